using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.UiTemplates;
using ButtonView = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonView;

namespace TamvikGames.Scenes;

/// <summary>The showcase's look: a full-screen canvas, a centred column with a title, and labelled rows of buttons.</summary>
internal static class ShowcaseLayout
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    public static readonly Color Background = new(0.15f, 0.2f, 0.25f, 1f);
    public static readonly Color SectionColor = new(0.72f, 0.78f, 0.84f, 1f);
    public static readonly Color DividerColor = new(1f, 1f, 1f, 0.18f);
    public const float RowHeight = 88f;
    public const float SectionWidth = 240f;
    public const float ButtonWidth = 320f;

    /// <summary>
    /// A plain camera clearing to a calm colour, and a root canvas in the scene being built, scaled from
    /// 1920 × 1080, with a centred column headed by the title and a line under it.
    /// </summary>
    public static RectTransform Column(string title, string subtitle)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;

        var root = new GameObject("Foundation Showcase Canvas");
        var rootRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;

        var column = UiTemplateParts.Element("Column", rootRect, Vector2.Zero, new Vector2(1360f, 720f));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 28f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.MiddleCenter;

        var heading = UiTemplateParts.AddText(Child("Title", column, height: 110f), title, 60f, Color.white);
        heading.bold = true;
        UiTemplateParts.AddText(Child("Subtitle", column, height: 48f), subtitle, 28f, SectionColor);
        return column;
    }

    /// <summary>A row with its section name on the left and buttons after it; each button runs its action.</summary>
    public static RectTransform Row(RectTransform column, string section, params (string label, Action onClick)[] buttons)
    {
        var row = Child(section + " Row", column, RowHeight);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childAlignment = TextAnchor.MiddleLeft;

        UiTemplateParts.AddText(Child(section, row, width: SectionWidth), section, 34f, SectionColor, HorizontalAlignment.Left).bold = true;
        foreach (var (label, onClick) in buttons)
        {
            var button = UiTemplateParts.AddButton(Child(label + " Button", row, width: ButtonWidth), label, ButtonView.BlueButtonColor, Color.white, 28f);
            button.onClick.AddListener(onClick);
        }
        return row;
    }

    /// <summary>A thin line across the column that sets the next rows apart.</summary>
    public static void Divider(RectTransform column) =>
        UiTemplateParts.AddImage(Child("Divider", column, height: 2f), DividerColor, raycastTarget: false);

    private static RectTransform Child(string name, RectTransform parent, float height = -1f, float width = -1f)
    {
        var rect = UiTemplateParts.Element(name, parent, Vector2.Zero, Vector2.Zero);
        var size = rect.gameObject.AddComponent<LayoutElement>();
        size.preferredHeight = height;
        size.preferredWidth = width;
        return rect;
    }
}
