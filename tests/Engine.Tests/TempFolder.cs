namespace ParkingBay.Engine.Tests;

/// <summary>A fresh folder under the system temp folder, deleted with its contents on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("parking-bay-tests-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
