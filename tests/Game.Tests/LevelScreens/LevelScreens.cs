using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelScreens;

/// <summary>What the level's screens show, read off the real scene, and the run brought to its results.</summary>
internal static class LevelScreens
{
    public const int FramesPerSecond = 60;

    public static void Seconds(this LevelRunFixture run, float seconds) => run.Game.Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Steps until the frame in which <paramref name="condition"/> first holds; returns how many frames that took.</summary>
    public static int FramesUntil(this LevelRunFixture run, Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            run.Game.Step();
            if (condition())
                return frame;
        }
        Assert.Fail("it never happened");
        return -1;
    }

    public static void Win(this LevelRunFixture run, int crashes = 0)
    {
        run.AtRest();
        GameManager.CrashCount = crashes;
        GameManager.finishColliderCount = 4;
        run.Game.Step();
        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
    }

    public static void Crash(this LevelRunFixture run, int count)
    {
        GameManager.CrashCount = count;
        run.Game.Step();
    }

    /// <summary>Clicks <paramref name="button"/> where it is drawn, as a player would.</summary>
    public static void Press(this LevelRunFixture run, Button? button)
    {
        run.Game.Step();
        run.Game.Backend.Click(UiQuery.CenterOf(button!));
        run.Game.Step(2);
    }

    /// <summary>Taps <paramref name="key"/> for one frame, then lets a frame pass with it up.</summary>
    public static void Tap(this LevelRunFixture run, ParkingBay.Engine.InputSystem.KeyCode key)
    {
        run.Game.Backend.Tap(key);
        run.Game.Step(2);
    }

    public static bool Shows(GameObject? element) => element.IsAlive() && element!.activeInHierarchy;

    public static bool Shows(Component? element) => element.IsAlive() && Shows(element!.gameObject);

    public static float X(Component? element) => element!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X;

    public static float Y(Component? element) => element!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.Y;

    /// <summary>Marks the menu scene's arrival, for exits that go there.</summary>
    public static void RegisterMenu() => SceneManager.Register(nameof(SceneName.menu), _ => new GameObject(MenuMarker));

    public const string MenuMarker = "Menu scene";
}
