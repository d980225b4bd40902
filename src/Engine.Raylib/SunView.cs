using System.Numerics;
using ParkingBay.Engine.Rendering;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib;

/// <summary>The sun's view the shadow map is drawn from, and the map's size for each quality; the backend and the raw benchmark loop share it.</summary>
internal static class SunView
{
    /// <summary>Half the side of the square of ground the map covers, in metres.</summary>
    public const float HalfExtent = 32f;

    private const int CullFront = 0, CullBack = 1;

    /// <summary>Texels along each side of the map at <paramref name="quality"/>; 0 when shadows are off.</summary>
    public static int MapSize(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Low => 1024,
        ShadowQuality.High => 2048,
        _ => 0,
    };

    /// <summary>A map texel's width on the ground, in metres.</summary>
    public static float TexelMetres(int mapSize) => 2f * HalfExtent / mapSize;

    /// <summary>
    /// An orthographic view along <paramref name="sunDirection"/> (raylib space) over the ground ahead of an eye at
    /// <paramref name="eyePosition"/> looking along <paramref name="eyeForward"/> (engine space), snapped to whole texels so shadows do not shimmer.
    /// </summary>
    public static (Matrix4x4 view, Matrix4x4 projection) For(Vector3 eyePosition, Vector3 eyeForward, Vector3 sunDirection, int mapSize)
    {
        var focus = eyePosition + new Vector3(eyeForward.X, 0f, eyeForward.Z) * (HalfExtent * 0.6f);
        focus.Y = 0f;
        var centre = Handedness.Point(focus);
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var axes = Matrix4x4.CreateLookAt(Vector3.Zero, sunDirection, up);
        var texel = TexelMetres(mapSize);
        var inLight = Vector3.Transform(centre, axes);
        inLight.X = MathF.Round(inLight.X / texel) * texel;
        inLight.Y = MathF.Round(inLight.Y / texel) * texel;
        Matrix4x4.Invert(axes, out var fromLight);
        centre = Vector3.Transform(inLight, fromLight);
        var view = Matrix4x4.CreateLookAt(centre - sunDirection * 100f, centre, up);
        return (view, Handedness.Orthographic(HalfExtent, HalfExtent, 1f, 1f + ShaderSources.ShadowDepthRange));
    }

    /// <summary>
    /// Starts drawing casters into <paramref name="map"/> from <paramref name="view"/>. The map keeps each caster's far
    /// side from the sun, so a lit face is tested against its body's own thickness, never against itself.
    /// </summary>
    public static void BeginCasters(ShadowMap map, Matrix4x4 view, Matrix4x4 projection)
    {
        map.Begin();
        SceneRenderer.Begin3D(view, projection, 0, 0, map.Size, map.Size);
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Ends the casters begun by <see cref="BeginCasters"/>; <paramref name="width"/> by <paramref name="height"/> is the viewport to return to.</summary>
    public static void EndCasters(ShadowMap map, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        SceneRenderer.End3D(width, height);
        map.End();
    }
}
