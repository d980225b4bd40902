namespace ParkingBay.Engine.Tweening;

/// <summary>A value tween of a property of <see cref="subject"/>, reached through accessors that take it (static lambdas allocate nothing).</summary>
internal sealed class TargetTween<TTarget, T, TMath> : ValueTween<T, TMath>
    where TTarget : class
    where TMath : struct, ITweenMath<T>
{
    internal TTarget? subject;
    internal Func<TTarget, T>? getter;
    internal Action<TTarget, T>? setter;

    protected override T Read() => getter!(subject!);

    protected override void Write(T value) => setter!(subject!, value);

    protected override void ClearValue()
    {
        base.ClearValue();
        subject = null;
        getter = null;
        setter = null;
    }
}
