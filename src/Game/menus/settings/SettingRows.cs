using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// Lays a settings page's rows down its content, one under another, each a label on the left and its control beside
/// it; a new setting on a page is one call here.
/// </summary>
internal sealed class SettingRows
{
    private const float LabelWidth = 132f;
    private const float RowHeight = 48f;
    private const float ChoiceHeight = 30f;
    private const float NoteHeight = 14f;
    private const float Gap = 18f;

    private readonly RectTransform column;
    private readonly SettingsSubPage page;
    private float used = -Gap;

    /// <summary>Rows down <paramref name="content"/>, which <paramref name="page"/> shows as stored while it is open.</summary>
    public SettingRows(RectTransform content, SettingsSubPage page)
    {
        column = content;
        this.page = page;
        UiKit.Column(content, Gap);
    }

    /// <summary>
    /// A row of segments named <paramref name="names"/> with what it does in small print under its label:
    /// <paramref name="read"/> gives the stored one's index, <paramref name="write"/> stores a chosen one.
    /// </summary>
    public SettingChoice Choice(string label, string about, IReadOnlyList<string> names, Func<int> read, Action<int> write)
    {
        var row = Cell(label, RowHeight);
        UiKit.Label(row, label, TextStyle.Body, Place.At(Anchor.TopLeft, Vector2.Zero, new Vector2(LabelWidth, 16f)), HorizontalAlignment.Left, wrap: false);
        UiKit.Label(row, about, TextStyle.Small, Place.Inset(right: SettingsPageLayout.ContentWidth - LabelWidth + 8f, top: 18f), HorizontalAlignment.Left, VerticalAlignment.Top);
        const float span = SettingsPageLayout.ContentWidth - LabelWidth;
        var segments = SegmentedChoice.Build(label, row, Place.At(Anchor.Left, new Vector2(LabelWidth, 0f), new Vector2(span, ChoiceHeight)), names, span);
        return page.Add(new SettingChoice(segments, read, write));
    }

    /// <summary>A volume slider: <paramref name="read"/> gives the stored volume, <paramref name="write"/> stores and applies a moved one.</summary>
    public SettingSlider Volume(string label, Func<float> read, Action<float> write)
    {
        Grow(VolumeRow.Height);
        return page.Add(new SettingSlider(VolumeRow.Build(column, label, SettingsPageLayout.ContentWidth), read, write));
    }

    /// <summary>An on/off switch that shows and stores <paramref name="setting"/>.</summary>
    public PreferenceSwitch Switch(string name, string label, Setting<bool> setting)
    {
        Grow(SwitchRow.Height);
        return SwitchRow.Stored(column, name, label, setting);
    }

    /// <summary>A line of small print under the rows, aligned with the controls.</summary>
    public Text Note(string text) =>
        UiKit.Label(Cell(text, NoteHeight), text, TextStyle.Small, Place.Inset(left: LabelWidth), HorizontalAlignment.Left, wrap: false);

    /// <summary>Makes <paramref name="card"/> as tall as its rows need, so a short page ends below its last row.</summary>
    public void FitCard(RectTransform card) =>
        card.sizeDelta = new Vector2(card.sizeDelta.X, SettingsPageLayout.ContentTop + used + SettingsPageLayout.Padding);

    private RectTransform Cell(string name, float height)
    {
        Grow(height);
        return UiKit.Cell(name, column, height: height);
    }

    private void Grow(float height) => used += Gap + height;
}
