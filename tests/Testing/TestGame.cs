using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;

namespace ParkingBay.Testing;

/// <summary>A headless game for one test: the host, its backend, and frame stepping.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(double frameTime = 1.0 / 60.0, GameHostOptions? options = null)
    {
        Backend = new HeadlessBackend(frameTime: frameTime);
        Host = new GameHost(Backend, options ?? new GameHostOptions { Version = "1.2.3" });
    }

    /// <summary>A game that keeps its files (preferences, logs) in <paramref name="dataFolder"/>.</summary>
    public static TestGame WithDataFolder(string dataFolder) => new(options: new GameHostOptions { DataFolder = dataFolder, Version = "1.2.3" });

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Taps <paramref name="key"/> and lets the next frames see it.</summary>
    public void Key(KeyCode key)
    {
        Backend.Tap(key);
        Step(2);
    }

    /// <summary>Runs <paramref name="start"/> inside the next frame, where awaits continue on the game's main loop.</summary>
    public T InFrame<T>(Func<T> start)
    {
        T result = default!;
        Host.Context.Post(() => result = start());
        Step();
        return result;
    }

    public void Dispose() => Host.Dispose();
}
