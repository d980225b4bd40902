namespace ParkingBay.Engine.Core;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every other scene (objects kept across loads stay).</summary>
    Single = 0,

    /// <summary>Keep the loaded scenes and add this one.</summary>
    Additive = 1,
}
