using System.Numerics;
using System.Text.Json.Serialization;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Content;

/// <summary>
/// A level file as read: content/levels/Level_N.json (its schema is content/schema/level.schema.json). What the schema
/// requires is marked required here too, so a damaged file is refused by the game as well as by the schema.
/// </summary>
public sealed record LevelFile
{
    [JsonRequired] public string name { get; set; } = "";
    [JsonRequired] public string kind { get; set; } = "";
    [JsonRequired] public int level { get; set; }
    [JsonRequired] public float levelTime { get; set; } = 100f;
    [JsonRequired] public LevelLook look { get; set; } = new();
    [JsonRequired] public PoseSpec start { get; set; } = new();
    [JsonRequired] public BaySpec finish { get; set; } = new();
    [JsonRequired] public List<BlockSpec> blocks { get; set; } = [];
    [JsonRequired] public List<WaypointSpec> solution { get; set; } = [];

    /// <summary>A player's level: won by its maker in a test drive, whose path is the solution.</summary>
    public bool proven { get; set; }

    /// <summary>The vehicles that can win this level, when not every one can; the level select shows them.</summary>
    public List<int>? vehicles { get; set; }

    /// <summary>The autopilot's winning time in seconds with each vehicle, by index (0 for one it does not win with): the time to beat.</summary>
    public List<float>? autopilotTimes { get; set; }
}

/// <summary>The lot's ground and light.</summary>
public sealed record LevelLook
{
    [JsonRequired] public string ground { get; set; } = "asphalt";
    public Color? groundColour { get; set; }
    [JsonRequired] public Vector2 groundSize { get; set; } = new(60f, 60f);
    public Vector3 sunRotation { get; set; } = new(50f, 35f, 0f);
    public Color sunColour { get; set; } = new(1f, 0.95f, 0.86f);
    public float sunIntensity { get; set; } = 1.2f;
    public Color ambient { get; set; } = new(0.36f, 0.4f, 0.48f);
    public Color? skyTop { get; set; }
    public Color? skyHorizon { get; set; }
    public float? fogDistance { get; set; }

    /// <summary>What the ground is covered with: dry, wet, snow or ice (see <c>LotSurface</c>).</summary>
    public string surface { get; set; } = "dry";

    /// <summary>What falls from the sky: clear, snow or rain.</summary>
    public string weather { get; set; } = "clear";
}

/// <summary>A place on the ground and a turn (Euler degrees).</summary>
public sealed record PoseSpec
{
    [JsonRequired] public Vector3 position { get; set; }
    public Vector3 rotation { get; set; }
}

/// <summary>The bay to park in: centre, turn, and width by depth (the car drives in along the depth).</summary>
public sealed record BaySpec
{
    [JsonRequired] public Vector3 position { get; set; }
    public Vector3 rotation { get; set; }
    public Vector2 size { get; set; } = new(2.7f, 5.2f);
}

/// <summary>One named building block; what is left out takes the kind's default.</summary>
public sealed record BlockSpec
{
    [JsonRequired] public string kind { get; set; } = "";
    public string? name { get; set; }
    [JsonRequired] public Vector3 position { get; set; }
    public Vector3 rotation { get; set; }
    public Vector3? size { get; set; }
    public Color? colour { get; set; }
    public List<Color>? colours { get; set; }
    public string? style { get; set; }
    public int count { get; set; } = 1;
    public float? spacing { get; set; }

    /// <summary>How far an angled bay row's lines lean from square, degrees.</summary>
    public float? slant { get; set; }

    /// <summary>How high a ramp's top end stands above its foot, metres.</summary>
    public float? rise { get; set; }

    /// <summary>A checkpoint's place in the course, from 1.</summary>
    public int? number { get; set; }

    /// <summary>The way a moving car or a pedestrian goes.</summary>
    public PathSpec? path { get; set; }

    /// <summary>When a timed barrier or roller door opens and closes.</summary>
    public TimerSpec? timer { get; set; }
}

/// <summary>
/// A way to go round or to and fro: points in the block's own space (the first is usually its origin), the speed
/// along them, the wait at each end, and where in its cycle the walk stands when the run starts.
/// </summary>
public sealed record PathSpec
{
    public List<Vector3> points { get; set; } = [];
    public float speed { get; set; } = 1.5f;
    public float pause { get; set; } = 2f;
    public float offset { get; set; }

    /// <summary>Back to the first point and round again, rather than to and fro.</summary>
    public bool loop { get; set; }

    /// <summary>A car that reverses along the way out and drives forward back.</summary>
    public bool backing { get; set; }
}

/// <summary>A door's cycle: shut so long, then open so long, from <c>offset</c> seconds into it when the run starts.</summary>
public sealed record TimerSpec
{
    public float closed { get; set; } = 4f;
    public float open { get; set; } = 4f;
    public float offset { get; set; }
}

/// <summary>A waypoint of the solution and the gear of the leg that reaches it.</summary>
public sealed record WaypointSpec
{
    /// <summary>The two gears a leg is driven in.</summary>
    public const string Forward = "forward", Reverse = "reverse";

    [JsonRequired] public Vector3 position { get; set; }
    [JsonRequired] public string gear { get; set; } = Forward;
}
