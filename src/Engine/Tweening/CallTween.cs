namespace ParkingBay.Engine.Tweening;

/// <summary>A tween with no value: a delayed call is its timeline and its completion callback.</summary>
internal sealed class CallTween : TweenCore
{
    protected override void CaptureStart()
    {
    }

    protected override void Apply(float eased)
    {
    }

    protected override void ApplyExact(bool end)
    {
    }

    protected override void ClearValue()
    {
    }
}
