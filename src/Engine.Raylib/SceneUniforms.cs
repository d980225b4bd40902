using System.Numerics;

namespace ParkingBay.Engine.Raylib;

/// <summary>What the lit shader needs per camera, in raylib space; the arrays are reused every frame.</summary>
internal sealed class SceneUniforms
{
    public Vector3 viewPosition;
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    public Vector3 sunColor;
    public Vector3 ambientSky;
    public Vector3 ambientGround;
    public bool shadows;
    public float shadowTexel;
    /// <summary>A shadow-map texel's width on the ground, in metres.</summary>
    public float shadowTexelMetres;
    public Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    public int lightCount;
    public readonly Vector4[] lightPositionRange = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] lightColor = new Vector4[ShaderSources.MaxLights];
    /// <summary>Spot direction and the cosine of half its angle; w below −1.5 marks a point light.</summary>
    public readonly Vector4[] lightDirectionCone = new Vector4[ShaderSources.MaxLights];
    public Vector3 fogColor;
    public Vector2 fogRange;
}
