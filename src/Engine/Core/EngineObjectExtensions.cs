using System.Diagnostics.CodeAnalysis;

namespace ParkingBay.Engine.Core;

/// <summary>Liveness test that also accepts null, so stale references read as absent.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.isDestroyed;
}
