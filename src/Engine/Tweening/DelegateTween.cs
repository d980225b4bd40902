/*
 * Reads and writes the tweened value through two delegates, which must be set before Read or Write
 * runs.
 */
namespace ParkingBay.Engine.Tweening;

/// <summary>A value tween over a getter and a setter.</summary>
internal sealed class DelegateTween<T, TMath> : ValueTween<T, TMath> where TMath : struct, ITweenMath<T>
{
    internal Func<T>? getter;
    internal Action<T>? setter;

    protected override T Read() => getter!();

    protected override void Write(T value) => setter!(value);

    protected override void ClearValue()
    {
        base.ClearValue();
        // Dropping the delegates releases whatever they captured.
        getter = null;
        setter = null;
    }
}
