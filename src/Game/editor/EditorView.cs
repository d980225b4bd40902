using System.Numerics;

namespace TamvikGames.Editor;

/// <summary>How the editor's camera looks at the lot: the point on the ground it looks at, how far away and how steeply.</summary>
public struct EditorView
{
    public const float MinDistance = 8f, MaxDistance = 160f;
    public const float MinTilt = 35f, MaxTilt = 90f;

    /// <summary>The point on the ground in the middle of the view (x, z).</summary>
    public Vector2 focus;

    /// <summary>Metres from the camera to the focus.</summary>
    public float distance;

    /// <summary>Degrees above the ground: 90 looks straight down.</summary>
    public float tilt;

    /// <summary>Straight down from high enough to see a lot of <paramref name="groundSize"/> whole.</summary>
    public static EditorView Over(Vector2 groundSize) => new()
    {
        focus = Vector2.Zero,
        distance = Math.Clamp(MathF.Max(groundSize.X, groundSize.Y) * 1.1f, MinDistance, MaxDistance),
        tilt = MaxTilt,
    };

    /// <summary>The camera's place and turn for this view.</summary>
    public readonly (Vector3 position, Quaternion rotation) Pose()
    {
        var pitch = tilt * MathF.PI / 180f;
        var target = new Vector3(focus.X, 0f, focus.Y);
        // Looking down the lot's +Z when tilted, so up on screen is +Z, as straight down.
        var position = target + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        return (position, Quaternion.CreateFromYawPitchRoll(0f, pitch, 0f));
    }
}
