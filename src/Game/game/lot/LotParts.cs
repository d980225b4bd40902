/*
 * Assembles the lot's props from procedural meshes, with Part as the common step: it makes one
 * drawn object and hangs it on a parent. Car, Cone, Lamp and Tree each create a root at a world
 * position and add parts in that root's space, with the ground at height 0. Nothing here adds a
 * collider, so a caller that wants a prop to be hit must add one. Lights that should burn only at
 * night get a LitAtNight component, which reads NightLighting.On once when it starts.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>Small builders of the lot's look: a mesh at a place, a boxy car, a traffic cone, a street lamp, a tree.</summary>
public static class LotParts
{
    /// <summary>
    /// The materials in these fields are made once and reused for each prop, unlike a car's paint,
    /// which gets a new material per car.
    /// </summary>
    private static readonly Material Tyre = new(new Color(0.08f, 0.08f, 0.09f)) { smoothness = 0.05f };
    internal static readonly Material Glass = new(new Color(0.12f, 0.16f, 0.2f)) { smoothness = 0.9f };
    internal static readonly Material Chrome = new(new Color(0.7f, 0.72f, 0.75f)) { smoothness = 0.8f };
    /// <summary>
    /// Share of the paint's colour that a car with its lights on gives off as emission.
    /// </summary>
    private const float PlayerGlow = 0.22f;

    internal static readonly Material Headlight = new(new Color(0.9f, 0.9f, 0.85f)) { emission = new Color(0.9f, 0.88f, 0.75f) };
    internal static readonly Material TailLight = new(new Color(0.5f, 0.05f, 0.05f)) { emission = new Color(0.35f, 0.02f, 0.02f) };
    /// <summary>
    /// Takes the place of TailLight on a car built with its lights on.
    /// </summary>
    private static readonly Material BrakeLight = new(new Color(0.9f, 0.1f, 0.08f)) { emission = new Color(1f, 0.12f, 0.08f) };
    private static readonly Material ConeOrange = new(new Color(0.98f, 0.42f, 0.08f)) { smoothness = 0.35f };
    private static readonly Material ConeBand = new(new Color(0.95f, 0.95f, 0.95f)) { smoothness = 0.35f };
    private static readonly Material ConeBase = new(new Color(0.12f, 0.12f, 0.12f));
    private static readonly Material LampPole = new(new Color(0.25f, 0.27f, 0.3f)) { smoothness = 0.5f };
    private static readonly Material Bark = new(new Color(0.33f, 0.23f, 0.15f));
    private static readonly Material Leaves = new(new Color(0.2f, 0.42f, 0.16f)) { smoothness = 0.05f };
    private static readonly Material LampHead = new(new Color(1f, 0.95f, 0.8f)) { emission = new Color(1f, 0.9f, 0.65f) };

    /// <summary>
    /// Position and angles are in the parent's space, or in the world's when there is no parent.
    /// Leaving out the angles keeps the new object's own rotation.
    /// </summary>
    public static GameObject Part(string name, ProceduralMesh mesh, Material material, Vector3 position, Transform? parent = null, Vector3? euler = null, bool shadows = true)
    {
        var part = new GameObject(name);
        if (parent is not null)
            part.transform.SetParent(parent, false);
        part.transform.localPosition = position;
        if (euler is { } angles)
            part.transform.localEulerAngles = angles;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.castShadows = shadows;
        return part;
    }

    /// <summary>A car standing on the ground at <paramref name="position"/>, nose along +Z turned by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Car(string name, Color paint, Vector3 position, float yaw, bool lightsOn = false)
    {
        var car = new GameObject(name);
        // The root has no parent yet, so this is a world position. A caller that wants the car
        // under another object attaches it afterwards, as TrafficBuilder.MovingCar does.
        car.transform.position = position;
        car.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var root = car.transform;
        // The player's car glows a little in its own paint, so it stays the brightest thing in view at dusk and at night.
        var body = new Material(paint) { smoothness = 0.75f, emission = lightsOn ? paint.Scaled(PlayerGlow) : Color.black };
        // Heights are centres: the body spans 0.31 to 0.93 m and the cabin 0.88 to 1.48 m, so they
        // overlap by 0.05 m and no gap shows between them. Keep that overlap when changing either
        // size.
        Part("Body", ProceduralMesh.RoundedBox(new Vector3(1.8f, 0.62f, 4.3f), 0.2f), body, new Vector3(0f, 0.62f, 0f), root);
        Part("Cabin", ProceduralMesh.RoundedBox(new Vector3(1.56f, 0.6f, 2.2f), 0.22f), Glass, new Vector3(0f, 1.18f, -0.25f), root);
        Part("Roof", ProceduralMesh.RoundedBox(new Vector3(1.5f, 0.08f, 1.9f), 0.04f), body, new Vector3(0f, 1.5f, -0.3f), root);
        // The body ends at 2.15 m and the bumper reaches 2.22 m, so it sticks out 0.07 m.
        Part("Bumper front", ProceduralMesh.RoundedBox(new Vector3(1.84f, 0.2f, 0.2f), 0.08f), Chrome, new Vector3(0f, 0.42f, 2.12f), root, shadows: false);
        Part("Bumper rear", ProceduralMesh.RoundedBox(new Vector3(1.84f, 0.2f, 0.2f), 0.08f), Chrome, new Vector3(0f, 0.42f, -2.12f), root, shadows: false);
        foreach (var side in new[] { -1f, 1f })
        {
            // Centred on the body's end face, so half of the 0.06 m thickness shows in front of
            // it.
            Part("Headlight", ProceduralMesh.RoundedBox(new Vector3(0.36f, 0.12f, 0.06f), 0.03f), Headlight, new Vector3(side * 0.6f, 0.72f, 2.15f), root, shadows: false);
            Part("Tail light", ProceduralMesh.RoundedBox(new Vector3(0.36f, 0.12f, 0.06f), 0.03f), lightsOn ? BrakeLight : TailLight, new Vector3(side * 0.6f, 0.74f, -2.15f), root, shadows: false);
            // The wheel's centre height equals its 0.36 m radius, which makes it touch the ground
            // at height 0.
            foreach (var axle in new[] { -1.38f, 1.38f })
                // Wheels stand in the body's shadow; leaving them out of the shadow pass halves its triangles.
                Part("Wheel", ProceduralMesh.Wheel(0.36f, 0.26f), Tyre, new Vector3(side * 0.84f, 0.36f, axle), root, shadows: false);
        }
        // Real lights are added only here; other cars have just the emissive lamp parts. The beams
        // start at 2.3 m, ahead of the bumper's 2.22 m.
        if (lightsOn)
        {
            foreach (var side in new[] { -0.6f, 0.6f })
                HeadlightBeam(root, new Vector3(side, 0.72f, 2.3f));
            BrakeGlow(root, new Vector3(0f, 0.75f, -2.6f));
        }
        return car;
    }

    /// <summary>The name of the red light a car's brakes turn up.</summary>
    public const string BrakeGlowName = "Brake light glow";

    /// <summary>The red light behind a car at <paramref name="position"/> that its brakes turn up.</summary>
    public static void BrakeGlow(Transform car, Vector3 position)
    {
        // The object must carry this name, since it is how the light is known to whatever turns it
        // up.
        var brake = new GameObject(BrakeGlowName);
        brake.transform.SetParent(car, false);
        brake.transform.localPosition = position;
        // No LitAtNight is added, so unlike the head lamps this light does not depend on the night
        // look.
        var glow = brake.AddComponent<Light>();
        glow.color = new Color(1f, 0.1f, 0.05f);
        glow.intensity = 0.8f;
        glow.range = 2.5f;
    }

    /// <summary>A head lamp's spot light at <paramref name="position"/> on a car, dipped a little towards the road; lit at night.</summary>
    public static void HeadlightBeam(Transform car, Vector3 position)
    {
        var beam = new GameObject("Headlight beam");
        beam.transform.SetParent(car, false);
        beam.transform.localPosition = position;
        // Tips the beam 8 degrees down: from a lamp 0.72 m high its middle meets the road about
        // 5.1 m ahead (0.72 / tan 8°).
        beam.transform.localEulerAngles = new Vector3(8f, 0f, 0f);
        var light = beam.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = new Color(1f, 0.95f, 0.82f);
        light.intensity = 2.2f;
        light.range = 18f;
        light.spotAngle = 50f;
        beam.AddComponent<LitAtNight>();
    }

    public static GameObject Cone(Vector3 position)
    {
        var cone = new GameObject("Traffic cone");
        cone.transform.position = position;
        var root = cone.transform;
        Part("Base", ProceduralMesh.RoundedBox(new Vector3(0.44f, 0.05f, 0.44f), 0.02f), ConeBase, new Vector3(0f, 0.025f, 0f), root);
        // Stands on the 0.05 m base: 0.66 m tall and centred at 0.38 m, it spans 0.05 to 0.71 m.
        Part("Cone", ProceduralMesh.Cone(0.18f, 0.66f), ConeOrange, new Vector3(0f, 0.38f, 0f), root);
        // The band must be wider than the cone where it sits. At its lower edge, 0.375 m up, the
        // cone has narrowed to about 0.091 m, so 0.118 m stays visible all round.
        Part("Band", ProceduralMesh.Cylinder(0.118f, 0.09f), ConeBand, new Vector3(0f, 0.42f, 0f), root);
        return cone;
    }

    /// <summary>
    /// The arm reaches out along the lamp's own +Z, so armYaw decides which way it hangs over the
    /// lot.
    /// </summary>
    public static GameObject Lamp(Vector3 position, float armYaw)
    {
        var lamp = new GameObject("Street lamp");
        lamp.transform.position = position;
        lamp.transform.eulerAngles = new Vector3(0f, armYaw, 0f);
        var root = lamp.transform;
        Part("Pole", ProceduralMesh.Cylinder(0.08f, 5f, 12), LampPole, new Vector3(0f, 2.5f, 0f), root);
        Part("Arm", ProceduralMesh.Box(new Vector3(0.07f, 0.07f, 1.3f)), LampPole, new Vector3(0f, 4.95f, 0.6f), root);
        Part("Head", ProceduralMesh.RoundedBox(new Vector3(0.3f, 0.12f, 0.6f), 0.05f), LampHead, new Vector3(0f, 4.88f, 1.2f), root, shadows: false);
        var bulb = new GameObject("Lamp light");
        bulb.transform.SetParent(root, false);
        // Below the head, whose underside is at 4.82 m, and at the same reach of 1.2 m.
        bulb.transform.localPosition = new Vector3(0f, 4.6f, 1.2f);
        var light = bulb.AddComponent<Light>();
        light.color = new Color(1f, 0.85f, 0.6f);
        light.intensity = 0.9f;
        light.range = 12f;
        bulb.AddComponent<LitAtNight>();
        return lamp;
    }

    /// <summary>
    /// Size multiplies each measure, so the proportions hold. At size 1 the trunk ends at 1.8 m and
    /// the crown starts at 1.35 m, hiding the trunk's top; at size 2 both heights double.
    /// </summary>
    public static GameObject Tree(Vector3 position, float size)
    {
        var tree = new GameObject("Tree");
        tree.transform.position = position;
        var root = tree.transform;
        Part("Trunk", ProceduralMesh.Cylinder(0.14f * size, 1.8f * size, 10), Bark, new Vector3(0f, 0.9f * size, 0f), root);
        Part("Crown", ProceduralMesh.Sphere(1.15f * size, 18), Leaves, new Vector3(0f, 2.5f * size, 0f), root);
        return tree;
    }
}
