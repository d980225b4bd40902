/*
 * Runs the drive sandbox in a headless host and reads its renderers, camera, lights and fog into
 * one record, so that a drawing loop such as the window memory run's raw one can show the same
 * scene without a running game.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Rendering;
using TamvikGames;
using TamvikGames.Demos.Sandbox;

namespace ParkingBay.Bench;

/// <summary>What the drive sandbox shows after it settled: every mesh with its material, pose and whether it casts a shadow, the main camera and the lights.</summary>
internal sealed record SceneSnapshot(
    IReadOnlyList<(ProceduralMesh mesh, Material material, Matrix4x4 world, bool casts)> Meshes,
    Vector3 CameraPosition, Quaternion CameraRotation, float FieldOfView, float Near, float Far,
    IReadOnlyList<(LightType type, Vector3 position, Vector3 forward, Vector3 color, float range, float spotAngle)> Lights,
    Color Ambient, Color Fog, float FogStart, float FogEnd)
{
    /// <summary>
    /// At the 0.02 s frame time used below, 60 frames are 1.2 s of game time.
    /// </summary>
    public const int SettleFrames = 60;

    public static SceneSnapshot OfDriveSandbox()
    {
        using var host = new GameHost(new HeadlessBackend(frameTime: 0.02), new GameHostOptions { Version = "bench" });
        SceneCatalog.RegisterAll();
        SceneManager.LoadSceneAsync(DriveSandboxScene.Name);
        // The load is not awaited, so these steps must come before the reads below.
        host.Step(SettleFrames);
        var registry = RenderRegistry.Current;
        var camera = Camera.main ?? throw new InvalidOperationException("The drive sandbox has no camera.");
        var settings = RenderSettings.Current;
        // The spreads run both queries at once, while the host is still alive. Disabled renderers
        // are left out, but lights are not filtered. Intensity is multiplied into the colour, so
        // (1, 0.5, 0) at intensity 2 becomes (2, 1, 0), and channels may exceed 1.
        return new SceneSnapshot(
            [.. registry.Renderers.Where(r => r.isActiveAndEnabled).Select(r => (r.mesh, r.material, r.transform.localToWorldMatrix, r.castShadows))],
            camera.transform.position, camera.transform.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane,
            [.. registry.Lights.Select(l => (l.type, l.transform.position, l.transform.forward, new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity, l.range, l.spotAngle))],
            settings.ambientLight, settings.fogColor, settings.fogStartDistance, settings.fogEndDistance);
    }
}
