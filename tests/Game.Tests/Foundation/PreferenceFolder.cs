using ParkingBay.Testing;

namespace ParkingBay.Game.Tests.Foundation;

/// <summary>A folder of game data that outlives the games opened over it, deleted on dispose.</summary>
public sealed class PreferenceFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("parking-bay-prefs-").FullName;

    /// <summary>A headless game that keeps its preferences in this folder.</summary>
    public TestGame OpenGame() => TestGame.WithDataFolder(Path);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
