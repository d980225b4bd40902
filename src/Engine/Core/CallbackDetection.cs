/*
 * Reflects over a behaviour's type to build a bit mask of its per-frame callbacks, which the
 * Behaviour constructor stores and CallbackLists.Register reads to pick the lists to join.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ParkingBay.Engine.Core;

/// <summary>The per-frame callbacks a behaviour type overrides; only those are called.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    /// <summary>
    /// Each value is its own bit, so a type overriding Update and OnGUI gets 2 | 8 = 10.
    /// </summary>
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
}

/// <summary>Finds, once per type, which per-frame callbacks a behaviour type overrides.</summary>
internal static class CallbackDetection
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Threads racing on a new type may each run Detect, but they compute the same mask and one
    /// result is kept.
    /// </summary>
    public static CallbackMask Resolve(Type type) => Cache.GetOrAdd(type, Detect);

    private static CallbackMask Detect(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "OnGUI")) mask |= CallbackMask.OnGUI;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        // The empty parameter list skips overloads with arguments. An override inherited from an
        // intermediate base class counts too, since its declaring type is that base, not
        // Behaviour.
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return found is not null && found.DeclaringType != typeof(Behaviour);
    }
}
