using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Content;

namespace TamvikGames;

/// <summary>
/// The level's name and what it asks for, for the run's first seconds: shown as each run starts, faded out after
/// <see cref="ShowSeconds"/>, and gone at once in the view from above, which frames the bay in what the lasting cards leave free.
/// </summary>
public sealed class LevelIntro : Behaviour
{
    /// <summary>How long the card shows before it fades, in game seconds.</summary>
    internal const float ShowSeconds = 4f;
    internal const float FadeSeconds = 0.5f;

    internal GameManager? rules;
    internal CanvasGroup? card;
    internal Text? title;
    internal Text? goal;

    private float shownFor = float.PositiveInfinity;

    /// <summary>What a level of <paramref name="kind"/> asks of the driver, in one line.</summary>
    public static string GoalOf(string kind) => kind switch
    {
        LevelKinds.OpenLot => "Drive into the yellow bay and stop inside it.",
        LevelKinds.ReverseBay => "Back into the yellow bay between the cars and stop.",
        LevelKinds.Parallel => "Park in the yellow bay along the kerb and stop.",
        LevelKinds.Angled => "Park in the yellow angled bay and stop.",
        LevelKinds.Gate => "Drive through the gate, then stop in the yellow bay.",
        LevelKinds.Course => "Follow the course, then stop in the yellow bay.",
        LevelKinds.BusyLot => "Mind the cars and people, then stop in the yellow bay.",
        LevelKinds.MultiStorey => "Drive up to the deck and stop in the yellow bay.",
        _ => "Stop inside the yellow bay.",
    };

    // A long name runs onto a second line, and the card grows by that line above the goal.
    private void FitTitle()
    {
        var titleRect = title!.rectTransform;
        var cardRect = card!.GetComponent<RectTransform>()!;
        var goalRect = goal!.rectTransform;
        title.wordWrap = false;
        var twoLines = title.preferredWidth > titleRect.rect.width;
        title.wordWrap = twoLines;
        var grow = twoLines ? TitleLine : 0f;
        if (cardRect.sizeDelta.Y != LevelIntroLayout.CardSize.Y + grow)
        {
            cardRect.sizeDelta = cardRect.sizeDelta with { Y = LevelIntroLayout.CardSize.Y + grow };
            goalRect.offsetMax = goalRect.offsetMax with { Y = -LevelIntroLayout.GoalTop - grow };
        }
    }

    private const float TitleLine = 18f;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunStarted += Show;
        card!.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (rules is not null)
            rules.RunStarted -= Show;
    }

    protected override void Update()
    {
        if (!card!.gameObject.activeSelf)
            return;
        shownFor += Time.deltaTime;
        // A panel over the run takes the card's place: it has said what it had to.
        if (shownFor >= ShowSeconds + FadeSeconds || rules!.vehicleCameraController?.mode == VehicleCameraMode.TopDown || rules.IsPaused || rules.IsFailedPanelShowing)
        {
            card.gameObject.SetActive(false);
            return;
        }
        card.alpha = shownFor <= ShowSeconds ? 1f : 1f - (shownFor - ShowSeconds) / FadeSeconds;
    }

    private void Show()
    {
        var level = rules!.LevelManager;
        var name = level?.levelName ?? "";
        title!.text = (PlayedLevel.OnLadder && name.Length > 0 ? PlayedLevel.Title + " · " + name : PlayedLevel.Title).ToUpperInvariant();
        goal!.text = GoalOf(level?.kind ?? "");
        FitTitle();
        shownFor = 0f;
        card!.alpha = 1f;
        card.gameObject.SetActive(true);
    }
}
