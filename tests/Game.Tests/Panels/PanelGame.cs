using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Services;
using TamvikGames;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Panels;

/// <summary>A headless game (1280 × 720) with the panel templates and the click sound registered, and the opener recorded.</summary>
public abstract class PanelGame : IDisposable
{
    protected readonly TestGame game = new();
    protected readonly OpenedAddresses opened;

    protected PanelGame()
    {
        SoundManagerTemplate.Register();
        PanelTemplates.Register();
        opened = OpenedAddresses.Install();
        game.Step();
    }

    public virtual void Dispose() => game.Dispose();

    protected void Seconds(float seconds) => game.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Clicks the drawn button labelled <paramref name="label"/> and lets a frame pass.</summary>
    protected void Click(string label)
    {
        game.Backend.Click(UiQuery.ButtonCenter(label));
        game.Step(2);
    }

    protected static bool Gone(EngineObject panel) => !panel.IsAlive();
}
