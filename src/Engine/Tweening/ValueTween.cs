namespace ParkingBay.Engine.Tweening;

/// <summary>A tween of one value of kind <typeparamref name="T"/>, from what the property holds at start to an end value.</summary>
internal abstract class ValueTween<T, TMath> : TweenCore where TMath : struct, ITweenMath<T>
{
    private T from = default!;
    internal T to = default!;

    protected abstract T Read();

    protected abstract void Write(T value);

    protected sealed override void CaptureStart() => from = Read();

    protected sealed override void Apply(float eased) => Write(TMath.Blend(from, to, eased));

    protected sealed override void ApplyExact(bool end) => Write(end ? to : from);

    protected override void ClearValue()
    {
        from = default!;
        to = default!;
    }
}
