/*
 * Turns the registered renderers, lights and cameras into raylib draw calls, once per call of
 * Draw. Renderers are first gathered into batches, which are lists of indices into the parallel
 * arrays models, spheres and casters. The uniforms are filled next, because the shadow pass needs
 * the sun's direction and adds the light matrix that each camera then uploads. For a shadow pass
 * or a camera, CollectVisible copies the matrices that pass the frustum test into one scratch
 * array, and DrawInstances reads them before the next batch overwrites it. Matrices are composed
 * as row-vector ones and transposed where they are handed to raylib.
 */
using System.Numerics;
using ParkingBay.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Camera = ParkingBay.Engine.Rendering.Camera;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// Draws the render registry each frame: the sun's shadow map, then per camera (in depth order) the sky,
/// and the renderers grouped by mesh and material (see-through ones last), each culled against the camera's frustum. The 3D
/// view goes to an offscreen target at the resolution scale and is stretched over the window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly LitMaterial lit = new(instanced: false);
    private readonly LitMaterial litInstanced = new(instanced: true);
    private ShadowMap? shadowMap;
    private readonly SimpleMaterial depth = new(ShaderSources.DepthVertex(false), ShaderSources.DepthFragment, "shadow");
    private readonly SimpleMaterial depthInstanced = new(ShaderSources.DepthVertex(true), ShaderSources.DepthFragment, "shadow", instanced: true);
    private readonly SimpleMaterial sky = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
    private readonly SceneUniforms uniforms = new();
    private readonly SurfaceOrder order = new();
    /// <summary>
    /// Lists of renderer indices, valid only for the frame that gathered them. Lists of dropped
    /// batches wait in freeBatches to be used again.
    /// </summary>
    private readonly Dictionary<BatchKey, List<int>> batches = new();
    private readonly Stack<List<int>> freeBatches = new();
    private Camera[] cameras = new Camera[4];
    /// <summary>
    /// Entry i of models, spheres and casters describes renderer i of this frame. The three grow
    /// together, since only the length of models is tested.
    /// </summary>
    private Matrix4x4[] models = new Matrix4x4[256];
    private Vector4[] spheres = new Vector4[256];
    private bool[] casters = new bool[256];
    /// <summary>
    /// Scratch space filled by CollectVisible; its contents last until the next call.
    /// </summary>
    private Matrix4x4[] visible = new Matrix4x4[64];
    private readonly Light[] chosenLights = new Light[ShaderSources.MaxLights];
    private readonly float[] lightScores = new float[ShaderSources.MaxLights];
    private RenderTexture2D target;
    private int cameraCount;
    // The pass whose colour writes and blending are set now, so consecutive batches of one pass switch nothing.
    private SurfacePass currentPass = SurfacePass.Solid;

    /// <summary>The 3D view is drawn at this fraction of the window's size (0..1] and stretched over it.</summary>
    public float Scale { get; set; } = 1f;

    public void Draw(int screenWidth, int screenHeight)
    {
        var registry = RenderRegistry.Current;
        var settings = RenderSettings.Current;
        GatherInstances(registry);
        SortCameras(registry);
        var sun = FindSun(registry);
        FillSceneUniforms(registry, settings, sun);

        var main = Camera.main;
        // The shadow map follows the main camera, so without one, or without a sun that casts
        // shadows, the pass is skipped. A map made earlier is then kept, not disposed.
        var shadows = sun is { shadows: true } && main is not null ? ShadowMapFor(settings.shadowQuality) : null;
        uniforms.shadows = shadows is { Available: true };
        uniforms.shadowTexel = shadows is null ? 0f : 1f / shadows.Size;
        uniforms.shadowTexelMetres = shadows is null ? 0f : SunView.TexelMetres(shadows.Size);
        if (uniforms.shadows)
            DrawShadowMap(main!, shadows!);

        var scale = Scale;
        var scaled = scale < 0.999f;
        var width = screenWidth;
        var height = screenHeight;
        if (scaled)
        {
            // Half scale turns 1280x720 into 640x360; the lower bound of 1 keeps the target from
            // having an empty side.
            width = Math.Max(1, (int)MathF.Round(screenWidth * scale));
            height = Math.Max(1, (int)MathF.Round(screenHeight * scale));
            EnsureTarget(width, height);
            RL.BeginTextureMode(target);
        }
        // Clears the whole surface first, because the cameras' rectangles need not cover it.
        RL.ClearBackground(LitMaterial.ToBytes(cameraCount == 0 ? Rendering.Color.black : settings.fogColor));
        for (var i = 0; i < cameraCount; i++)
            DrawCamera(cameras[i], settings, width, height);
        if (scaled)
        {
            RL.EndTextureMode();
            // The negative source height flips the picture: OpenGL stores a render texture from
            // the bottom row up, while raylib draws 2D from the top down.
            RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    private void GatherInstances(RenderRegistry registry)
    {
        // A batch whose mesh or material no renderer uses any more goes, so an unloaded scene's assets are not kept.
        foreach (var (key, list) in batches)
        {
            // Empty here means that nobody used the batch in the last frame. A batch whose last
            // renderer goes is therefore empty for one frame and removed in the next, so later
            // loops must cope with empty lists. Dictionary allows Remove during its own
            // enumeration.
            if (list.Count == 0)
            {
                batches.Remove(key);
                freeBatches.Push(list);
            }
            list.Clear();
        }
        var renderers = registry.Renderers;
        if (models.Length < renderers.Count)
        {
            // Doubles at least, so slow growth does not resize each frame: from 256, 300 renderers
            // give 512 and 1000 give 1000.
            var size = Math.Max(renderers.Count, models.Length * 2);
            Array.Resize(ref models, size);
            Array.Resize(ref spheres, size);
            Array.Resize(ref casters, size);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var world = renderer.transform.localToWorldMatrix;
            // Sphere and matrix are both in raylib space, the space of the frustums they are
            // tested against and drawn with.
            spheres[i] = BoundingSphere(world, renderer.mesh.boundingRadius);
            models[i] = Matrix4x4.Transpose(Handedness.Model(world));
            casters[i] = renderer.castShadows;
            var key = new BatchKey(renderer.mesh, renderer.material);
            if (!batches.TryGetValue(key, out var list))
                batches[key] = list = freeBatches.Count > 0 ? freeBatches.Pop() : new List<int>();
            list.Add(i);
        }
    }

    /// <summary>The raylib-space sphere (centre, radius) around a mesh of <paramref name="radius"/> placed by the engine-space <paramref name="world"/>.</summary>
    internal static Vector4 BoundingSphere(Matrix4x4 world, float radius)
    {
        // Each of the first three rows is where one mesh axis ends up, so its length is that
        // axis's scale, and the largest keeps the sphere big enough. Scales of 1, 2 and 3 with
        // radius 0.5 give 1.5. The centre is the mesh's origin, so the radius has to be measured
        // from there.
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return new Vector4(Handedness.Point(world.Translation), radius * scale);
    }

    private void SortCameras(RenderRegistry registry)
    {
        var list = registry.Cameras;
        if (cameras.Length < list.Count)
            cameras = new Camera[list.Count * 2];
        // Slots past the count would keep the cameras of an unloaded scene alive.
        Array.Clear(cameras, list.Count, Math.Max(0, cameraCount - list.Count));
        cameraCount = list.Count;
        for (var i = 0; i < cameraCount; i++)
        {
            var camera = list[i];
            var j = i;
            // Insertion sort by rising depth, so higher depths draw later and on top. The strict
            // comparison keeps cameras of equal depth in registry order.
            for (; j > 0 && cameras[j - 1].depth > camera.depth; j--)
                cameras[j] = cameras[j - 1];
            cameras[j] = camera;
        }
    }

    /// <summary>
    /// The first directional light with shadows wins, even over an earlier one without; failing
    /// that the first directional light is taken, and null means there is none.
    /// </summary>
    private static Light? FindSun(RenderRegistry registry)
    {
        Light? sun = null;
        var lights = registry.Lights;
        // Index loops: a foreach over the read-only list interface would box its enumerator every frame.
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Directional)
                continue;
            if (light.shadows)
                return light;
            sun ??= light;
        }
        return sun;
    }

    private void FillSceneUniforms(RenderRegistry registry, RenderSettings settings, Light? sun)
    {
        if (sun is not null)
        {
            uniforms.sunDirection = Vector3.Normalize(Handedness.Point(sun.transform.forward));
            uniforms.sunColor = ToVector(sun.color) * sun.intensity;
        }
        else
        {
            // Without a sun only the colour is reset; the direction keeps its last value.
            uniforms.sunColor = Vector3.Zero;
        }
        var ambient = ToVector(settings.ambientLight);
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].type == LightType.Ambient)
                ambient += ToVector(lights[i].color) * lights[i].intensity;
        }
        uniforms.ambientSky = Vector3.Max(ambient, ToVector(settings.minimumLightFromAbove));
        // Halfway from the ambient light to the ground colour, then dimmed: 0.4 and 0.2 give 0.3 *
        // 0.7 = 0.21. The minimum applied to the sky value above does not reach this one.
        uniforms.ambientGround = Vector3.Lerp(ambient, ToVector(settings.skyGround), 0.5f) * 0.7f;
        uniforms.fogColor = ToVector(settings.fogColor);
        uniforms.fogRange = settings.fog ? new Vector2(settings.fogStartDistance, settings.fogEndDistance) : Vector2.Zero;

        // Lights are chosen once per frame around the main camera, or around the origin without
        // one, and other cameras use the same set.
        var viewer = Camera.main is { } main ? main.transform.position : Vector3.Zero;
        var count = LightSelection.Choose(lights, viewer, chosenLights, lightScores);
        for (var i = 0; i < count; i++)
        {
            var light = chosenLights[i];
            var transform = light.transform;
            uniforms.lightPositionRange[i] = new Vector4(Handedness.Point(transform.position), MathF.Max(0.01f, light.range));
            uniforms.lightColor[i] = new Vector4(ToVector(light.color) * light.intensity, 0f);
            // The fourth value is the cosine of half the spot angle: 90 degrees gives cos 45 =
            // 0.707. Point lights get -2, which is below any cosine and so cannot be mistaken for
            // a cone.
            uniforms.lightDirectionCone[i] = light.type == LightType.Spot
                ? new Vector4(Vector3.Normalize(Handedness.Point(transform.forward)), MathF.Cos(Math.Clamp(light.spotAngle, 1f, 179f) * MathF.PI / 360f))
                : new Vector4(0f, 0f, 0f, -2f);
        }
        uniforms.lightCount = count;
        // Drops the references so that this array does not keep lights of an unloaded scene alive.
        Array.Clear(chosenLights, 0, count);
    }

    /// <summary>The shadow map of the quality's size, made again only when the quality changes; null when off.</summary>
    private ShadowMap? ShadowMapFor(ShadowQuality quality)
    {
        var size = SunView.MapSize(quality);
        // A size of 0 means off. The second test is needed because a missing map has a null size,
        // which does not equal 0. Past this line the size has changed, so the old map goes before
        // a new one is made.
        if (shadowMap?.Size == size || (size == 0 && shadowMap is null))
            return shadowMap;
        shadowMap?.Dispose();
        shadowMap = size == 0 ? null : new ShadowMap(size);
        return shadowMap;
    }

    private void DrawShadowMap(Camera main, ShadowMap map)
    {
        var eye = main.transform;
        var (view, projection) = SunView.For(eye.position, eye.forward, uniforms.sunDirection, map.Size);
        // Row vectors apply the left matrix first, so the view comes before the projection. The
        // same product culls the casters here and reaches the lit shaders through SetScene.
        uniforms.lightViewProjection = view * projection;
        var frustum = Frustum.From(uniforms.lightViewProjection);
        SunView.BeginCasters(map, view, projection);
        foreach (var (key, list) in batches)
        {
            if (list.Count == 0)
                continue;
            var count = CollectVisible(list, frustum, castersOnly: true);
            if (count > 0)
                DrawInstances(meshes.Get(key.mesh), depth.Material, depthInstanced.Material, count);
        }
        SunView.EndCasters(map, map.Size, map.Size);
    }

    private void DrawCamera(Camera camera, RenderSettings settings, int width, int height)
    {
        var rect = camera.rect;
        // The camera's rectangle is in fractions of the view, with y counted from the bottom as
        // OpenGL does. At 1280x720, (0.5, 0, 0.5, 1) becomes x 640, y 0, 640 wide and 720 high, an
        // aspect of 0.889. The lower bound of 1 keeps that division from meeting zero.
        var x = (int)(Math.Clamp(rect.x, 0f, 1f) * width);
        var y = (int)(Math.Clamp(rect.y, 0f, 1f) * height);
        var w = Math.Max(1, (int)(Math.Clamp(rect.width, 0f, 1f) * width));
        var h = Math.Max(1, (int)(Math.Clamp(rect.height, 0f, 1f) * height));
        var transform = camera.transform;
        // Perspective divides by near minus far, so far is held above near, and near above zero.
        var near = MathF.Max(0.01f, camera.nearClipPlane);
        var far = MathF.Max(near + 0.01f, camera.farClipPlane);
        var view = Handedness.View(transform.position, transform.rotation);
        var projection = Handedness.Perspective(Math.Clamp(camera.fieldOfView, 1f, 179f), (float)w / h, near, far);
        var frustum = Frustum.From(view * projection);

        // Flushes what raylib has queued, so that it is not drawn under the state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // A clear ignores the viewport; only the scissor keeps it inside this camera's rectangle.
        Rlgl.Scissor(x, y, w, h);
        // ClearScreenBuffers wipes colour and depth together. Masking the colour writes leaves the
        // earlier cameras' picture in place and resets only the depth.
        if (camera.clearFlags == CameraClearFlags.Depth)
            Rlgl.ColorMask(false, false, false, false);
        var background = LitMaterial.ToBytes(camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : settings.fogColor);
        Rlgl.ClearColor(background.R, background.G, background.B, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();

        Begin3D(view, projection, x, y, w, h);
        if (camera.clearFlags == CameraClearFlags.Skybox)
            DrawSky(transform.position, settings, far);

        uniforms.viewPosition = Handedness.Point(transform.position);
        var shadowDepth = shadowMap?.Depth ?? default;
        // The view position differs per camera, and the two materials have separate shaders, so
        // both are set again for each camera.
        lit.SetScene(uniforms, shadowDepth);
        litInstanced.SetScene(uniforms, shadowDepth);
        order.Plan(batches);
        foreach (var (key, pass) in order.Steps)
            DrawSurface(key, pass, frustum);
        // The last step may have left colour writes off or blending on, which would spoil the next
        // camera's clear and the 2D drawing after it.
        EndPass();
        End3D(width, height);
    }

    private void DrawSurface(BatchKey key, SurfacePass pass, Frustum frustum)
    {
        // Culling comes before the pass switch, so a batch out of view changes no GPU state.
        var count = CollectVisible(batches[key], frustum, castersOnly: false);
        if (count == 0)
            return;
        BeginPass(pass);
        var mesh = meshes.Get(key.mesh);
        if (pass == SurfacePass.DepthOnly)
        {
            DrawInstances(mesh, depth.Material, depthInstanced.Material, count);
            return;
        }
        var texture = textures.Get(key.material.texture);
        // Must follow the same count == 1 rule as DrawInstances, or the surface would be set on
        // one material and the mesh drawn with the other.
        var material = count == 1 ? lit : litInstanced;
        material.SetSurface(key.material, texture);
        DrawInstances(mesh, lit.Material, litInstanced.Material, count);
    }

    /// <summary>Switches the colour writes and blending between passes; the depth test stays on (less or equal) throughout.</summary>
    private void BeginPass(SurfacePass pass)
    {
        if (pass == currentPass)
            return;
        // Going back to the solid state first means that each pass below only has to switch on
        // what it needs.
        EndPass();
        currentPass = pass;
        Rlgl.DrawRenderBatchActive();
        if (pass == SurfacePass.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
        }
        else if (pass == SurfacePass.Blended)
        {
            // Over everything solid, the target keeping an opaque alpha.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            // The factors have to be set before this call, which applies them. For alpha they give
            // source + target * (1 - source), so 0.3 over 1 stays 1.
            RL.BeginBlendMode(BlendMode.CustomSeparate);
        }
    }

    private void EndPass()
    {
        if (currentPass == SurfacePass.DepthOnly)
            Rlgl.ColorMask(true, true, true, true);
        else if (currentPass == SurfacePass.Blended)
            RL.EndBlendMode();
        currentPass = SurfacePass.Solid;
    }

    /// <summary>Copies the model matrices of the batch's instances inside <paramref name="frustum"/> to the scratch array.</summary>
    private int CollectVisible(List<int> instances, Frustum frustum, bool castersOnly)
    {
        // Sized for the whole batch before culling, so the loop needs no bounds check of its own.
        if (visible.Length < instances.Count)
            Array.Resize(ref visible, Math.Max(instances.Count, visible.Length * 2));
        var count = 0;
        foreach (var i in instances)
        {
            var sphere = spheres[i];
            if ((!castersOnly || casters[i]) && frustum.Contains(new Vector3(sphere.X, sphere.Y, sphere.Z), sphere.W))
                visible[count++] = models[i];
        }
        return count;
    }

    /// <summary>One draw call per batch: a software rasteriser pays far more per call than per triangle.</summary>
    private void DrawInstances(Mesh mesh, Raylib_cs.Material single, Raylib_cs.Material instanced, int count)
    {
        if (count == 1)
            RL.DrawMesh(mesh, single, visible[0]);
        else
            RL.DrawMeshInstanced(mesh, instanced, visible, count);
    }

    private void DrawSky(Vector3 cameraPosition, RenderSettings settings, float far)
    {
        sky.Set("skyTop", ToVector(settings.skyTop));
        sky.Set("skyHorizon", ToVector(settings.skyHorizon));
        sky.Set("skyGround", ToVector(settings.skyGround));
        sky.Set("sunDirection", uniforms.sunDirection);
        sky.Set("sunColor", uniforms.sunColor);
        // With depth writes and the depth test off, the sky covers the background yet leaves the
        // cleared depth behind, so whatever is drawn later lands in front of it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        // The camera is inside the sphere and sees only its back faces.
        Rlgl.DisableBackfaceCulling();
        // Half the far distance keeps the sphere from being clipped by the far plane, and centring
        // it on the camera makes the sky seem infinitely far away.
        var model = Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(cameraPosition);
        RL.DrawMesh(meshes.Get(ProceduralMesh.Sphere(1f, 16)), sky.Material, Matrix4x4.Transpose(Handedness.Model(model)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Has to be paired with End3D, which pops the projection pushed here. The flush comes first so
    /// that queued 2D drawing still uses the old matrices and viewport.
    /// </summary>
    internal static void Begin3D(Matrix4x4 view, Matrix4x4 projection, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Flushes while the 3D matrices are still set, then returns to the 2D state. The width and
    /// height are those of the whole surface, not of the camera's rectangle.
    /// </summary>
    internal static void End3D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    private void EnsureTarget(int width, int height)
    {
        // An Id of 0 means that no target was made yet. A new one is made only when the size
        // differs, as after a window resize or a change of scale.
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return;
        if (target.Id != 0)
            RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private static Vector3 ToVector(Rendering.Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The materials let go of their texture slots without unloading them, so the textures are
    /// freed once, by the cache that owns them.
    /// </summary>
    public void Dispose()
    {
        if (target.Id != 0)
            RL.UnloadRenderTexture(target);
        sky.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
        litInstanced.Dispose();
        shadowMap?.Dispose();
        lit.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
