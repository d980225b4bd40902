/*
 * Builds the garage's 3D scene once: lights, camera, floor, wall, turntable and music. Nothing
 * moves here; ShowroomTurntable gets the disc and the camera and drives both every frame. The
 * vehicle is not part of the room: MainMenuManager loads it above the disc, and it falls onto an
 * invisible collider.
 */
using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using static TamvikGames.Lot.LotParts;

namespace TamvikGames;

/// <summary>The garage's 3D room: a lit turntable on a painted floor, the camera that frames the vehicle, and the menu music.</summary>
internal static class Showroom
{
    /// <summary>
    /// Shared by the disc, its edge and the collider, so that what is seen and what carries the
    /// vehicle stay the same size.
    /// </summary>
    private const float DiscRadius = 3.6f;
    private const float DiscHeight = 0.08f;

    /// <summary>Builds the room; answers the source that plays the menu music.</summary>
    public static AudioSource Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 1.15f;
        light.shadows = true;
        RenderSettings.Current.ambientLight = new Color(0.38f, 0.42f, 0.5f);
        // Warm light from the camera's side, then a cool one from behind the vehicle to draw its
        // outline.
        Spot("Key light", new Vector3(-3.5f, 4.5f, -3.5f), new Color(1f, 0.85f, 0.6f), 1.1f);
        Spot("Rim light", new Vector3(3.5f, 3.5f, 3f), new Color(0.6f, 0.75f, 1f), 0.8f);

        // Gets no position here: ShowroomTurntable.LateUpdate sets it from the vehicle's size.
        var eye = new GameObject("Showroom Camera") { tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 38f;
        camera.farClipPlane = 200f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.11f, 0.14f, 0.18f);
        eye.AddComponent<AudioListener>();

        var floor = new Material(Color.white) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(12f, 12f), smoothness = 0.2f };
        Part("Floor", ProceduralMesh.Plane(60f, 60f), floor, Vector3.Zero, shadows: false);
        var wall = new Material(new Color(0.2f, 0.24f, 0.3f)) { smoothness = 0.05f };
        Part("Back wall", ProceduralMesh.Box(new Vector3(60f, 12f, 0.4f)), wall, new Vector3(0f, 6f, 14f), shadows: false);

        // Raised by half its height, so it stands on the floor with its top at 0.08.
        var disc = Part("Turntable", ProceduralMesh.Cylinder(DiscRadius, DiscHeight, 48),
            new Material(new Color(0.3f, 0.32f, 0.36f)) { smoothness = 0.5f }, new Vector3(0f, DiscHeight / 2f, 0f));
        var ring = new Material(new Color(1f, 0.72f, 0.12f)) { emission = new Color(0.3f, 0.2f, 0.02f) };
        // Wider than the disc by 0.12 but only 0.048 high, so it shows as a glowing rim below the
        // disc's top.
        Part("Turntable edge", ProceduralMesh.Cylinder(DiscRadius + 0.12f, DiscHeight * 0.6f, 48), ring, new Vector3(0f, DiscHeight * 0.3f, 0f), shadows: false);
        // The vehicle drops onto this and rests on its wheels.
        var stand = new GameObject("Turntable floor");
        // Kept apart from the disc, so it does not turn. Its top is also at 0.08, and vehicles
        // start at y 0.83; once one has settled, ShowroomTurntable makes it kinematic and turns it
        // with the disc.
        stand.transform.position = new Vector3(0f, DiscHeight / 2f, 0f);
        stand.AddComponent<BoxCollider>().size = new Vector3(DiscRadius * 2f, DiscHeight, DiscRadius * 2f);

        var turntable = new GameObject("Showroom").AddComponent<ShowroomTurntable>();
        // LateUpdate uses both transforms unchecked, so they must be set before the first frame.
        turntable.disc = disc.transform;
        turntable.eye = eye.transform;

        var music = new GameObject("Menu Music").AddComponent<AudioSource>();
        music.clip = ProceduralSounds.MenuMusic;
        music.loop = true;
        music.volume = 1f;
        music.playOnAwake = true;
        // No reference is kept here, so the caller needs this one to control the music.
        return music;
    }

    private static void Spot(string name, Vector3 position, Color color, float intensity)
    {
        var lamp = new GameObject(name);
        lamp.transform.position = position;
        var light = lamp.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        // Enough for the whole disc: its farthest edge is about 9.7 from the key light and 8.9
        // from the rim light.
        light.range = 12f;
    }
}
