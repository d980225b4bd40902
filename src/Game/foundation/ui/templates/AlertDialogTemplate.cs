using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.AlertDialog;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>
/// The alert dialog: its own canvas above the panels, a dimming overlay that stops the pointer, and a
/// window with the title, the plain and the scrollable description (both hidden until shown) and the
/// column the button rows go in.
/// </summary>
internal static class AlertDialogTemplate
{
    public const int SortingOrder = 400;
    public static readonly Vector2 WindowSize = new(720f, 520f);
    public const float RowHeight = 64f;

    public static AlertDialogView Build()
    {
        // Tagged fixed: panels opened later stay below it instead of climbing over its high order.
        var canvas = UiKit.TemplateCanvas("Alert Dialog", SortingOrder, Panel.FixedCanvasTag, FoundationUiAssets.ReferenceResolution);
        var view = canvas.gameObject.AddComponent<AlertDialogView>();
        UiKit.AddImage(UiKit.Element("Overlay", canvas, Place.Fill), new Color(0f, 0f, 0f, 0.5f));

        var window = UiKit.Panel("Window", canvas, Place.Centred(WindowSize), Color.white);
        var ink = TextStyle.Of(22f, AlertDialog.AlertDialog.ButtonView.GrayTextColor);

        var titleRect = UiKit.Element("Title", window, Place.At(Anchor.Top, new Vector2(0f, -40f), new Vector2(WindowSize.X - 64f, 48f), Anchor.Center));
        view.m_TitleLabel = UiKit.AddText(titleRect, "", ink with { Size = 30f, Bold = true });

        // The description area lies between the title and the two rows of buttons.
        var textArea = Place.Inset(32f, 32f, 80f, 2f * RowHeight + 56f);
        var description = UiKit.Element("Description", window, textArea);
        view.m_DescriptionLabel = UiKit.AddText(description, "", ink);
        description.gameObject.SetActive(false);

        var scrollRect = UiKit.Element("Scroll View", window, textArea);
        UiKit.AddImage(scrollRect, new Color(0.94f, 0.94f, 0.95f, 1f));
        scrollRect.gameObject.AddComponent<RectMask>();
        var scroll = scrollRect.gameObject.AddComponent<ScrollRect>();
        var content = UiKit.Element("Scrollable Description", scrollRect, Place.Between(Anchor.TopLeft, Anchor.TopRight, Vector2.Zero, new Vector2(-24f, 0f), Anchor.Top));
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.m_ScrollableDescriptionLabel = UiKit.AddText(content, "", ink);
        scroll.content = content;
        scroll.viewport = scrollRect;
        view.m_ScrollView = scrollRect.gameObject;
        scrollRect.gameObject.SetActive(false);

        var column = UiKit.Element("Buttons", window, Place.Between(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(0f, 24f), new Vector2(-64f, 2f * RowHeight + 10f), Anchor.Bottom));
        var columnLayout = UiKit.Column(column, spacing: 10f, TextAnchor.UpperLeft);
        // Each row keeps the height it was made with.
        columnLayout.childControlHeight = false;
        view.m_VerticalContent = column.transform;

        view.m_ButtonLayoutPrefab = BuildRow();
        view.m_ButtonPrefab = BuildButton();
        return view;
    }

    private static HorizontalLayoutGroup BuildRow()
    {
        var row = UiKit.Row(UiKit.Detached("Button Row", new Vector2(0f, RowHeight)), spacing: 12f, TextAnchor.UpperLeft);
        // The buttons share the row's width.
        row.childForceExpandWidth = true;
        return row;
    }

    private static Button BuildButton() =>
        UiKit.AddButton(UiKit.Detached("Dialog Button", new Vector2(0f, RowHeight)), "",
            TextStyle.Of(24f, Color.white), AlertDialog.AlertDialog.ButtonView.GrayButtonColor);
}
