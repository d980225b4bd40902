using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation.UiTemplates;

namespace ParkingBay.Game.Tests.FoundationUi;

/// <summary>A headless game (1280 × 720, 60 frames a second) with the foundation UI's default assets registered.</summary>
public abstract class FoundationUiFixture : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly TestGame game = new();

    protected FoundationUiFixture() => FoundationUiAssets.RegisterDefaults();

    public void Dispose() => game.Dispose();

    /// <summary>Steps until <paramref name="condition"/> holds and returns the game time that took.</summary>
    protected float SecondsUntil(Func<bool> condition, int maxFrames = 1_000)
    {
        var start = game.Host.FrameCount;
        Assert.True(game.Host.StepUntil(condition, maxFrames), "the condition never held");
        return (game.Host.FrameCount - start) * Frame;
    }

    protected void ClickButton(string label)
    {
        game.Backend.Click(ParkingBay.Engine.UI.UiQuery.ButtonCenter(label));
        game.Step(2);
    }

    /// <summary>Loads an empty scene in place of the current one and waits until it is active.</summary>
    protected void ChangeScene()
    {
        SceneManager.Register("Other", static _ => { });
        SceneManager.LoadSceneAsync("Other");
        Assert.True(game.Host.StepUntil(static () => SceneManager.GetActiveScene().name == "Other", 60));
        game.Step();
    }
}
