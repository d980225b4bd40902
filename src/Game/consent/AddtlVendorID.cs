namespace TamvikGames.Consent;

/// <summary>Additional-consent provider ids of the game's ad partners.</summary>
public enum AddtlVendorID
{
    Singular = 1046,
    Applovin = 1301,
    MediationNetwork = 2878,
    Chartboost = 2898,
    EngineAdNetwork = 3234,
}
