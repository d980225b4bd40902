using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>
/// The palette shows one active tool. Its entries act as one group: the keyboard's focus on the palette is the active
/// tool, so moving the focus along it chooses the entry it lands on, and choosing one with the pointer takes the focus
/// there too; a ring on one entry and the fill on another would read as two tools.
/// </summary>
internal sealed class PaletteFocus : Behaviour
{
    internal LevelEditor? editor;
    internal IReadOnlyList<Button> entries = [];

    private PaletteEntry? shownEntry;
    private Selectable? lastFocused;

    protected override void Update()
    {
        var session = EditorSession.Current;
        var focus = KeyboardFocus.serving;
        var focused = focus?.focused;
        var at = focused is Button button ? IndexOf(entries, button) : -1;
        if (at >= 0 && PaletteEntry.All[at] != session.PlaceEntry)
        {
            // The keys moved the focus onto the palette: the tool follows. Otherwise the tool changed: the focus follows.
            if (lastFocused is not null && focused != lastFocused)
                editor?.Choose(PaletteEntry.All[at]);
            else if (IndexOf(PaletteEntry.All, session.PlaceEntry) is var active and >= 0)
                focus!.Focus(entries[active]);
        }
        lastFocused = focus?.focused;
        if (shownEntry != session.PlaceEntry)
            ShowActive(session.PlaceEntry);
    }

    private void ShowActive(PaletteEntry active)
    {
        shownEntry = active;
        for (var i = 0; i < entries.Count; i++)
        {
            var on = PaletteEntry.All[i] == active;
            entries[i].GetComponent<Image>()!.color = on ? Palette.Accent : Palette.Screen;
            if (entries[i].GetComponentInChildren<Text>(includeInactive: true) is { } label)
                label.color = on ? Palette.OnAccent : Palette.Text;
        }
    }

    // A read-only list has no IndexOf, and a foreach over it would allocate an enumerator every frame.
    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        var same = EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
        {
            if (same.Equals(list[i], item))
                return i;
        }
        return -1;
    }
}
