using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// A row of rounded segments of which one is chosen: it shows filled in the accent colour with a check mark and
/// bold dark text, the others on the track. Pressing a segment (pointer or Enter) raises <see cref="onChoose"/>;
/// what is shown as chosen changes only through <see cref="Show"/>, so it always tells what the setting holds.
/// </summary>
public sealed class SegmentedChoice : Behaviour
{
    private const float Gap = 8f;
    private const float CheckSize = 10f;

    internal Image[] fills = [];
    internal Text[] labels = [];
    internal GameObject[] checks = [];

    /// <summary>Raised with the pressed segment's index.</summary>
    public UiEvent<int> onChoose { get; } = new();

    /// <summary>The segment shown as chosen; -1 for none.</summary>
    public int selected { get; private set; } = -1;

    /// <summary>Shows segment <paramref name="index"/> as the chosen one (-1: none); nothing changes when it already is.</summary>
    public void Show(int index)
    {
        if (index == selected)
            return;
        selected = index;
        for (var i = 0; i < fills.Length; i++)
        {
            var on = i == index;
            fills[i].color = on ? Palette.Accent : Palette.Track;
            labels[i].color = on ? Palette.OnAccent : Palette.Text;
            labels[i].bold = on;
            checks[i].SetActive(on);
        }
    }

    /// <summary>
    /// A row of segments labelled <paramref name="names"/> sharing <paramref name="span"/> (the row's width) at
    /// <paramref name="place"/>; rows of the same span line up, so the arrow keys go straight down them.
    /// </summary>
    public static SegmentedChoice Build(string name, Component parent, Place place, IReadOnlyList<string> names, float span)
    {
        var row = UiKit.Element(name, parent, place);
        var choice = row.gameObject.AddComponent<SegmentedChoice>();
        var count = names.Count;
        var width = (span - Gap * (count - 1)) / count;
        choice.fills = new Image[count];
        choice.labels = new Text[count];
        choice.checks = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var segment = UiKit.Element(names[i], row, Place.Band(Anchor.BottomLeft, Anchor.TopLeft, new Vector2(i * (width + Gap), 0f), new Vector2(i * (width + Gap) + width, 0f)));
            choice.fills[i] = UiKit.AddImage(segment, Palette.Track, SpriteName.RoundedRectangle);
            var button = segment.gameObject.AddComponent<Button>();
            button.targetGraphic = choice.fills[i];
            var index = i;
            button.onClick.AddListener(() => choice.onChoose.Invoke(index));
            choice.checks[i] = UiKit.Icon(segment, SpriteName.CheckMark, Place.At(Anchor.Left, new Vector2(4f, 0f), new Vector2(CheckSize, CheckSize)), Palette.OnAccent).gameObject;
            choice.checks[i].SetActive(false);
            choice.labels[i] = UiKit.Label(segment, names[i], TextStyle.Body, Place.Inset(left: CheckSize + 2f, right: 2f), wrap: false);
        }
        return choice;
    }
}
