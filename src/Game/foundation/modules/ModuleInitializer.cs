using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;

namespace TamvikGames.Foundation.Modules;

/// <summary>Makes its modules ready in order on its first frame, moving the slider; fires <see cref="OnCompleted"/> when all are.</summary>
public sealed class ModuleInitializer : Behaviour
{
    internal List<Module?> m_Modules = [];
    internal IProgressSlider? m_ProgressionSlider;
    internal Action? OnCompleted;

    protected override void Start() => InitializeModulesAsync().Forget(this);

    private async Task InitializeModulesAsync()
    {
        if (m_ProgressionSlider is not null)
        {
            m_ProgressionSlider.value = 0;
            m_ProgressionSlider.maxValue = m_Modules.Count;
        }
        foreach (var module in m_Modules)
        {
            // An emptied slot has nothing to start; it still counts as a step.
            if (module.IsAlive() && !await module.InitializeAsync(null))
                return;
            if (m_ProgressionSlider is not null)
                m_ProgressionSlider.value += 1;
        }
        OnCompleted?.Invoke();
    }
}
