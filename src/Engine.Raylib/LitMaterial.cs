/*
 * Loads a lighting shader, looks up its uniforms once and wraps it in a raylib material for
 * drawing meshes. The calls nest: SetScene for a camera, then SetSurface before a batch, then a
 * draw with Material. Uniforms and map slots keep their values between calls, so a batch drawn
 * without its own SetSurface takes the look of the one before. Each instance has its own shader,
 * so scene values must be given to the plain and the instanced one alike. Textures are only
 * borrowed, while the shader and the map array belong to this object until Dispose.
 */
using System.Numerics;
using ParkingBay.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// The lit shader and the one raylib material meshes are drawn with (one plain, one instanced); per
/// batch only the colour, texture, emission and texture transform change. Scene-wide uniforms are set once per camera.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly Shader shader;
    /// <summary>
    /// Maps is a pointer inside this struct, so the methods below can change the map slots although
    /// the field is readonly.
    /// </summary>
    private readonly Raylib_cs.Material material;
    /// <summary>
    /// Uniform locations, looked up once in the constructor so that no frame searches by name. A
    /// name the linked shader does not use gives -1, and OpenGL ignores values set there.
    /// </summary>
    private readonly int emission, smoothness, uvTransform, viewPosition, sunDirection, sunColor, ambientSky, ambientGround;
    private readonly int shadowsEnabled, shadowTexel, shadowTexelMetres, lightViewProjection, lightCount, lightPositionRange, lightColor, lightDirectionCone, fogColor, fogRange;

    public LitMaterial(bool instanced)
    {
        shader = ShaderLoader.Load(ShaderSources.LitVertex(instanced), ShaderSources.LitFragment, "lighting");
        // raylib's instanced draw feeds the per-instance matrices to the attribute in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? RL.GetShaderLocationAttrib(shader, "instanceTransform")
            : RL.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(shader, "matNormal");
        // The shadow map rides in the material's normal-map slot, which DrawMesh binds for us.
        shader.Locs[(int)ShaderLocationIndex.MapNormal] = RL.GetShaderLocation(shader, "shadowMap");
        emission = Location("emission");
        smoothness = Location("smoothness");
        uvTransform = Location("uvTransform");
        viewPosition = Location("viewPosition");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        shadowsEnabled = Location("shadowsEnabled");
        shadowTexel = Location("shadowTexel");
        shadowTexelMetres = Location("shadowTexelMetres");
        lightViewProjection = Location("lightViewProjection");
        lightCount = Location("lightCount");
        lightPositionRange = Location("lightPositionRange");
        lightColor = Location("lightColor");
        lightDirectionCone = Location("lightDirectionCone");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>
    /// Returns a copy of the struct, but the copy points at the same maps, so later SetScene and
    /// SetSurface calls show in it too.
    /// </summary>
    public Raylib_cs.Material Material => material;

    public void SetScene(SceneUniforms scene, Texture2D shadowDepth)
    {
        material.Maps[(int)MaterialMapIndex.Normal].Texture = shadowDepth;
        Set(viewPosition, scene.viewPosition);
        Set(sunDirection, scene.sunDirection);
        Set(sunColor, scene.sunColor);
        Set(ambientSky, scene.ambientSky);
        Set(ambientGround, scene.ambientGround);
        RL.SetShaderValue(shader, shadowsEnabled, scene.shadows ? 1 : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(shader, shadowTexel, scene.shadowTexel, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, shadowTexelMetres, scene.shadowTexelMetres, ShaderUniformDataType.Float);
        RL.SetShaderValueMatrix(shader, lightViewProjection, Matrix4x4.Transpose(scene.lightViewProjection));
        RL.SetShaderValue(shader, lightCount, scene.lightCount, ShaderUniformDataType.Int);
        // Only the filled part of each array is sent. With 2 lights, entries from index 2 on keep
        // what an earlier call left there, and lightCount is what marks them as stale.
        if (scene.lightCount > 0)
        {
            RL.SetShaderValueV(shader, lightPositionRange, scene.lightPositionRange.AsSpan(0, scene.lightCount), ShaderUniformDataType.Vec4, scene.lightCount);
            RL.SetShaderValueV(shader, lightColor, scene.lightColor.AsSpan(0, scene.lightCount), ShaderUniformDataType.Vec4, scene.lightCount);
            RL.SetShaderValueV(shader, lightDirectionCone, scene.lightDirectionCone.AsSpan(0, scene.lightCount), ShaderUniformDataType.Vec4, scene.lightCount);
        }
        Set(fogColor, scene.fogColor);
        RL.SetShaderValue(shader, fogRange, scene.fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetSurface(Rendering.Material surface, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // The tint passes through bytes and is cut to 0..1, while the emission below goes out as
        // floats, so 2.5 stays 2.5.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToBytes(surface.color);
        Set(emission, new Vector3(surface.emission.r, surface.emission.g, surface.emission.b));
        RL.SetShaderValue(shader, smoothness, Math.Clamp(surface.smoothness, 0f, 1f), ShaderUniformDataType.Float);
        // Packed with the scale in xy and the offset in zw: scale (2, 3) and offset (0.5, 0) go
        // out as (2, 3, 0.5, 0).
        var scale = surface.textureScale;
        var offset = surface.textureOffset;
        RL.SetShaderValue(shader, uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte, so 0.5 becomes 128. The clamp works
    /// on the int, so 1.2 (306) ends as 255 and -0.1 (-25) as 0 instead of wrapping round in the
    /// cast to byte.
    /// </summary>
    public static Raylib_cs.Color ToBytes(Rendering.Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    private int Location(string name) => RL.GetShaderLocation(shader, name);

    private void Set(int location, Vector3 value) => RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's maps belong to the caches; unloading the material would free them twice.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = default;
        RL.UnloadShader(shader);
        // LoadMaterialDefault allocated this array with raylib's allocator, so raylib has to free
        // it.
        RL.MemFree(material.Maps);
    }
}
