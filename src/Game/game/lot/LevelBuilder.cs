/*
 * Turns a level file into scene objects under one root, which it hands back with the level's data
 * copied onto its manager and solution. Build chooses the lot surface first, because the ground
 * and the blocks both take it. Light does more than add a sun: it also writes to the current
 * RenderSettings, which are not part of the root. A sky or fog value the look leaves out is not
 * written there, so whatever was set before stays.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Lot;

/// <summary>Makes a level's objects from its file: the root with <see cref="LevelManager"/> and <see cref="LevelSolution"/>, the lot's light, ground, bay and blocks.</summary>
public static class LevelBuilder
{
    /// <summary>Builds <paramref name="level"/> (already checked) in the active scene and answers its root.</summary>
    public static GameObject Build(LevelFile level)
    {
        var root = new GameObject($"Level_{level.level}");
        var surface = LotSurface.Of(level.look.surface);
        Light(level.look, root.transform);
        Ground(level.look, surface, root.transform);
        for (var i = 0; i < level.blocks.Count; i++)
            BlockBuilder.Build(level.blocks[i], i, root.transform, surface);
        WeatherFall.AddTo(root, level.look.weather);
        var bay = BayBuilder.Build(root.transform, level.finish.position, level.finish.rotation, level.finish.size);

        var start = BlockParts.Placed("Start", root.transform, level.start.position, level.start.rotation);
        var manager = root.AddComponent<LevelManager>();
        manager.level = level.level;
        manager.levelTime = level.levelTime;
        manager.levelName = level.name;
        manager.kind = level.kind;
        // Stays null when the file has no autopilot times, so readers must allow for that.
        manager.autopilotTimes = level.autopilotTimes?.ToArray();
        manager.StartTransform = start.transform;
        manager.FinishTransform = bay.transform;
        var solution = root.AddComponent<LevelSolution>();
        // Gears other than WaypointSpec.Reverse become Forward, a missing one included.
        foreach (var point in level.solution)
            solution.waypoints.Add(new SolutionWaypoint(point.position, point.gear == WaypointSpec.Reverse ? SolutionGear.Reverse : SolutionGear.Forward));
        return root;
    }

    private static void Light(LevelLook look, Transform root)
    {
        var sun = BlockParts.Placed("Sun", root, Vector3.Zero, look.sunRotation);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = look.sunColour;
        light.intensity = look.sunIntensity;
        light.shadows = true;
        // The limit itself counts as night: a sun of 0.5 adds the component, one of 0.51 does not.
        // Without it NightLighting.On is not raised, and lamps marked LitAtNight stay dark.
        if (look.sunIntensity <= NightLighting.NightSunIntensity)
            root.gameObject.AddComponent<NightLighting>();
        var settings = RenderSettings.Current;
        settings.ambientLight = look.ambient;
        if (look.skyTop is { } top)
            settings.skyTop = top;
        if (look.skyHorizon is { } horizon)
        {
            // Fog takes the horizon's colour, so distant ground fades into the sky without a
            // visible edge.
            settings.skyHorizon = horizon;
            settings.fogColor = horizon;
        }
        // The look's own distance wins over the weather's. A distance of 80 starts the fog at 20
        // and makes it full at 80.
        if ((look.fogDistance ?? WeatherFall.Fog(look.weather)) is { } fog)
        {
            settings.fogStartDistance = fog * 0.25f;
            settings.fogEndDistance = fog;
        }
    }

    private static void Ground(LevelLook look, LotSurface surface, Transform root)
    {
        var size = look.groundSize;
        var ground = BlockParts.Placed("Ground", root, Vector3.Zero, Vector3.Zero);
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(size.X, 1f, size.Y);
        // Half the 1 m thickness down, so the collider's top face lies at height 0, level with the
        // drawn surface.
        box.center = new Vector3(0f, -0.5f, 0f);
        // A dry lot keeps its collider exactly as it always was.
        if (surface != LotSurface.DryGround)
            box.material = surface.Ground;
        LotParts.Part("Surface", ProceduralMesh.Plane(size.X, size.Y), surface.Finish(BlockParts.Surface(look.ground, look.groundColour, size / 4f)), Vector3.Zero, ground.transform, shadows: false);
        // Grass past the edge of the lot, so the ground does not end in the sky.
        var verge = surface.Finish(BlockParts.Surface("grass", null, new Vector2(60f, 60f)));
        // Reaches 120 m past each edge, and lies 0.02 m lower so the two planes do not flicker
        // where they overlap. The collider above does not extend under it.
        LotParts.Part("Verge", ProceduralMesh.Plane(size.X + 240f, size.Y + 240f), verge, new Vector3(0f, -0.02f, 0f), ground.transform, shadows: false);
    }
}
