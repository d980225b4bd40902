using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.AdNetwork;

/// <summary>Calls every subscriber of an event; one that throws is logged and the others still hear it.</summary>
internal static class SafeRaise
{
    public static void Invoke(Delegate? handlers, Action<Delegate> call)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
