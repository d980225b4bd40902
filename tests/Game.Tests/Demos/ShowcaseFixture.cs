using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using TamvikGames.Demos;

namespace ParkingBay.Game.Tests.Demos;

/// <summary>A headless game (1280 × 720) with the foundation showcase loaded as the active scene.</summary>
public abstract class ShowcaseFixture : IDisposable
{
    protected readonly TestGame game = new();

    protected ShowcaseFixture()
    {
        SceneManager.Register(FoundationShowcase.Name, FoundationShowcase.Build);
        LoadShowcase();
    }

    public virtual void Dispose() => game.Dispose();

    protected void LoadShowcase()
    {
        SceneManager.LoadSceneAsync(FoundationShowcase.Name);
        Assert.True(game.Host.StepUntil(static () => UiQuery.FindText(FoundationShowcase.Title) is not null, 60), "the showcase never drew its title");
    }

    /// <summary>Clicks the drawn button labelled <paramref name="label"/> and lets two frames pass.</summary>
    protected void Click(string label)
    {
        game.Backend.Click(UiQuery.ButtonCenter(label));
        game.Step(2);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing after a second and a half.</summary>
    protected void StepUntil(Func<bool> condition, string what) => Assert.True(game.Host.StepUntil(condition, 90), what);
}
