using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>
/// Creates the one level and the one vehicle shown at a time from the content by key, keeping a handle
/// to each and releasing the previous one of a kind before the next is made.
/// </summary>
public static class AddressableLoader
{
    /// <summary>The content key of level <c>{0}</c>; levels start at 1.</summary>
    public const string LevelKeyFormat = "Level_{0}";

    /// <summary>The content key prefix of a vehicle, followed by its index; vehicles start at 0.</summary>
    public const string VehicleKeyPrefix = "Vehicle_";

    private static readonly PerGame<ContentHandle<GameObject>?> levelInstance = new();
    private static readonly PerGame<ContentHandle<GameObject>?> vehicleInstance = new();
    private static readonly PerGame<bool> watchingUnloads = new();

    /// <summary>The handle of the most recently completed level load; null until the first completes.</summary>
    public static ContentHandle<GameObject>? levelInstanceHandle => levelInstance.Value;

    /// <summary>The handle of the most recently completed vehicle load; null until the first completes.</summary>
    public static ContentHandle<GameObject>? vehicleInstanceHandle => vehicleInstance.Value;

    /// <summary>The content key of level <paramref name="level"/>.</summary>
    public static string LevelKey(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelKeyFormat, level);

    /// <summary>The content key of vehicle <paramref name="vehicleIndex"/>.</summary>
    public static string VehicleKey(int vehicleIndex) => VehicleKeyPrefix + vehicleIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Releases the held level, then starts creating level <paramref name="level"/>; the caller waits on the handle.</summary>
    public static ContentHandle<GameObject> InstantiateLevel(int level, Vector3 position, Quaternion rotation) =>
        InstantiateLevel(LevelKey(level), position, rotation);

    /// <summary>Releases the held level, then starts creating the level registered under <paramref name="key"/>.</summary>
    public static ContentHandle<GameObject> InstantiateLevel(string key, Vector3 position, Quaternion rotation) =>
        Instantiate(levelInstance, key, position, rotation);

    /// <summary>Releases the held vehicle, then starts creating vehicle <paramref name="vehicleIndex"/>.</summary>
    public static ContentHandle<GameObject> InstantiateVehicle(int vehicleIndex, Vector3 position, Quaternion rotation) =>
        Instantiate(vehicleInstance, VehicleKey(vehicleIndex), position, rotation);

    /// <summary>Releases the held level and then the held vehicle, where there is one.</summary>
    public static void RemoveAssets()
    {
        ReleaseHeld(levelInstance);
        ReleaseHeld(vehicleInstance);
    }

    private static ContentHandle<GameObject> Instantiate(PerGame<ContentHandle<GameObject>?> held, string key, Vector3 position, Quaternion rotation)
    {
        WatchUnloads();
        ReleaseHeld(held);
        var handle = ContentCatalog.InstantiateAsync(key, position, rotation);
        // The held handle changes only on completion, so the old instance is gone before the new one exists.
        handle.Completed += completed => held.Value = completed;
        return handle;
    }

    // An instance that went with its scene (a single load closes every scene) is no longer held, so
    // the handle does not keep the destroyed level or vehicle reachable.
    private static void WatchUnloads()
    {
        if (watchingUnloads.Value)
            return;
        watchingUnloads.Value = true;
        SceneManager.sceneUnloaded += static _ =>
        {
            ForgetDestroyed(levelInstance);
            ForgetDestroyed(vehicleInstance);
        };
    }

    private static void ForgetDestroyed(PerGame<ContentHandle<GameObject>?> held)
    {
        if (held.Value is { } handle && !handle.Result.IsAlive())
        {
            if (handle.IsValid)
                ContentCatalog.Release(handle);
            held.Value = null;
        }
    }

    private static void ReleaseHeld(PerGame<ContentHandle<GameObject>?> held)
    {
        var handle = held.Value;
        // Forgotten as it goes, so the scene's unloading does not release it a second time.
        held.Value = null;
        if (handle is { IsValid: true })
            ContentCatalog.Release(handle);
    }
}
