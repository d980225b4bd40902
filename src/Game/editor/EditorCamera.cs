using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;

namespace TamvikGames.Editor;

/// <summary>
/// The editor's camera over the lot: W/A/S/D or a right-button drag pans, the wheel or +/- zooms, T and G tilt
/// between straight down and a low look across. The view lives in the session, so a test drive comes back to it.
/// </summary>
internal sealed class EditorCamera : Behaviour
{
    private const float PanPerSecond = 0.9f;
    private const float ZoomStep = 1.15f;
    private const float TiltPerSecond = 45f;

    /// <summary>The editor camera's vertical field of view, degrees.</summary>
    public const float FieldOfView = 50f;

    private Vector2 lastPointer;

    protected override void Update()
    {
        var session = EditorSession.Current;
        ref var view = ref session.View;
        var dt = Time.unscaledDeltaTime;
        if (!session.Typing)
        {
            var pan = new Vector2(Axis(KeyCode.D, KeyCode.A), Axis(KeyCode.W, KeyCode.S));
            view.focus += pan * (view.distance * PanPerSecond * dt);
            view.tilt = Math.Clamp(view.tilt + Axis(KeyCode.T, KeyCode.G) * TiltPerSecond * dt, EditorView.MinTilt, EditorView.MaxTilt);
            if (Input.GetKeyDown(KeyCode.Equals))
                Zoom(ref view, 1f / ZoomStep);
            if (Input.GetKeyDown(KeyCode.Minus))
                Zoom(ref view, ZoomStep);
        }
        var scroll = Input.mouseScrollDelta.Y;
        if (scroll != 0f)
            Zoom(ref view, MathF.Pow(ZoomStep, -scroll));
        var pointer = Input.mousePosition;
        if (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1) && Screen.height > 0)
        {
            // The ground under the pointer follows it, near enough at any tilt.
            var metresPerPixel = 2f * view.distance * MathF.Tan(FieldOfView * MathF.PI / 360f) / Screen.height;
            var moved = pointer - lastPointer;
            view.focus += new Vector2(-moved.X, moved.Y) * metresPerPixel;
        }
        lastPointer = pointer;
        var half = session.Draft.Level.look.groundSize / 2f;
        view.focus = Vector2.Clamp(view.focus, -half, half);
        var (position, rotation) = view.Pose();
        transform.position = position;
        transform.rotation = rotation;
    }

    private static void Zoom(ref EditorView view, float factor) =>
        view.distance = Math.Clamp(view.distance * factor, EditorView.MinDistance, EditorView.MaxDistance);

    private static float Axis(KeyCode positive, KeyCode negative) =>
        (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);
}
