/*
 * Provides a module and a progress slider whose behaviour the module tests can set and observe.
 * StepModule overrides the steps of the start-up template and records each one in a journal that
 * several modules can share, so their relative order can be compared.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using TamvikGames.Foundation.Modules;

namespace ParkingBay.Game.Tests.Foundation;

/// <summary>A module whose own work takes a frame and writes "name.Step" lines to a shared journal.</summary>
public sealed class StepModule : Module
{
    public string Name { get; set; } = "M";

    public List<string> Journal { get; set; } = [];

    /// <summary>
    /// The outcome of the work, used only when Throws is null.
    /// </summary>
    public bool Succeeds { get; set; } = true;

    public Exception? Throws { get; set; }

    public override string ModuleName => Name;

    public static StepModule Make(string name, List<string> journal, params Module[] prerequisites)
    {
        var module = DataAsset.CreateInstance<StepModule>(name);
        module.Name = name;
        module.Journal = journal;
        module.m_PreRequireModulesInitialize.AddRange(prerequisites);
        return module;
    }

    public override async Task<bool> OnBeforeInitialize()
    {
        // Written before the base call, which starts the prerequisites, so this line comes ahead
        // of theirs in the journal.
        Journal.Add($"{Name}.Before");
        return await base.OnBeforeInitialize();
    }

    protected override async Task<bool> InitializeInternalAsync(IModuleInitializationArgs? args)
    {
        Journal.Add($"{Name}.Work");
        // Keeps the work unfinished for a frame, so a test can make a second call while the first
        // is still running.
        await GameTask.NextFrame();
        if (Throws is not null)
            throw Throws;
        return Succeeds;
    }

    protected override Task OnAfterInitialize(bool initializeSucces)
    {
        Journal.Add($"{Name}.After({initializeSucces})");
        return Task.CompletedTask;
    }
}

public sealed class FakeSlider : IProgressSlider
{
    /// <summary>
    /// Starts at -1 so that a written zero can be told apart from a slider that was never touched.
    /// </summary>
    public float value { get; set; } = -1;

    public float maxValue { get; set; } = -1;
}
