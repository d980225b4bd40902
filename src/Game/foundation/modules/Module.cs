using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Modules;

/// <summary>
/// A module asset with the one start-up template: a second start answers true at once, then the
/// prerequisites in order, the module's own work, an after-step and the result.
/// </summary>
public abstract class Module : DataAsset, IModule
{
    internal List<Module?> m_PreRequireModulesInitialize = [];
    internal bool m_DebugMode;

    public virtual bool IsInitialized { get; protected set; }

    public bool DebugMode => m_DebugMode;

    /// <summary>The display name, used in the log tag.</summary>
    public abstract string ModuleName { get; }

    /// <summary>Present when debug mode was on as start-up reached the before-step.</summary>
    public IModule.ModuleLogger? Logger { get; private set; }

    /// <summary>Makes the module ready; true when it is. Safe to call any number of times, also while a start is running.</summary>
    public async Task<bool> InitializeAsync(IModuleInitializationArgs? args)
    {
        if (IsInitialized)
            return true;
        // Marked before any await, so overlapping calls and prerequisite cycles answer true at once.
        IsInitialized = true;
        if (!await OnBeforeInitialize())
            return false;
        IsInitialized = await InitializeInternalAsync(args);
        await OnAfterInitialize(IsInitialized);
        return IsInitialized;
    }

    /// <summary>Sets up the logger and readies the prerequisites; false stops start-up before the module's own work.</summary>
    public virtual async Task<bool> OnBeforeInitialize()
    {
        Logger = m_DebugMode ? new IModule.ModuleLogger(ModuleName, this) : null;
        Logger?.Log("Module initializing");
        foreach (var module in m_PreRequireModulesInitialize)
        {
            // An emptied slot names no prerequisite.
            if (module.IsAlive() && !await module.InitializeAsync(null))
                return false;
        }
        return true;
    }

    /// <summary>Runs after the module's own work with its outcome; does nothing by default.</summary>
    protected virtual Task OnAfterInitialize(bool initializeSucces) => Task.CompletedTask;

    /// <summary>The module's own work; true when it is ready.</summary>
    protected abstract Task<bool> InitializeInternalAsync(IModuleInitializationArgs? args);

    /// <summary>An unloaded asset starts again next time.</summary>
    protected override void OnDisable() => IsInitialized = false;
}
