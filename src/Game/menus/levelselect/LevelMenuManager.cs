using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// Level select: slides in over the garage, one button per level with its number, lock state and stars,
/// and starts the chosen level through the scene switcher.
/// </summary>
public sealed partial class LevelMenuManager : Behaviour
{
    private const float SlideSeconds = 0.45f;
    private const float SecondStepDelay = 0.2f;

    private static readonly PerGame<LevelMenuManager?> current = new();

    internal LevelButton? levelButtonPrefab;
    internal Button? backButton;
    internal Canvas? levelsCanvas;
    internal Canvas? mainCanvas;
    internal CanvasGroup? mainCanvasGroup;
    internal RectTransform? levelsPanel;
    internal RectTransform? topLevelUI;
    internal RectTransform? topUI;
    internal RectTransform? bottomUI;
    internal RectTransform? crossPromoUI;
    internal GameObject? arrows;
    internal Transform? root;

    /// <summary>What a level asks for, under its number (its kind, the vehicles it needs); set by the layout.</summary>
    internal Func<int, string>? levelNote;

    /// <summary>Whether a level (the first number) can be played in a vehicle (the second); set by the layout.</summary>
    internal Func<int, int, bool>? levelAllows;

    /// <summary>The autopilot's time in a level (the first number) with a vehicle (the second), or null; set by the layout.</summary>
    internal Func<int, int, float?>? levelAutopilotTime;

    /// <summary>The level select of the loaded menu, or null.</summary>
    public static LevelMenuManager? instance => current.Value.IsAlive() ? current.Value : null;

    /// <summary>The level list is on screen or sliding in.</summary>
    public bool IsOpen => levelsCanvas!.enabled;

    protected override void Awake() => current.Value = this;

    protected override void OnDestroy() => current.Forget(this);

    protected override void Start()
    {
        backButton!.onClick.AddListener(ClosePanel);
        var count = Data.GameConfig.levelCount;
        for (var i = 1; i <= count; i++)
        {
            var button = Instantiate(levelButtonPrefab!, root);
            button.levelIndex = i;
            button.name = "Level_" + i.ToString(CultureInfo.InvariantCulture);
            if (levelNote is not null)
                button.note = levelNote(i);
            button.allows = levelAllows;
            button.autopilotTime = levelAutopilotTime;
        }
    }

    protected override void Update()
    {
        if (NavigationInput.Back && levelsPanel!.gameObject.activeInHierarchy)
            ClosePanel();
    }

    public void OpenPanel()
    {
        arrows!.SetActive(false);
        Tween.KillById(levelsCanvas!);
        levelsCanvas!.enabled = true;
        Slide(topUI!.AnchorPosYTo(80f, SlideSeconds), mainCanvas!);
        Slide(mainCanvasGroup!.FadeTo(0f, SlideSeconds), mainCanvas!);
        Slide(bottomUI!.AnchorPosYTo(-80f, SlideSeconds), mainCanvas!).OnComplete(() => mainCanvas!.enabled = false);
        Slide(crossPromoUI!.AnchorPosXTo(400f, SlideSeconds), mainCanvas!);
        Slide(topLevelUI!.AnchorPosYTo(0f, SlideSeconds), mainCanvas!).WithDelay(SecondStepDelay);
        Slide(levelsPanel!.SizeDeltaTo(Vector2.Zero, SlideSeconds), mainCanvas!).WithDelay(SecondStepDelay);
        Slide(levelsPanel!.AnchorPosXTo(0f, SlideSeconds), mainCanvas!).WithDelay(SecondStepDelay);
    }

    public void ClosePanel()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        Slide(levelsPanel!.SizeDeltaTo(new Vector2(-1600f, 0f), SlideSeconds), levelsCanvas!);
        Slide(levelsPanel!.AnchorPosXTo(800f, SlideSeconds), levelsCanvas!);
        Slide(topLevelUI!.AnchorPosYTo(80f, SlideSeconds), levelsCanvas!);
        Slide(topUI!.AnchorPosYTo(0f, SlideSeconds), levelsCanvas!).WithDelay(SecondStepDelay);
        Tween.KillById(mainCanvas!);
        mainCanvas!.enabled = true;
        Slide(mainCanvasGroup!.FadeTo(1f, SlideSeconds), levelsCanvas!).WithDelay(SecondStepDelay);
        Slide(bottomUI!.AnchorPosYTo(0f, SlideSeconds), levelsCanvas!).WithDelay(SecondStepDelay).OnComplete(() =>
        {
            levelsCanvas!.enabled = false;
            arrows!.SetActive(true);
            crossPromoUI!.AnchorPosXTo(-25f, SlideSeconds).WithEase(Ease.OutExpo).LinkTo(crossPromoUI!.gameObject);
        });
    }

    /// <summary>Stores the level to play and switches to the level scene.</summary>
    public void LoadLevel(int level)
    {
        LevelIndex = level;
        PlayedLevel.Player = null;
        SplashManager.instance?.LoadScene(SceneName.Game);
    }

    private static TweenHandle Slide(TweenHandle tween, object id) => tween.WithEase(Ease.OutExpo).WithId(id);
}
