using System.Diagnostics;
using System.Numerics;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Bench;

/// <summary>
/// The reference: a plain raylib program drawing the snapshot's meshes one DrawMesh each with the backend's lit
/// shader, scene uniforms set once, no culling, sorting, shadows, sky or UI (the view and projection are set as the backend sets them). Returns milliseconds per frame.
/// </summary>
internal static class RawRaylibLoop
{
    public static double Run(SceneSnapshot scene, int warmUpFrames, int frames, int width, int height)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, "raw raylib");
        try
        {
            return Draw(scene, warmUpFrames, frames, width, height);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    // Everything uploaded here is released before the window (and its GL context) closes.
    private static double Draw(SceneSnapshot scene, int warmUpFrames, int frames, int width, int height)
    {
        using var meshes = new GpuMeshes();
        using var textures = new GpuTextures();
        using var lit = new LitMaterial(instanced: false);
        var items = scene.Meshes.Select(m => (mesh: meshes.Get(m.mesh), m.material, texture: textures.Get(m.material.texture),
            model: Matrix4x4.Transpose(Handedness.Model(m.world)))).ToArray();
        lit.SetScene(Uniforms(scene), default);
        var view = Handedness.View(scene.CameraPosition, scene.CameraRotation);
        var projection = Handedness.Perspective(scene.FieldOfView, (float)width / height, scene.Near, scene.Far);
        var fog = LitMaterial.ToBytes(scene.Fog);

        var started = 0L;
        for (var frame = 0; frame < warmUpFrames + frames; frame++)
        {
            if (frame == warmUpFrames)
                started = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            RL.ClearBackground(fog);
            SceneRenderer.Begin3D(view, projection, 0, 0, width, height);
            foreach (var item in items)
            {
                lit.SetSurface(item.material, item.texture);
                RL.DrawMesh(item.mesh, lit.Material, item.model);
            }
            SceneRenderer.End3D(width, height);
            RL.EndDrawing();
        }
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames;
    }

    // The same sun, ambient, fog and up to eight lights as the backend gives the shader, in raylib's space.
    private static SceneUniforms Uniforms(SceneSnapshot scene)
    {
        var uniforms = new SceneUniforms
        {
            viewPosition = Handedness.Point(scene.CameraPosition),
            ambientSky = new Vector3(scene.Ambient.r, scene.Ambient.g, scene.Ambient.b),
            fogColor = new Vector3(scene.Fog.r, scene.Fog.g, scene.Fog.b),
            fogRange = new Vector2(scene.FogStart, scene.FogEnd),
        };
        uniforms.ambientGround = uniforms.ambientSky * 0.7f;
        foreach (var light in scene.Lights)
        {
            if (light.type == LightType.Directional)
            {
                uniforms.sunDirection = Vector3.Normalize(Handedness.Point(light.forward));
                uniforms.sunColor = light.color;
                continue;
            }
            if (light.type == LightType.Ambient || uniforms.lightCount == ShaderSources.MaxLights)
                continue;
            var i = uniforms.lightCount++;
            uniforms.lightPositionRange[i] = new Vector4(Handedness.Point(light.position), MathF.Max(0.01f, light.range));
            uniforms.lightColor[i] = new Vector4(light.color, 0f);
            uniforms.lightDirectionCone[i] = light.type == LightType.Spot
                ? new Vector4(Vector3.Normalize(Handedness.Point(light.forward)), MathF.Cos(light.spotAngle * MathF.PI / 360f))
                : new Vector4(0f, 0f, 0f, -2f);
        }
        return uniforms;
    }
}
