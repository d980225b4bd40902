using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.AlertDialog;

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
        var canvas = UiTemplateParts.RootCanvas("Alert Dialog", SortingOrder, Panel.FixedCanvasTag);
        var view = canvas.gameObject.AddComponent<AlertDialogView>();
        UiTemplateParts.AddImage(UiTemplateParts.Stretched("Overlay", canvas), new Color(0f, 0f, 0f, 0.5f));

        var window = UiTemplateParts.Element("Window", canvas, Vector2.Zero, WindowSize);
        UiTemplateParts.AddImage(window, Color.white, SpriteName.RoundedRectangle);

        var titleRect = UiTemplateParts.Element("Title", window, new Vector2(0f, -40f), new Vector2(WindowSize.X - 64f, 48f), new Vector2(0.5f, 1f));
        view.m_TitleLabel = UiTemplateParts.AddText(titleRect, "", 30f, AlertDialog.AlertDialog.ButtonView.GrayTextColor);
        view.m_TitleLabel.bold = true;

        // The description area lies between the title and the two rows of buttons.
        const float top = 80f, bottom = 2f * RowHeight + 56f;
        var description = UiTemplateParts.Stretched("Description", window, 32f, 32f, top, bottom);
        view.m_DescriptionLabel = UiTemplateParts.AddText(description, "", 22f, AlertDialog.AlertDialog.ButtonView.GrayTextColor);
        description.gameObject.SetActive(false);

        var scrollRect = UiTemplateParts.Stretched("Scroll View", window, 32f, 32f, top, bottom);
        UiTemplateParts.AddImage(scrollRect, new Color(0.94f, 0.94f, 0.95f, 1f));
        scrollRect.gameObject.AddComponent<RectMask>();
        var scroll = scrollRect.gameObject.AddComponent<ScrollRect>();
        var content = UiTemplateParts.Element("Scrollable Description", scrollRect, Vector2.Zero, new Vector2(-24f, 0f),
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.m_ScrollableDescriptionLabel = UiTemplateParts.AddText(content, "", 22f, AlertDialog.AlertDialog.ButtonView.GrayTextColor);
        scroll.content = content;
        scroll.viewport = scrollRect;
        view.m_ScrollView = scrollRect.gameObject;
        scrollRect.gameObject.SetActive(false);

        var column = UiTemplateParts.Element("Buttons", window, new Vector2(0f, 24f), new Vector2(-64f, 2f * RowHeight + 10f),
            new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        var columnLayout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        columnLayout.spacing = 10f;
        columnLayout.childControlWidth = true;
        columnLayout.childForceExpandHeight = false;
        view.m_VerticalContent = column.transform;

        view.m_ButtonLayoutPrefab = BuildRow();
        view.m_ButtonPrefab = BuildButton();
        return view;
    }

    private static HorizontalLayoutGroup BuildRow()
    {
        var row = UiTemplateParts.DetachedElement("Button Row", new Vector2(0f, RowHeight)).gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childControlWidth = true;
        row.childControlHeight = true;
        return row;
    }

    private static Button BuildButton() =>
        UiTemplateParts.AddButton(UiTemplateParts.DetachedElement("Dialog Button", new Vector2(0f, RowHeight)), "",
            AlertDialog.AlertDialog.ButtonView.GrayButtonColor, Color.white);
}
