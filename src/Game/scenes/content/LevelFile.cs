using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Scenes.Content;

/// <summary>A level file as read: content/levels/Level_N.json (its schema is content/schema/level.schema.json).</summary>
public sealed record LevelFile
{
    public string name { get; init; } = "";
    public int level { get; init; }
    public float levelTime { get; init; } = 100f;
    public LevelLook look { get; init; } = new();
    public PoseSpec start { get; init; } = new();
    public BaySpec finish { get; init; } = new();
    public List<BlockSpec> blocks { get; init; } = [];
    public List<WaypointSpec> solution { get; init; } = [];
}

/// <summary>The lot's ground and light.</summary>
public sealed record LevelLook
{
    public string ground { get; init; } = "asphalt";
    public Color? groundColour { get; init; }
    public Vector2 groundSize { get; init; } = new(60f, 60f);
    public Vector3 sunRotation { get; init; } = new(50f, 35f, 0f);
    public Color sunColour { get; init; } = new(1f, 0.95f, 0.86f);
    public float sunIntensity { get; init; } = 1.2f;
    public Color ambient { get; init; } = new(0.36f, 0.4f, 0.48f);
    public Color? skyTop { get; init; }
    public Color? skyHorizon { get; init; }
    public float? fogDistance { get; init; }
}

/// <summary>A place on the ground and a turn (Euler degrees).</summary>
public sealed record PoseSpec
{
    public Vector3 position { get; init; }
    public Vector3 rotation { get; init; }
}

/// <summary>The bay to park in: centre, turn, and width by depth (the car drives in along the depth).</summary>
public sealed record BaySpec
{
    public Vector3 position { get; init; }
    public Vector3 rotation { get; init; }
    public Vector2 size { get; init; } = new(2.7f, 5.2f);
}

/// <summary>One named building block; what is left out takes the kind's default.</summary>
public sealed record BlockSpec
{
    public string kind { get; init; } = "";
    public string? name { get; init; }
    public Vector3 position { get; init; }
    public Vector3 rotation { get; init; }
    public Vector3? size { get; init; }
    public Color? colour { get; init; }
    public List<Color>? colours { get; init; }
    public string? style { get; init; }
    public int count { get; init; } = 1;
    public float? spacing { get; init; }
}

/// <summary>A waypoint of the solution and the gear of the leg that reaches it.</summary>
public sealed record WaypointSpec
{
    public Vector3 position { get; init; }
    public string gear { get; init; } = "forward";
}
