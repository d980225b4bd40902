using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.Toast;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>The toast canvas (a column of toasts at the top of the screen, above everything) and its toast.</summary>
internal static class ToastTemplate
{
    public const int SortingOrder = 500;
    public static readonly Vector2 ToastSize = new(560f, 56f);

    public static ToastCanvasView BuildCanvas()
    {
        // Tagged fixed: panels opened later stay below it instead of climbing over its high order.
        var canvas = UiKit.TemplateCanvas("Toast Canvas", SortingOrder, Panel.FixedCanvasTag, FoundationUiAssets.ReferenceResolution);
        var view = canvas.gameObject.AddComponent<ToastCanvasView>();
        var layout = UiKit.Element("Toasts", canvas, Place.At(Anchor.Top, new Vector2(0f, -24f), new Vector2(ToastSize.X, 640f)));
        var column = UiKit.Column(layout, spacing: 8f, TextAnchor.UpperCenter);
        // Each toast keeps its own size.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        view.m_ToastLayout = layout.transform;
        view.m_ToastViewPrefab = BuildToast();
        return view;
    }

    /// <summary>A toast whose three elements start transparent, so that it fades in.</summary>
    public static ToastView BuildToast()
    {
        var rect = UiKit.Detached("Toast", ToastSize);
        var toast = rect.gameObject.AddComponent<ToastView>();
        // Toasts never stop the pointer: the game under them stays playable.
        toast.m_Panel = UiKit.AddImage(rect, new Color(0.12f, 0.12f, 0.14f, 0f), SpriteName.RoundedRectangle, raycastTarget: false);
        toast.m_MessageTypeIcon = UiKit.AddImage(UiKit.Element("Icon", rect, Place.At(Anchor.Left, new Vector2(30f, 0f), new Vector2(32f, 32f), Anchor.Center)),
            Color.white.Transparent(), raycastTarget: false);
        toast.m_MessageLabel = UiKit.AddText(UiKit.Element("Message", rect, Place.Inset(left: 60f, right: 16f)),
            "", TextStyle.Of(22f, Color.white.Transparent()), HorizontalAlignment.Left);
        toast.m_InfoSprite = SpriteName.Info;
        toast.m_WarningSprite = SpriteName.Warning;
        toast.m_ErrorSprite = SpriteName.Error;
        return toast;
    }
}
