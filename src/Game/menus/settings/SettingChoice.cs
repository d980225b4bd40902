using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// A row of segments tied to one stored choice: pressing a segment clicks and stores it, and the row shows what is
/// stored, so a change made elsewhere (the window's own full-screen key) shows too.
/// </summary>
internal sealed class SettingChoice : ISettingRow
{
    private readonly Func<int> read;

    /// <summary>Ties <paramref name="segments"/> to the choice <paramref name="read"/> gives and <paramref name="write"/> stores, by segment index.</summary>
    public SettingChoice(SegmentedChoice segments, Func<int> read, Action<int> write)
    {
        Segments = segments;
        this.read = read;
        segments.onChoose.AddListener(index =>
        {
            SoundManager.Instance.Play(ClipNames.Click);
            write(index);
            Show();
        });
    }

    /// <summary>The segments on screen.</summary>
    public SegmentedChoice Segments { get; }

    /// <summary>Shows the stored choice.</summary>
    public void Show() => Segments.Show(read());
}
