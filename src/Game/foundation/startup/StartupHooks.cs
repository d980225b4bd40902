using System.Reflection;

namespace TamvikGames.Foundation.Attributes;

/// <summary>The start-up pass: calls every static function marked <see cref="OnDomainLoadedAttribute"/>, before the first scene loads.</summary>
public static class StartupHooks
{
    private static int hasRun;

    /// <summary>Looks for the marked functions on a worker, so that the pass finds the reflection it needs already read.</summary>
    public static Task WarmUpAsync() => Task.Run(static () =>
    {
        foreach (var module in AttributeUtils.GetAssemblies())
            AttributeUtils.GetMethods<OnDomainLoadedAttribute>(module, AttributeUtils.AnyStatic, inherit: false);
    });

    /// <summary>Runs the marked functions of every loaded module, once per process; later calls do nothing.</summary>
    public static void Run()
    {
        if (Interlocked.Exchange(ref hasRun, 1) == 0)
            Run(AttributeUtils.GetAssemblies());
    }

    /// <summary>
    /// Calls the marked static functions of <paramref name="modules"/> in order, without arguments. The first
    /// that throws ends the pass and its exception reaches the caller, unwrapped.
    /// </summary>
    public static void Run(IEnumerable<Assembly> modules)
    {
        ArgumentNullException.ThrowIfNull(modules);
        foreach (var module in modules)
        {
            foreach (var hook in AttributeUtils.GetMethods<OnDomainLoadedAttribute>(module, AttributeUtils.AnyStatic, inherit: false))
                hook.Invoke(null, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
        }
    }
}
