using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// Splits the level grid into pages of <see cref="PerPage"/> levels, so it stays readable however many levels the
/// game has: PREV and NEXT under the grid (and Page Up and Page Down) turn the page; it opens on the page of the
/// level played last each time the list opens. With one page the bar stays hidden.
/// </summary>
public sealed class LevelPages : Behaviour
{
    /// <summary>Levels on one page: six across, four down.</summary>
    public const int PerPage = 24;

    internal Canvas? list;
    internal Transform? grid;
    internal GameObject? bar;
    internal Text? label;
    internal Button? previous;
    internal Button? next;

    private int laidOut = -1;
    private bool wasOpen;
    private string[] labels = [];

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>How many pages the levels fill.</summary>
    public int PageCount => grid is null ? 1 : Math.Max(1, (grid.childCount + PerPage - 1) / PerPage);

    /// <summary>Shows page <paramref name="page"/>, kept within the pages there are.</summary>
    public void Show(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        if (grid is null)
            return;
        for (var i = 0; i < grid.childCount; i++)
            grid.GetChild(i).gameObject.SetActive(i / PerPage == Page);
        if (label is not null && Page < labels.Length)
            label.text = labels[Page];
        previous?.gameObject.SetActive(Page > 0);
        next?.gameObject.SetActive(Page < PageCount - 1);
    }

    protected override void Awake()
    {
        previous?.onClick.AddListener(() => Turn(-1));
        next?.onClick.AddListener(() => Turn(1));
    }

    protected override void Update()
    {
        // The level buttons are made by the level list as it starts: lay the pages out once they are there.
        if (grid is not null && grid.childCount != laidOut)
        {
            laidOut = grid.childCount;
            labels = new string[PageCount];
            for (var p = 0; p < labels.Length; p++)
                labels[p] = string.Create(CultureInfo.InvariantCulture, $"Page {p + 1} / {labels.Length}");
            Show(PageOfLastPlayed);
        }
        var open = list is null || list.enabled;
        if (open && !wasOpen)
            Show(PageOfLastPlayed);
        wasOpen = open;
        // The player's own levels take the grid's place on their tab, and the page bar goes with it.
        var shown = PageCount > 1 && grid is not null && grid.gameObject.activeSelf;
        if (bar is null || bar.activeSelf != shown)
            bar?.SetActive(shown);
        if (!shown || !bar!.activeInHierarchy)
            return;
        if (Input.GetKeyDown(KeyCode.PageDown))
            Turn(1);
        else if (Input.GetKeyDown(KeyCode.PageUp))
            Turn(-1);
    }

    private static int PageOfLastPlayed => Math.Max(LevelMenuManager.LevelIndex - 1, 0) / PerPage;

    private void Turn(int by)
    {
        if (Page + by < 0 || Page + by >= PageCount)
            return;
        SoundManager.Instance.Play(ClipNames.Click);
        Show(Page + by);
        // A page button pressed by keys or pad may have just hidden itself: the ring goes on to the page's first level.
        if (KeyboardFocus.serving is not { focused: { } ring } focus || ring.gameObject.activeInHierarchy)
            return;
        if (grid!.GetChild(Page * PerPage).GetComponent<Selectable>() is { } first)
            focus.Focus(first);
    }
}
