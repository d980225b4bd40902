using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Settings;
using TamvikGames.UI;

namespace TamvikGames;

/// <summary>One level on the level list: its number, whether it is open, the stars earned and what it asks for.</summary>
public sealed class LevelButton : Behaviour
{
    internal Text? levelText;
    internal GameObject? locked;
    internal GameObject? unlocked;
    internal GameObject?[] stars = new GameObject?[3];
    internal int levelIndex;
    internal Button? button;

    /// <summary>The line under the number: the level's kind and, where restricted, the vehicles it needs.</summary>
    internal Text? noteText;
    internal string note = "";

    /// <summary>The level's best winning time, along the bottom; empty before its first win.</summary>
    internal Text? bestTimeText;

    /// <summary>Level 1, or one whose previous level has a star.</summary>
    public bool IsOpen => levelIndex == 1 || Data.GetLevelStars(levelIndex - 1) >= 1;

    protected override void Start()
    {
        if (IsOpen)
        {
            locked?.SetActive(false);
            unlocked?.SetActive(true);
        }
        button = GetComponent<Button>();
        button!.onClick.AddListener(Click);
        levelText!.text = levelIndex.ToString(CultureInfo.InvariantCulture);
        if (noteText is not null)
            noteText.text = note;
        if (bestTimeText is not null)
            bestTimeText.text = BestTime.LevelBest.Of(levelIndex) is { } best ? "Best " + RunTimeText.Format(best) : "";
        var earned = Math.Clamp(Data.GetLevelStars(levelIndex), 0, stars.Length);
        for (var i = 0; i < earned; i++)
            stars[i]?.SetActive(true);
    }

    /// <summary>Starts the level; a closed one stays closed and says what opens it.</summary>
    public void Click()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        if (!IsOpen)
        {
            PanelManager.NotifyPanel().SetNotifyText(LockedMessage(levelIndex));
            return;
        }
        LevelMenuManager.instance?.LoadLevel(levelIndex);
    }

    internal static string LockedMessage(int level) =>
        "Win level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open this one.";
}
