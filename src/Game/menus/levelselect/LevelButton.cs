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

    /// <summary>Whether the level can be played in a vehicle; null: in every one.</summary>
    internal Func<int, int, bool>? allows;

    /// <summary>The autopilot's time in the level with a vehicle, or null; null: none known.</summary>
    internal Func<int, int, float?>? autopilotTime;

    /// <summary>The mark of a level whose autopilot time a 3-star win beat.</summary>
    internal GameObject? beatenMark;

    /// <summary>What the note says of a level the car in the garage cannot play, in place of the cars it names.</summary>
    public const string NotForThisCar = "Not for your car";

    private int noteFor = -1;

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
        if (bestTimeText is not null)
            bestTimeText.text = BestLine(BestTime.LevelBest.Of(levelIndex), Precision.LevelPark.Of(levelIndex));
        beatenMark?.SetActive(BeatAutopilot.AutopilotTarget.Beaten(levelIndex));
        var earned = Math.Clamp(Data.GetLevelStars(levelIndex), 0, stars.Length);
        for (var i = 0; i < earned; i++)
            stars[i]?.SetActive(true);
    }

    /// <summary>Whether the car chosen in the garage cannot play the level.</summary>
    public bool IsBarred => allows?.Invoke(levelIndex, Data.SelectedCarIndex) == false;

    // The car can change in the garage while the list is closed: the note follows it.
    protected override void LateUpdate()
    {
        if (noteText is null || noteFor == Data.SelectedCarIndex)
            return;
        noteFor = Data.SelectedCarIndex;
        var text = IsBarred ? note.Split('\n')[0] + "\n" + NotForThisCar : note;
        if (!IsBarred && autopilotTime?.Invoke(levelIndex, noteFor) is { } time)
            text += "\n" + BeatAutopilot.AutopilotTarget.Text(time);
        noteText.text = text;
    }

    /// <summary>The bottom line: the best winning time and the most precise park, "Best 16.4 s · 4 cm"; empty before a win.</summary>
    public static string BestLine(float? best, Precision.ParkPrecision? park)
    {
        if (best is not { } seconds)
            return "";
        var line = "Best " + RunTimeText.Format(seconds);
        return park is not { } parked ? line
            : line + " · " + (parked.IsPerfect ? "Perfect" : parked.Centimetres.ToString(CultureInfo.InvariantCulture) + " cm");
    }

    /// <summary>Starts the level; a closed one stays closed and says what opens it, and one the car cannot play says so.</summary>
    public void Click()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        if (!IsOpen)
        {
            PanelManager.NotifyPanel().SetNotifyText(LockedMessage(levelIndex));
            return;
        }
        if (IsBarred)
        {
            PanelManager.NotifyPanel().SetNotifyText(BarredMessage(levelIndex));
            return;
        }
        LevelMenuManager.instance?.LoadLevel(levelIndex);
    }

    internal static string BarredMessage(int level) =>
        "Level " + level.ToString(CultureInfo.InvariantCulture) + " does not fit your car: choose another in the garage.";

    internal static string LockedMessage(int level) =>
        "Win level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open this one.";
}
