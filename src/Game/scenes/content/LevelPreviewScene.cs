using System.Globalization;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Scenes.Content;

/// <summary>
/// A level as a player first sees it, for looking at content: the level and the first vehicle loaded by
/// key at its start, behind a chase camera, no rules. Scenes "level-1", "level-2", … until the Game scene takes over.
/// </summary>
internal static class LevelPreviewScene
{
    public const string NamePrefix = "level-";

    /// <summary>The scene names for the levels 1 to <paramref name="count"/>.</summary>
    public static IEnumerable<string> Names(int count) => Enumerable.Range(1, count).Select(Name);

    public static string Name(int level) => NamePrefix + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(int count)
    {
        for (var level = 1; level <= count; level++)
        {
            var number = level;
            SceneManager.Register(Name(level), _ => Build(number));
        }
    }

    private static void Build(int level)
    {
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 300f;
        eye.AddComponent<AudioListener>();
        var rig = eye.AddComponent<VehicleCameraRig>();
        rig.followDistance = 7f;
        rig.followHeight = 3f;
        var levelLoad = AddressableLoader.InstantiateLevel(level, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        levelLoad.Completed += loaded =>
        {
            if (loaded.Result?.GetComponent<LevelManager>() is not { } manager)
                return;
            var vehicleLoad = AddressableLoader.InstantiateVehicle(0, manager.StartPosition, manager.StartRotation);
            vehicleLoad.Completed += car =>
            {
                if (car.Result.IsAlive())
                    rig.target = car.Result!.transform;
            };
        };
    }
}
