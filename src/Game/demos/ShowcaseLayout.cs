using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using ButtonView = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonView;

namespace TamvikGames.Demos;

/// <summary>The showcase's look: a full-screen canvas, a centred column with a title, and labelled rows of buttons.</summary>
internal static class ShowcaseLayout
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    public static readonly TextStyle SectionStyle = TextStyle.Of(34f, new Color(0.72f, 0.78f, 0.84f, 1f));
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
        camera.backgroundColor = Palette.Screen;

        var canvas = UiKit.Canvas("Foundation Showcase Canvas", ReferenceResolution);
        var column = UiKit.Element("Column", canvas, Place.Centred(new Vector2(1360f, 720f)));
        UiKit.Column(column, spacing: 28f, TextAnchor.MiddleCenter);

        UiKit.AddText(UiKit.Cell("Title", column, height: 110f), title, TextStyle.Of(60f, bold: true));
        UiKit.AddText(UiKit.Cell("Subtitle", column, height: 48f), subtitle, SectionStyle.Sized(28f));
        return column;
    }

    /// <summary>A row with its section name on the left and buttons after it; each button runs its action.</summary>
    public static RectTransform Row(RectTransform column, string section, params (string label, Action onClick)[] buttons)
    {
        var row = UiKit.Cell(section + " Row", column, height: RowHeight);
        UiKit.Row(row, spacing: 24f);

        UiKit.AddText(UiKit.Cell(section, row, width: SectionWidth), section, SectionStyle with { Bold = true }, HorizontalAlignment.Left);
        foreach (var (label, onClick) in buttons)
            UiKit.AddButton(UiKit.Cell(label + " Button", row, width: ButtonWidth), label, TextStyle.Of(28f), ButtonView.BlueButtonColor, onClick);
        return row;
    }

    /// <summary>A thin line across the column that sets the next rows apart.</summary>
    public static void Divider(RectTransform column) =>
        UiKit.AddImage(UiKit.Cell("Divider", column, height: 2f), Palette.Track, raycastTarget: false);
}
