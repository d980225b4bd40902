using System.Numerics;

namespace ParkingBay.Engine.Rendering;

/// <summary>A perspective view of the scene from its object's transform, looking along +Z.</summary>
public sealed class Camera : RenderComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clip plane.</summary>
    public float nearClipPlane { get; set; } = 0.1f;

    /// <summary>Distance of the far clip plane.</summary>
    public float farClipPlane { get; set; } = 400f;

    /// <summary>Cameras draw in increasing depth order; later ones draw over earlier ones.</summary>
    public float depth { get; set; }

    /// <summary>The part of the screen this camera draws to.</summary>
    public ViewportRect rect { get; set; } = ViewportRect.full;

    /// <summary>What is drawn behind the scene.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The background with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null without one.</summary>
    public static Camera? main => RenderRegistry.Current.MainCamera();

    /// <summary>The world-to-camera matrix (left-handed, +Z forward), without scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(pose, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Where <paramref name="world"/> falls on a screen of <paramref name="screenSize"/> pixels (origin top-left), with z
    /// its distance ahead of the camera: negative behind it, where x and y are mirrored through the middle.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        var depth = MathF.Abs(local.Z) > 1e-5f ? local.Z : 1e-5f;
        var x = local.X / (depth * tan * aspect);
        var y = local.Y / (depth * tan);
        return new Vector3((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y, local.Z);
    }
}
