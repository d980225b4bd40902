using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Engine.Physics;

namespace TamvikGames.Scenes.Sandbox;

/// <summary>Notes the car's solid contacts: the last one's tag and how often it hit something tagged "Crash Trigger".</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>The tag of walls, barriers and parked cars that count as a crash.</summary>
    public const string CrashTag = "Crash Trigger";

    /// <summary>The tag of the object last touched, or null before the first contact.</summary>
    public string? lastTag { get; private set; }

    /// <summary>Contacts with objects tagged <see cref="CrashTag"/>.</summary>
    public int crashes { get; private set; }

    /// <summary>Contacts so far, of any kind.</summary>
    public int contacts { get; private set; }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        contacts++;
        lastTag = collision.tag;
        if (collision.gameObject.CompareTag(CrashTag))
            crashes++;
    }
}
