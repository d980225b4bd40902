/*
 * Gives the drive sandbox its look: `DriveSandbox.Build` makes the colliders, bodies and car, and
 * the methods here hang meshes and materials on them. Walls, kerbs, cones and cars get their look
 * as children of the working objects, while the asphalt, paint and surroundings are placed in
 * world coordinates that must agree with the lot's constants. Unqualified calls such as `Part`,
 * `Car`, `Cone`, `Lamp` and `Tree` come from the static import of `LotParts`.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Cars;
using TamvikGames.Content;

using static TamvikGames.Lot.LotParts;

namespace TamvikGames.Demos.Sandbox;

/// <summary>The drive sandbox, dressed: the lot's working parts from <see cref="DriveSandbox"/> with the showcase's asphalt, paint, bricks, cars and cones on them.</summary>
internal static class DriveSandboxScene
{
    public const string Name = "drive-sandbox";

    private static readonly Color PlayerPaint = new(0.95f, 0.55f, 0.08f);

    public static void Build(Scene scene)
    {
        Sky();
        Ground();
        // Has to run before the dressing below, which needs its blocks, cars and cones as parents
        // and its line positions.
        var sandbox = DriveSandbox.Build();
        foreach (var block in sandbox.blocks)
            Dress(block);
        Paint(sandbox.bayLines);
        var paints = new[] { new Color(0.1f, 0.25f, 0.62f), new Color(0.86f, 0.87f, 0.88f) };
        // The colours repeat by remainder: car 0 is blue, car 1 near white, and a third would be
        // blue again.
        for (var i = 0; i < sandbox.parkedCars.Count; i++)
            Attach(Car("Parked car body", paints[i % paints.Length], Vector3.Zero, 0f), sandbox.parkedCars[i].transform);
        // The drawn cone is a child of the rigid body, so it tips over with it.
        foreach (var cone in sandbox.cones)
            Attach(Cone(Vector3.Zero), cone.transform);
        PlayerCar(sandbox.vehicle);
        Surroundings();
    }

    private static void Sky()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.2f;
        light.shadows = true;
        RenderSettings.Current.ambientLight = new Color(0.36f, 0.4f, 0.48f);
    }

    private static void Ground()
    {
        // Lies at y = 0, level with the top of the ground collider, which is 1 high and centred at
        // -0.5.
        var asphalt = new Material(Color.white) { texture = ProceduralTextures.Asphalt, textureScale = new Vector2(100f, 100f), smoothness = 0.1f };
        Part("Asphalt", ProceduralMesh.Plane(400f, 400f), asphalt, Vector3.Zero, shadows: false);
    }

    /// <summary>Puts a block's look on it: brick walls with a cap, striped kerbs, a concrete pavement.</summary>
    private static void Dress(SandboxBlock block)
    {
        var size = block.size;
        // The longer horizontal side, so the texture repeats follow a wall's run on either axis:
        // 28.7 for the north wall, 26 for the west.
        var length = MathF.Max(size.X, size.Z);
        var parent = block.gameObject.transform;
        // There is no default case, so a new block kind stays invisible until it gets one here.
        switch (block.kind)
        {
            case SandboxBlockKind.Wall:
                var brick = new Material(Color.white) { texture = ProceduralTextures.Brick, textureScale = new Vector2(length, size.Y), smoothness = 0.05f };
                Part("Bricks", ProceduralMesh.Box(size), brick, Vector3.Zero, parent);
                var cap = new Material(new Color(0.8f, 0.79f, 0.76f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(length / 2f, 0.2f) };
                // Positions count from the block's centre: for a wall 1.6 high the cap sits at 0.8
                // + 0.06 = 0.86, its underside on the bricks, and overhangs by 0.075 on each side.
                Part("Cap", ProceduralMesh.Box(new Vector3(size.X + 0.15f, 0.12f, size.Z + 0.15f)), cap, new Vector3(0f, size.Y / 2f + 0.06f, 0f), parent);
                break;
            case SandboxBlockKind.Kerb:
                var stripes = new Material(Color.white) { texture = ProceduralTextures.KerbStripes, textureScale = new Vector2(length, 1f), smoothness = 0.2f };
                // The stripes run along the mesh's X: a kerb along Z is a turned box.
                var turned = size.Z > size.X;
                // The island kerb, 0.3 by 8, becomes a box 8 long on X, and the 90 degree turn
                // lays it along Z again, matching its collider.
                Part("Stripes", ProceduralMesh.Box(turned ? new Vector3(size.Z, size.Y, size.X) : size), stripes, Vector3.Zero, parent, turned ? new Vector3(0f, 90f, 0f) : null);
                break;
            case SandboxBlockKind.Pavement:
                // One repeat for every two units, taking X as the longer side: the pavement of
                // 16.4 by 2.1 gets 8.2 by 1.05.
                var concrete = new Material(Color.white) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(length / 2f, size.Z / 2f), smoothness = 0.15f };
                Part("Slabs", ProceduralMesh.Box(size), concrete, Vector3.Zero, parent, shadows: false);
                break;
        }
    }

    private static void Paint(IReadOnlyList<float> lines)
    {
        var paint = new Material(Color.white) { texture = ProceduralTextures.ParkingLines, textureScale = new Vector2(1f, 6f), smoothness = 0.3f };
        // Boxes 0.01 high centred at 0.005 stand on the asphalt with their tops just above it, so
        // the two surfaces do not coincide. One mesh serves all the lines, seven of them from -8.1
        // to 8.1 around six bays.
        var line = ProceduralMesh.Box(new Vector3(0.12f, 0.01f, DriveSandbox.BayDepth));
        foreach (var x in lines)
            Part("Bay line", line, paint, new Vector3(x, 0.005f, DriveSandbox.BayZ), shadows: false);
        // Dashes 1.6 long at a step of 3.2 leave gaps as long as themselves.
        var dash = ProceduralMesh.Box(new Vector3(1.6f, 0.01f, 0.12f));
        for (var i = 0; i < 7; i++)
            Part("Aisle dash", dash, paint, new Vector3(-10.5f + i * 3.2f, 0.005f, 3.2f), shadows: false);
    }

    /// <summary>
    /// Uses the same body kind that `DriveSandbox` gives to the engine sound, so look and sound
    /// stay matched.
    /// </summary>
    private static void PlayerCar(VehicleDynamics vehicle) => CarLook.Dress(vehicle, PlayerPaint, DriveSandbox.PlayerBody);

    private static void Surroundings()
    {
        var grass = new Material(Color.white) { texture = ProceduralTextures.Grass, textureScale = new Vector2(8f, 30f), smoothness = 0f };
        // Spans 15 to 29 from the centre line, clear of the side walls' outer faces at 14.35; the
        // top at 0.14 is the height the trees stand on.
        Part("Lawn west", ProceduralMesh.Box(new Vector3(14f, 0.14f, 60f)), grass, new Vector3(-22f, 0.07f, 1f), shadows: false);
        Part("Lawn east", ProceduralMesh.Box(new Vector3(14f, 0.14f, 60f)), grass, new Vector3(22f, 0.07f, 1f), shadows: false);
        var facade = new Material(new Color(0.78f, 0.74f, 0.68f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(6f, 3f) };
        var glassBand = new Material(new Color(0.2f, 0.3f, 0.4f)) { smoothness = 0.9f };
        Part("Building", ProceduralMesh.Box(new Vector3(40f, 8f, 10f)), facade, new Vector3(0f, 4f, 30f));
        // The building's near face is at z = 25, so bands 0.1 thick centred at 24.95 sit flush
        // against it, at heights 3.2 and 6.2.
        for (var floor = 0; floor < 2; floor++)
            Part("Windows", ProceduralMesh.Box(new Vector3(38f, 1.3f, 0.1f)), glassBand, new Vector3(0f, 3.2f + floor * 3f, 24.95f), shadows: false);
        Lamp(new Vector3(-13.3f, 0f, 4f), 90f);
        Lamp(new Vector3(13.3f, 0f, 4f), -90f);
        Lamp(new Vector3(-13.3f, 0f, -7f), 90f);
        Tree(new Vector3(-18f, 0.14f, 8f), 1.1f);
        Tree(new Vector3(-19f, 0.14f, -2f), 0.9f);
        Tree(new Vector3(-17.5f, 0.14f, -10f), 1f);
        Tree(new Vector3(18f, 0.14f, 6f), 1.05f);
        Tree(new Vector3(19f, 0.14f, -5f), 0.85f);
    }

    /// <summary>
    /// Puts the part exactly on its parent's origin and heading, so a car body takes the parked
    /// car's yaw of 180 or 0; its scale is left as it was.
    /// </summary>
    private static void Attach(GameObject part, Transform parent)
    {
        part.transform.SetParent(parent, worldPositionStays: false);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localRotation = Quaternion.Identity;
    }
}
