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
}
