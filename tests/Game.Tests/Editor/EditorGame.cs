using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Testing;
using ParkingBay.Game.Tests.Ads;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames;
using TamvikGames.Editor;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>The real start-up going straight into the level editor, with house ads, over a data folder of its own.</summary>
internal sealed class EditorGame : IDisposable
{
    public EditorGame()
    {
        Ads = new AdGame();
        SceneCatalog.RegisterAll();
        Data.TermsAccepted = true;
        SceneManager.LoadSceneAsync(LevelEditorScene.StartName);
        InEditor();
    }

    public AdGame Ads { get; }

    public TestGame Game => Ads.Game;

    public static EditorSession Session => EditorSession.Current;

    public string LevelsFolder => Path.Combine(Ads.DataFolder, PlayerLevels.FolderName);

    /// <summary>Steps until the editor is up and has drawn the lot.</summary>
    public void InEditor() => Ads.Until(() => EngineObject.FindObjectOfType<LevelEditor>() is { } editor && editor.lotCamera.IsAlive() && Game.Host.FrameCount > 2, "the editor opened");

    public void Click(string label) => Ads.Click(label);

    /// <summary>Where <paramref name="world"/> is drawn, in window pixels.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var camera = EngineObject.FindObjectOfType<LevelEditor>()!.lotCamera!;
        var local = Vector3.Transform(world - camera.transform.position, Quaternion.Inverse(camera.transform.rotation));
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var aspect = (float)Screen.width / Screen.height;
        var ndc = new Vector2(local.X / (local.Z * tan * aspect), local.Y / (local.Z * tan));
        return new Vector2((ndc.X + 1f) / 2f * Screen.width, (1f - ndc.Y) / 2f * Screen.height);
    }

    /// <summary>A click on the lot at <paramref name="world"/>, with <paramref name="held"/> down meanwhile.</summary>
    public void ClickLot(Vector3 world, KeyCode held = KeyCode.None)
    {
        if (held != KeyCode.None)
            Game.Backend.Press(held);
        Game.Step();
        Game.Backend.Click(ScreenOf(world));
        Game.Step(2);
        if (held != KeyCode.None)
            Game.Backend.Release(held);
        Game.Step();
    }

    /// <summary>Presses on the lot at <paramref name="from"/>, moves the pointer to <paramref name="to"/> over some frames and lets go.</summary>
    public void DragLot(Vector3 from, Vector3 to)
    {
        var start = ScreenOf(from);
        var end = ScreenOf(to);
        Game.Backend.PressPointer(start);
        Game.Step(2);
        for (var i = 1; i <= 10; i++)
        {
            Game.Backend.MovePointer(Vector2.Lerp(start, end, i / 10f));
            Game.Step();
        }
        Game.Backend.ReleasePointer();
        Game.Step(2);
    }

    /// <summary>Taps <paramref name="key"/> with <paramref name="modifier"/> held.</summary>
    public void Chord(KeyCode modifier, KeyCode key)
    {
        Game.Backend.Press(modifier);
        Game.Step();
        Game.Key(key);
        Game.Backend.Release(modifier);
        Game.Step();
    }

    /// <summary>Steps until <paramref name="arrived"/>, closing the interstitial an exit may show on the way.</summary>
    public void LeaveThroughAd(Func<bool> arrived, string what)
    {
        Ads.Until(() => arrived() || AdNetworkSdk.Showing is not null, what);
        if (arrived())
            return;
        Ads.Until(() => Ads.IsDrawn("CLOSE"), "the interstitial's close button");
        Click("CLOSE");
        Ads.Until(arrived, what);
    }

    public void Dispose()
    {
        LevelRunSettings.Autopilot = false;
        Ads.Dispose();
    }
}
