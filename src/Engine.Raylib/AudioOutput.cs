namespace ParkingBay.Engine.Raylib;

/// <summary>Plays the engine's audio sources on the default device.</summary>
internal sealed class AudioOutput : IDisposable
{
    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
