namespace ParkingBay.App.Tests;

/// <summary>A test with a fresh folder of its own, deleted with its contents afterwards.</summary>
public abstract class TempFolderTest : IDisposable
{
    protected readonly string temp = Directory.CreateTempSubdirectory("parking-bay-app-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
