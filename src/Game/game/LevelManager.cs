using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>The data of one level, on the root of its content: its number, time budget, start and bay.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The level's number, for the content author.</summary>
    public int level;

    /// <summary>The level's time budget in seconds; the cash reward is computed from it.</summary>
    public float levelTime = 100f;

    /// <summary>The level's name, shown as the run starts; empty for none.</summary>
    public string levelName = "";

    /// <summary>What the level asks of the driver (one of the level file's kinds); empty for none.</summary>
    public string kind = "";

    /// <summary>The autopilot's winning time with each vehicle, by index (0 where it has none); null when the level gives none.</summary>
    public float[]? autopilotTimes;

    internal Transform? startPosition;
    internal Transform? finishPosition;

    /// <summary>Where the vehicle is placed.</summary>
    public Vector3 StartPosition => startPosition?.position ?? Vector3.Zero;

    /// <summary>How the vehicle is turned at the start.</summary>
    public Quaternion StartRotation => startPosition?.rotation ?? Quaternion.Identity;

    /// <summary>The start transform.</summary>
    public Transform? StartTransform
    {
        get => startPosition;
        set => startPosition = value;
    }

    /// <summary>The bay's transform, for the content author; no rule reads it.</summary>
    public Transform? FinishTransform
    {
        get => finishPosition;
        set => finishPosition = value;
    }
}
