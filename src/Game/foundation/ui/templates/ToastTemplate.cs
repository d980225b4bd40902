using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;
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
        var canvas = UiTemplateParts.RootCanvas("Toast Canvas", SortingOrder, Panel.FixedCanvasTag);
        var view = canvas.gameObject.AddComponent<ToastCanvasView>();
        var layout = UiTemplateParts.Element("Toasts", canvas, new Vector2(0f, -24f), new Vector2(ToastSize.X, 640f),
            new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        var column = layout.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8f;
        column.childAlignment = TextAnchor.UpperCenter;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        view.m_ToastLayout = layout.transform;
        view.m_ToastViewPrefab = BuildToast();
        return view;
    }

    /// <summary>A toast whose three elements start transparent, so that it fades in.</summary>
    public static ToastView BuildToast()
    {
        var rect = UiTemplateParts.DetachedElement("Toast", ToastSize);
        var toast = rect.gameObject.AddComponent<ToastView>();
        // Toasts never stop the pointer: the game under them stays playable.
        toast.m_Panel = UiTemplateParts.AddImage(rect, new Color(0.12f, 0.12f, 0.14f, 0f), SpriteName.RoundedRectangle, raycastTarget: false);
        toast.m_MessageTypeIcon = UiTemplateParts.AddImage(
            UiTemplateParts.Element("Icon", rect, new Vector2(30f, 0f), new Vector2(32f, 32f), new Vector2(0f, 0.5f)),
            Color.white.Transparent(), raycastTarget: false);
        toast.m_MessageLabel = UiTemplateParts.AddText(UiTemplateParts.Stretched("Message", rect, left: 60f, right: 16f),
            "", 22f, Color.white.Transparent(), HorizontalAlignment.Left);
        toast.m_InfoSprite = SpriteName.Info;
        toast.m_WarningSprite = SpriteName.Warning;
        toast.m_ErrorSprite = SpriteName.Error;
        return toast;
    }
}
