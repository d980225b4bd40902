using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Content;

/// <summary>A level file as read: content/levels/Level_N.json (its schema is content/schema/level.schema.json).</summary>
public sealed record LevelFile
{
    public string name { get; set; } = "";
    public string kind { get; set; } = "";
    public int level { get; set; }
    public float levelTime { get; set; } = 100f;
    public LevelLook look { get; set; } = new();
    public PoseSpec start { get; set; } = new();
    public BaySpec finish { get; set; } = new();
    public List<BlockSpec> blocks { get; set; } = [];
    public List<WaypointSpec> solution { get; set; } = [];

    /// <summary>A player's level: won by its maker in a test drive, whose path is the solution.</summary>
    public bool proven { get; set; }

    /// <summary>The vehicles that can win this level, when not every one can; the level select shows them.</summary>
    public List<int>? vehicles { get; set; }
}

/// <summary>The lot's ground and light.</summary>
public sealed record LevelLook
{
    public string ground { get; set; } = "asphalt";
    public Color? groundColour { get; set; }
    public Vector2 groundSize { get; set; } = new(60f, 60f);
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
    public Vector3 position { get; set; }
    public Vector3 rotation { get; set; }
}

/// <summary>The bay to park in: centre, turn, and width by depth (the car drives in along the depth).</summary>
public sealed record BaySpec
{
    public Vector3 position { get; set; }
    public Vector3 rotation { get; set; }
    public Vector2 size { get; set; } = new(2.7f, 5.2f);
}

/// <summary>One named building block; what is left out takes the kind's default.</summary>
public sealed record BlockSpec
{
    public string kind { get; set; } = "";
    public string? name { get; set; }
    public Vector3 position { get; set; }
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
}

/// <summary>A waypoint of the solution and the gear of the leg that reaches it.</summary>
public sealed record WaypointSpec
{
    public Vector3 position { get; set; }
    public string gear { get; set; } = "forward";
}
