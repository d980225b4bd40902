using System.Diagnostics;
using System.Numerics;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Bench;

/// <summary>
/// The reference: a plain raylib program drawing the snapshot's meshes one DrawMesh each with the backend's lit
/// shader, scene uniforms set once, no sorting, batching, sky or UI (the view and projection are set as the backend sets them).
/// With shadows it first draws the same shadow pass as the backend: a map of the quality's size from the same sun
/// view, holding the casters inside that view, one DrawMesh each. Returns milliseconds per frame.
/// </summary>
internal static class RawRaylibLoop
{
    public static double Run(SceneSnapshot scene, ShadowQuality shadows, int warmUpFrames, int frames, int width, int height)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, "raw raylib");
        try
        {
            return Draw(scene, shadows, warmUpFrames, frames, width, height);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    // Everything uploaded here is released before the window (and its GL context) closes.
    private static double Draw(SceneSnapshot scene, ShadowQuality shadows, int warmUpFrames, int frames, int width, int height)
    {
        using var meshes = new GpuMeshes();
        using var textures = new GpuTextures();
        using var lit = new LitMaterial(instanced: false);
        using var depth = new SimpleMaterial(ShaderSources.DepthVertex(false), ShaderSources.DepthFragment, "shadow");
        var mapSize = SunView.MapSize(shadows);
        using var map = mapSize > 0 ? new ShadowMap(mapSize) : null;
        var items = scene.Meshes.Select(m => (mesh: meshes.Get(m.mesh), m.material, texture: textures.Get(m.material.texture),
            model: Matrix4x4.Transpose(Handedness.Model(m.world)), m.casts, sphere: SceneRenderer.BoundingSphere(m.world, m.mesh.boundingRadius))).ToArray();
        var uniforms = Uniforms(scene);
        var view = Handedness.View(scene.CameraPosition, scene.CameraRotation);
        var projection = Handedness.Perspective(scene.FieldOfView, (float)width / height, scene.Near, scene.Far);
        var eyeForward = Vector3.Transform(Vector3.UnitZ, scene.CameraRotation);
        var fog = LitMaterial.ToBytes(scene.Fog);

        var started = 0L;
        for (var frame = 0; frame < warmUpFrames + frames; frame++)
        {
            if (frame == warmUpFrames)
                started = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            if (map is { Available: true })
            {
                var (sunView, sunProjection) = SunView.For(scene.CameraPosition, eyeForward, uniforms.sunDirection, map.Size);
                uniforms.lightViewProjection = sunView * sunProjection;
                uniforms.shadows = true;
                uniforms.shadowTexel = 1f / map.Size;
                uniforms.shadowTexelMetres = SunView.TexelMetres(map.Size);
                var frustum = Frustum.From(uniforms.lightViewProjection);
                SunView.BeginCasters(map, sunView, sunProjection);
                foreach (var item in items)
                {
                    if (item.casts && frustum.Contains(new Vector3(item.sphere.X, item.sphere.Y, item.sphere.Z), item.sphere.W))
                        RL.DrawMesh(item.mesh, depth.Material, item.model);
                }
                SunView.EndCasters(map, width, height);
            }
            lit.SetScene(uniforms, map?.Depth ?? default);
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
