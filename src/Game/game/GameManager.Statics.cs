using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

// The run's counters, shared with the vehicle, the bay triggers and the clock. They belong to the game,
// not the scene: they outlive a level and are reset by every start sequence.
public sealed partial class GameManager
{
    private static readonly PerGame<int> crashCount = new();
    private static readonly PerGame<bool> crashed = new();
    private static readonly PerGame<bool> timeOver = new();
    private static readonly PerGame<int> finishColliders = new();
    private static readonly PerGame<VehicleDynamics?> currentVehicle = new();
    private static readonly PerGame<List<Image>> crashImageList = new(static () => []);

    /// <summary>The screens of a level run.</summary>
    public enum Panel
    {
        LevelFailedPanel = 0,
        LevelFinishPanel = 1,
        PausePanel = 2,
    }

    /// <summary>Crashes counted in this run; written by the vehicle.</summary>
    public static ref int CrashCount => ref crashCount.Value;

    /// <summary>A crash contact happened; written by the vehicle.</summary>
    public static ref bool isCrashed => ref crashed.Value;

    /// <summary>The level clock reached zero; written by the clock.</summary>
    public static ref bool isTimeOver => ref timeOver.Value;

    /// <summary>Number of the bay's finish colliders the vehicle is inside; written by the finish colliders.</summary>
    public static ref int finishColliderCount => ref finishColliders.Value;

    /// <summary>The vehicle in play.</summary>
    public static ref VehicleDynamics? CurrentVehicle => ref currentVehicle.Value;

    // The crash indicators, template first; rebuilt by the start sequence.
    private static List<Image> crashImages => crashImageList.Value;

    /// <summary>Tints the crash indicators: red up to the crash count, white after it.</summary>
    public static void UpdateCrashImages()
    {
        var images = crashImages;
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (image.IsAlive())
                image.color = i < CrashCount ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        }
    }
}
