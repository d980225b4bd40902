using ParkingBay.Sdks.Consent;
using TamvikGames.Foundation.Modules;

namespace TamvikGames.Consent;

/// <summary>The start-up consent flow as a module, so a start-up list can run it before what needs consent.</summary>
public sealed class ConsentModule : Module
{
    // Kept with the asset; the flow does not pass it on.
    internal bool m_TagForUnderAgeOfConsent;
    internal ConsentDebugSettings? m_ConsentDebugSettings;

    public override string ModuleName => "Consent Manager";

    /// <summary>The consent form step: service errors are logged and never fail the module.</summary>
    public Task ShowConsentFormIfRequired() => ConsentFlow.ShowConsentFormIfRequired(m_DebugMode, m_ConsentDebugSettings, this);

    public Task ShowAttIfRequired() => ConsentFlow.ShowAttIfRequired(this);

    protected override async Task<bool> InitializeInternalAsync(IModuleInitializationArgs? args)
    {
        await ShowConsentFormIfRequired();
        await ShowAttIfRequired();
        return true;
    }
}
