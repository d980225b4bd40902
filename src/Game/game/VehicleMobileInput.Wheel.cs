using System.Numerics;
using ParkingBay.Engine.UI;

namespace TamvikGames;

// The wheel turned by a finger dragged around its centre.
public sealed partial class VehicleMobileInput
{
    /// <summary>Within this many pixels of the centre a drag does not turn the wheel.</summary>
    private const float DeadZone = 20f;

    /// <summary>A finger pressed the wheel: it holds it from now on.</summary>
    public void PressEvent(PointerEventData eventData)
    {
        if (showingReplay)
            return;
        wheelBeingHeld = true;
        centerPoint = (rectT ?? UI_Element?.rectTransform)?.screenCenter ?? eventData.position;
        wheelPrevAngle = PointerAngle(eventData.position);
    }

    /// <summary>The finger moved: the wheel turns by the angle it swept around the centre.</summary>
    public void DragEvent(PointerEventData eventData)
    {
        if (showingReplay)
            return;
        var p = eventData.position;
        var a = PointerAngle(p);
        if (Vector2.Distance(p, centerPoint) > DeadZone)
        {
            var d = a - wheelPrevAngle;
            wheelAngle += p.X > centerPoint.X ? d : -d;
        }
        wheelPrevAngle = a;
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
    }

    /// <summary>The finger let go: its last movement counts, then the wheel springs back.</summary>
    public void ReleaseEvent(PointerEventData eventData)
    {
        DragEvent(eventData);
        wheelBeingHeld = false;
    }

    // Degrees (0 to 180) between straight up and the pointer, seen from the centre; 0 at the centre.
    // Screen pixels run y down, so up is -y.
    private float PointerAngle(Vector2 position)
    {
        var v = position - centerPoint;
        var length = v.Length();
        if (length == 0f)
            return 0f;
        var cos = Math.Clamp(-v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
