using System.Reflection;
using System.Runtime.CompilerServices;

namespace TamvikGames.Foundation.Attributes;

/// <summary>Finds the functions that carry a given marker, in one code module or in all loaded ones.</summary>
public static class AttributeUtils
{
    /// <summary>Which code modules a search covers.</summary>
    public enum AssemblyTarget
    {
        /// <summary>Every module loaded in the process.</summary>
        All = 0,

        /// <summary>The module that holds this class.</summary>
        Executing = 1,

        /// <summary>The module of the code that asked.</summary>
        Calling = 2,

        /// <summary>The program's entry module.</summary>
        Entry = 3,
    }

    internal const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static Assembly[] GetAssemblies() => AppDomain.CurrentDomain.GetAssemblies();

    public static Assembly GetExecutingAssembly() => typeof(AttributeUtils).Assembly;

    // Not inlined, here and below, so that the stack still shows who called.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Assembly GetCallingAssembly() => Assembly.GetCallingAssembly();

    /// <summary>The entry module; null when the program is hosted by something unmanaged.</summary>
    public static Assembly? GetEntryAssembly() => Assembly.GetEntryAssembly();

    /// <summary>The module for <paramref name="target"/>; <see cref="AssemblyTarget.All"/> names several and is not supported.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Assembly? GetAssembly(AssemblyTarget target) => Resolve(target, Assembly.GetCallingAssembly());

    /// <summary>The static functions of any visibility that carry a marker of type T.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static List<MethodInfo> GetStaticMethods<T>(AssemblyTarget target = AssemblyTarget.All) where T : Attribute =>
        Collect<T>(target, AnyStatic, inherit: false, Assembly.GetCallingAssembly());

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static List<MethodInfo> GetMethods<T>(AssemblyTarget target, BindingFlags flags, bool inherit) where T : Attribute =>
        Collect<T>(target, flags, inherit, Assembly.GetCallingAssembly());

    /// <summary>
    /// The functions selected by <paramref name="flags"/> that carry a marker of type T (or derived), type by
    /// type in the module's order and in declaration order within a type; base types' functions are left out.
    /// </summary>
    public static List<MethodInfo> GetMethods<T>(Assembly module, BindingFlags flags, bool inherit) where T : Attribute
    {
        ArgumentNullException.ThrowIfNull(module);
        var found = new List<MethodInfo>();
        if (!CanUse(module, typeof(T).Assembly))
            return found;
        foreach (var type in TypesOf(module))
        {
            var marked = type.GetMethods(flags | BindingFlags.DeclaredOnly)
                .Where(m => IsMarked(m, typeof(T), inherit))
                .OrderBy(m => m.MetadataToken);
            found.AddRange(marked);
        }
        return found;
    }

    private static List<MethodInfo> Collect<T>(AssemblyTarget target, BindingFlags flags, bool inherit, Assembly caller) where T : Attribute
    {
        if (target != AssemblyTarget.All)
            return Resolve(target, caller) is { } module ? GetMethods<T>(module, flags, inherit) : [];
        var found = new List<MethodInfo>();
        foreach (var module in GetAssemblies())
            found.AddRange(GetMethods<T>(module, flags, inherit));
        return found;
    }

    private static Assembly? Resolve(AssemblyTarget target, Assembly caller) => target switch
    {
        AssemblyTarget.Executing => GetExecutingAssembly(),
        AssemblyTarget.Calling => caller,
        AssemblyTarget.Entry => GetEntryAssembly(),
        _ => throw new NotSupportedException($"{target} does not name one code module."),
    };

    // Only the marker's own module and those that reference it can carry the marker.
    private static bool CanUse(Assembly module, Assembly markerModule)
    {
        if (module == markerModule)
            return true;
        var marker = markerModule.GetName();
        return module.GetReferencedAssemblies().Any(r => AssemblyName.ReferenceMatchesDefinition(r, marker));
    }

    // Another attribute on the function whose type cannot be loaded makes the lookup throw; such a function counts as unmarked.
    private static bool IsMarked(MethodInfo method, Type marker, bool inherit)
    {
        try
        {
            return method.IsDefined(marker, inherit);
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return false;
        }
    }

    // A module whose types cannot all be loaded still offers the ones that can.
    private static IEnumerable<Type> TypesOf(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
        catch (NotSupportedException)
        {
            return [];
        }
    }
}
