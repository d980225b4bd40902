using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;

namespace ParkingBay.Bench;

/// <summary>
/// A headless host whose scene holds one behaviour per object, warmed up past the first frames
/// (Awake, Start, the first JIT passes) so that only the steady state is left to measure.
/// </summary>
public sealed class FrameFixture : IDisposable
{
    private FrameFixture(GameHost host) => Host = host;

    /// <summary>The host; it is bound to the thread that built the fixture.</summary>
    public GameHost Host { get; }

    /// <summary>Builds <paramref name="objectCount"/> objects with a <typeparamref name="T"/> each, then runs <paramref name="warmUpFrames"/> frames.</summary>
    public static FrameFixture Create<T>(int objectCount, int warmUpFrames) where T : Behaviour, new()
    {
        var host = new GameHost(new HeadlessBackend(), new GameHostOptions { Version = "bench" });
        for (var i = 0; i < objectCount; i++)
            new GameObject($"Object {i}").AddComponent<T>();
        host.Step(warmUpFrames);
        return new FrameFixture(host);
    }

    public void Dispose() => Host.Dispose();
}
