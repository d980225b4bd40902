using ParkingBay.Engine.Hosting;

namespace ParkingBay.Engine.Tests.Storage;

/// <summary>A headless game whose data folder is <paramref name="dataFolder"/>, for tests of what it keeps on disk.</summary>
internal sealed class DataFolderGame(string dataFolder) : IDisposable
{
    public GameHost Host { get; } = new(new HeadlessBackend(), new GameHostOptions { DataFolder = dataFolder });

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
