using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames.Feedback;

/// <summary>
/// Shakes the camera for a moment on top of where its rig put it. It sits on the camera after the rig, so its
/// late update runs after the rig's; an offset the rig did not overwrite is taken back first, so none adds up.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private const float Seconds = 0.4f;

    private float amplitude;
    private float left;
    private Vector3 applied;
    private Vector3 placedAt;

    /// <summary>Starts a shake of up to <paramref name="metres"/>, dying away over 0.4 s; a stronger one running keeps its strength.</summary>
    public void Kick(float metres)
    {
        amplitude = MathF.Max(metres, amplitude * left / Seconds);
        left = Seconds;
    }

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => left > 0f;

    protected override void LateUpdate()
    {
        if (applied != Vector3.Zero && transform.position == placedAt)
            transform.position -= applied;
        applied = Vector3.Zero;
        if (left <= 0f)
            return;
        left = MathF.Max(left - Time.deltaTime, 0f);
        // Three unrelated wobbles, so the shake has no one direction.
        var t = Time.time;
        var wobble = new Vector3(MathF.Sin(t * 67f), MathF.Sin(t * 83f + 1.3f), MathF.Sin(t * 59f + 2.1f));
        applied = wobble * (amplitude * left / Seconds);
        transform.position += applied;
        placedAt = transform.position;
    }
}
