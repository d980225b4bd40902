/*
 * Builds one fixed outdoor scene entirely in code. Build is the way in: it sets up light and
 * camera, lays the ground, paints the bays, adds the surroundings, has RenderShowcaseHud put up
 * the overlay, and then places the cars and cones. The steps pass nothing to one another; what
 * ties them together is the shared bay constants, so a car stands between its painted lines
 * because both are worked out from the same numbers. Kerbs, wall and greenery use literal
 * positions that fit those constants and do not follow them.
 */
using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Lot;
using static TamvikGames.Lot.LotParts;

namespace TamvikGames.Demos.Showcase;

/// <summary>A small lit parking lot to judge the look by: painted bays, kerbs, a wall, lamps, parked cars, cones and a car pulling into the marked bay.</summary>
internal static class RenderShowcase
{
    public const string Name = "render-showcase";

    private const float BayWidth = 2.7f;
    private const float BayDepth = 5f;
    private const int Bays = 8;
    /// <summary>
    /// Centres the row on x = 0: -2.7 * 8 / 2 = -10.8, which puts the closing line at 10.8.
    /// </summary>
    private const float FirstLine = -BayWidth * Bays / 2f;
    private const float BayCentreZ = 9.5f;
    /// <summary>
    /// Counted from zero, so this is the sixth bay, centred at x = -10.8 + 2.7 * 5.5 = 4.05. Keep
    /// parked cars of the far row off this index, since the marking, its light and the player's
    /// approach are placed from it.
    /// </summary>
    private const int TargetBay = 5;
    private const float NearRowZ = -4.2f;
    /// <summary>
    /// Halfway across the aisle: the far bays begin at 9.5 - 2.5 = 7 and the near ones end at -4.2
    /// + 2.5 = -1.7, so the middle is 2.65. Work it out again if a row or BayDepth changes.
    /// </summary>
    private const float AisleZ = 2.65f;

    public static void Build(Scene scene)
    {
        BuildSky();
        BuildGround();
        BuildBays();
        BuildSurroundings();
        RenderShowcaseHud.Build();

        // The added half moves from a bay's first line to its middle, so BayX(0) is -9.45. The
        // index is not checked: one outside 0 to 7 gives a spot beyond the painted lines.
        float BayX(int bay) => FirstLine + BayWidth * (bay + 0.5f);
        Car("Red car", new Color(0.72f, 0.08f, 0.07f), new Vector3(BayX(0), 0f, BayCentreZ), 0f);
        Car("Blue car", new Color(0.1f, 0.25f, 0.62f), new Vector3(BayX(1), 0f, BayCentreZ + 0.1f), 180f);
        Car("White car", new Color(0.86f, 0.87f, 0.88f), new Vector3(BayX(3), 0f, BayCentreZ - 0.1f), 0f);
        Car("Green car", new Color(0.12f, 0.42f, 0.24f), new Vector3(BayX(6), 0f, BayCentreZ), 180f);
        Car("Silver car", new Color(0.55f, 0.57f, 0.6f), new Vector3(BayX(7), 0f, BayCentreZ + 0.15f), 0f);
        // Starts 2.4 to the side of the target bay's centre and 3.6 short of its mouth at z = 7,
        // turned 40 degrees so that it angles towards the opening.
        var player = Car("Player car", new Color(0.95f, 0.55f, 0.08f), new Vector3(BayX(TargetBay) - 2.4f, 0f, 3.4f), 40f, lightsOn: true);
        var engine = player.AddComponent<AudioSource>();
        engine.clip = ProceduralSounds.EngineLoop;
        engine.loop = true;
        engine.volume = 0.35f;
        engine.pitch = 0.9f;
        engine.playOnAwake = true;
        // The listener has an object of its own, not the camera's, so moving the camera does not
        // move the point the sound is heard from.
        new GameObject("Listener").AddComponent<AudioListener>();

        Car("Black car", new Color(0.08f, 0.09f, 0.1f), new Vector3(BayX(2), 0f, NearRowZ), 0f);
        Car("Teal car", new Color(0.1f, 0.45f, 0.5f), new Vector3(BayX(4), 0f, NearRowZ - 0.1f), 180f);

        // Five cones along the aisle, from x = -7.5 to -1.1, which ends short of the player car at
        // x = 1.65.
        for (var i = 0; i < 5; i++)
            Cone(new Vector3(-7.5f + i * 1.6f, 0f, 4.6f));
        Cone(new Vector3(BayX(TargetBay) + 1.9f, 0f, 6.4f));
    }

    private static void BuildSky()
    {
        var sun = new GameObject("Sun");
        // A directional light is defined by its rotation alone, so the sun is given no position.
        sun.transform.eulerAngles = new Vector3(45f, 60f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.2f;
        // Ambient light belongs to the current render settings and not to the sun, so removing the
        // sun object would leave it in force.
        RenderSettings.Current.ambientLight = new Color(0.36f, 0.4f, 0.48f);
        light.shadows = true;

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(-10f, 10.5f, -16f);
        // Must follow the position, because the aim is worked out from where the camera stands at
        // the time of the call.
        eye.transform.LookAt(new Vector3(1.5f, 0f, 4f));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 52f;
        camera.farClipPlane = 300f;
    }

    private static void BuildGround()
    {
        // 100 repeats over 400 metres make each tile 4 metres wide; change the scale together with
        // the plane's size to keep the grain.
        var asphalt = new Material(Color.white) { texture = ProceduralTextures.Asphalt, textureScale = new Vector2(100f, 100f), smoothness = 0.1f };
        // Wide enough that the fog has closed in before its edge.
        Part("Asphalt", ProceduralMesh.Plane(400f, 400f), asphalt, new Vector3(0f, 0f, 0f), shadows: false);

        var grass = new Material(Color.white) { texture = ProceduralTextures.Grass, textureScale = new Vector2(4f, 12f), smoothness = 0f };
        Part("Lawn", ProceduralMesh.Box(new Vector3(10f, 0.14f, 30f)), grass, new Vector3(-17.3f, 0.07f, 4f), shadows: false);
        var kerb = new Material(Color.white) { texture = ProceduralTextures.KerbStripes, textureScale = new Vector2(15f, 1f), smoothness = 0.2f };
        // The kerb is modelled along X and turned 90 degrees to run along Z. It covers the lawn's
        // edge at x = -12.3 and stands 0.04 above the grass.
        Part("Lawn kerb", ProceduralMesh.Box(new Vector3(30f, 0.18f, 0.3f)), kerb, new Vector3(-12.2f, 0.09f, 4f), euler: new Vector3(0f, 90f, 0f));
    }

    private static void BuildBays()
    {
        var paint = new Material(Color.white) { texture = ProceduralTextures.ParkingLines, textureScale = new Vector2(1f, 6f), smoothness = 0.3f };
        // One mesh serves the lines of both rows. At 0.01 high and centred at 0.005, a line rests
        // on the asphalt with its top at 0.01.
        var line = ProceduralMesh.Box(new Vector3(0.12f, 0.01f, BayDepth));
        // Runs to Bays inclusive, because eight bays need nine lines.
        for (var i = 0; i <= Bays; i++)
            Part("Bay line", line, paint, new Vector3(FirstLine + BayWidth * i, 0.005f, BayCentreZ), shadows: false);
        for (var i = 0; i <= Bays; i++)
            Part("Near bay line", line, paint, new Vector3(FirstLine + BayWidth * i, 0.005f, NearRowZ), shadows: false);
        var dash = ProceduralMesh.Box(new Vector3(1.6f, 0.01f, 0.12f));
        // Dashes are 1.6 long and start 3.2 apart, which leaves gaps as long as the dashes.
        for (var i = 0; i < 8; i++)
            Part("Aisle dash", dash, paint, new Vector3(-11f + i * 3.2f, 0.005f, AisleZ), shadows: false);

        var marking = new Material(Color.white)
        {
            texture = ProceduralTextures.BayMarking,
            textureScale = new Vector2(1f, 2f),
            emission = new Color(0.25f, 0.18f, 0.02f),
        };
        // Lies at 0.012, just above the paint's top at 0.01, so the surfaces do not flicker
        // through each other. Taking 0.3 off the width leaves 2.4, which fits between the inner
        // edges of the lines, 2.58 apart.
        var bay = Part("Finish marking", ProceduralMesh.Plane(BayWidth - 0.3f, BayDepth - 0.3f), marking, new Vector3(FirstLine + BayWidth * (TargetBay + 0.5f), 0.012f, BayCentreZ), shadows: false);
        bay.AddComponent<TextureScroller>();
        var glow = new GameObject("Bay light");
        // Hangs over the centre of the target bay. With a range of 5 from a height of 2.2 it
        // reaches about 4.5 metres out along the ground.
        glow.transform.position = new Vector3(FirstLine + BayWidth * (TargetBay + 0.5f), 2.2f, BayCentreZ);
        var light = glow.AddComponent<Light>();
        light.color = new Color(1f, 0.8f, 0.3f);
        light.intensity = 0.6f;
        light.range = 5f;
    }

    private static void BuildSurroundings()
    {
        var kerb = new Material(Color.white) { texture = ProceduralTextures.KerbStripes, textureScale = new Vector2(24f, 1f), smoothness = 0.2f };
        // The strips behind the bays join up in depth: the kerb covers z = 12 to 12.3, starting
        // where the bays end, the pavement runs on to 14.9 and the wall begins at 14.925. A change
        // to BayDepth or BayCentreZ means moving all of them.
        Part("Back kerb", ProceduralMesh.Box(new Vector3(24f, 0.18f, 0.3f)), kerb, new Vector3(0f, 0.09f, 12.15f));
        var concrete = new Material(Color.white) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(13f, 1.5f), smoothness = 0.15f };
        Part("Pavement", ProceduralMesh.Box(new Vector3(24f, 0.15f, 2.6f)), concrete, new Vector3(0f, 0.075f, 13.6f));
        var brick = new Material(Color.white) { texture = ProceduralTextures.Brick, textureScale = new Vector2(24f, 2.4f), smoothness = 0.05f };
        Part("Wall", ProceduralMesh.Box(new Vector3(24f, 2.4f, 0.35f)), brick, new Vector3(0f, 1.2f, 15.1f));
        var cap = new Material(new Color(0.8f, 0.79f, 0.76f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(12f, 0.2f) };
        // Sits on the wall's top: 2.4 plus half its own 0.12 is 2.46.
        Part("Wall cap", ProceduralMesh.Box(new Vector3(24.2f, 0.12f, 0.5f)), cap, new Vector3(0f, 2.46f, 15.1f));

        var facade = new Material(new Color(0.78f, 0.74f, 0.68f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(6f, 3f) };
        var glassBand = new Material(new Color(0.2f, 0.3f, 0.4f)) { smoothness = 0.9f };
        Part("Building", ProceduralMesh.Box(new Vector3(30f, 10f, 10f)), facade, new Vector3(2f, 5f, 28f));
        // The building's front is at z = 28 - 5 = 23, so bands 0.1 deep centred at 22.95 touch it
        // and stand out in front. The second floor's band is 3 higher, at 7.2.
        for (var floor = 0; floor < 2; floor++)
            Part("Windows", ProceduralMesh.Box(new Vector3(28f, 1.3f, 0.1f)), glassBand, new Vector3(2f, 4.2f + floor * 3f, 22.95f), shadows: false);
        var tower = new Material(new Color(0.55f, 0.6f, 0.66f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(4f, 6f) };
        Part("Tower", ProceduralMesh.Box(new Vector3(12f, 22f, 12f)), tower, new Vector3(-22f, 11f, 30f));

        Lamp(new Vector3(-11f, 0f, 6.5f), 90f);
        Lamp(new Vector3(11.5f, 0f, 6.5f), -90f);
        var islandGrass = new Material(Color.white) { texture = ProceduralTextures.Grass, textureScale = new Vector2(3f, 6f), smoothness = 0f };
        Part("Island", ProceduralMesh.Box(new Vector3(6f, 0.14f, 12f)), islandGrass, new Vector3(16f, 0.07f, 3f), shadows: false);
        var islandKerb = new Material(Color.white) { texture = ProceduralTextures.KerbStripes, textureScale = new Vector2(12f, 1f), smoothness = 0.2f };
        // Turned to run along Z, its inner face at x = 13 meeting the island's edge.
        Part("Island kerb", ProceduralMesh.Box(new Vector3(12f, 0.18f, 0.3f)), islandKerb, new Vector3(12.85f, 0.09f, 3f), euler: new Vector3(0f, 90f, 0f));
        var hedge = new Material(new Color(0.17f, 0.36f, 0.14f)) { smoothness = 0.05f };
        Part("Hedge", ProceduralMesh.RoundedBox(new Vector3(1.2f, 1.1f, 30f), 0.45f), hedge, new Vector3(19.5f, 0.55f, 0f));
        Part("Hedge", ProceduralMesh.RoundedBox(new Vector3(1.2f, 1.1f, 30f), 0.45f), hedge, new Vector3(4f, 0.55f, -15f), euler: new Vector3(0f, 90f, 0f));
        // The trees stand at y = 0.14, the top of the island and the lawn; raise them along with
        // the grass.
        Tree(new Vector3(15.5f, 0.14f, 6f), 1.05f);
        Tree(new Vector3(16.5f, 0.14f, 0f), 0.85f);
        Tree(new Vector3(-16f, 0.14f, 9f), 1.1f);
        Tree(new Vector3(-18.5f, 0.14f, 2f), 0.9f);
        Tree(new Vector3(-15.5f, 0.14f, -4f), 1f);
    }
}
