using System.Collections;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace TamvikGames;

/// <summary>
/// On the root of every vehicle: its catalogue data for the garage, and crash counting. A burst of
/// contacts with "Crash Trigger" objects within one second of scaled time counts as one crash.
/// </summary>
public sealed class Vehicle : Behaviour
{
    /// <summary>The tag of solid obstacles whose contact counts as a crash.</summary>
    public const string CrashTag = "Crash Trigger";

    /// <summary>The vehicle's index; also the number in its content key.</summary>
    public int vehicleIndex;

    /// <summary>Price in cash in the garage.</summary>
    public int price;

    /// <summary>Rewarded ads that unlock the vehicle instead of paying; 0: not by ads.</summary>
    public int adCountForBuy;

    /// <summary>Display name, also used in the unlock's ad placement.</summary>
    public string vehicleName = "";

    private bool coolDownActive;
    private WaitForSeconds? cooldownWait;

    // One wait per component, as the routine yields it again after every counted crash.
    private WaitForSeconds cooldown => cooldownWait ??= new WaitForSeconds(1f);

    /// <summary>Owned by the player; stored in the progress store.</summary>
    public bool IsUnlocked
    {
        get => Data.GetVehicleState(vehicleIndex);
        set => Data.SetVehicleState(vehicleIndex, value);
    }

    /// <summary>This is the stored selection.</summary>
    public bool IsSelected => Data.SelectedCarIndex == vehicleIndex;

    /// <summary>Raised as a crash is counted, with the speed the two met at (m/s).</summary>
    public event Action<float>? CrashCounted;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(CrashTag))
            return;
        GameManager.isCrashed = true;
        if (coolDownActive)
            return;
        coolDownActive = true;
        GameManager.CrashCount += 1;
        GameManager.UpdateCrashImages();
        CrashCounted?.Invoke(collision.relativeVelocity.Length());
        StartCoroutine(CoolDown());
    }

    private IEnumerator CoolDown()
    {
        yield return cooldown;
        coolDownActive = false;
    }
}
