using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace TamvikGames.Demos.Sandbox;

/// <summary>Notes the car's solid contacts for the overlay: the last one's tag, and the crashes its <see cref="Vehicle"/> counted.</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>The tag of walls, barriers and parked cars that count as a crash.</summary>
    public const string CrashTag = Vehicle.CrashTag;

    /// <summary>The tag of the object last touched, or null before the first contact.</summary>
    public string? lastTag { get; private set; }

    /// <summary>Crashes counted by the car's <see cref="Vehicle"/>: a burst of contacts within a second is one.</summary>
    public int crashes => GameManager.CrashCount;

    /// <summary>Contacts so far, of any kind.</summary>
    public int contacts { get; private set; }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        contacts++;
        lastTag = collision.tag;
    }
}
