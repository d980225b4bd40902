/*
 * Steps through a fixed list of tips: opening the panel shows page 0, and each click on the next
 * button runs NextPage, which has ShowPage store the index and rewrite both labels.
 */
using ParkingBay.Engine.UI;

namespace TamvikGames.Common.PanelSystem.Panels;

/// <summary>The driving tips, a page at a time; every opening starts at the first page.</summary>
public sealed class HowToPlayPanel : InstantiatablePanel<HowToPlayPanel>
{
    public static readonly IReadOnlyList<string> Pages =
    [
        "Drag the steering wheel to steer. Hold the throttle to drive and the brake to slow down.",
        "Switch the gear to drive backwards. The handbrake stops the car at once.",
        "Stop inside the marked bay with all four corners in it to win. The third crash loses the level.",
    ];

    internal Text? m_PageLabel;
    internal Text? m_PageNumberLabel;
    internal Button? m_NextButton;

    private int page;

    /// <summary>
    /// The button may be missing, but ShowPage needs both labels set.
    /// </summary>
    protected override void Awake() => m_NextButton?.onClick.AddListener(NextPage);

    protected override void OnOpenPanel() => ShowPage(0);

    /// <summary>
    /// The remainder wraps the last page to the first: with 3 pages, (2 + 1) % 3 = 0.
    /// </summary>
    private void NextPage() => ShowPage((page + 1) % Pages.Count);

    private void ShowPage(int index)
    {
        page = index;
        m_PageLabel!.text = Pages[index];
        m_PageNumberLabel!.text = $"{index + 1} / {Pages.Count}";
    }
}
