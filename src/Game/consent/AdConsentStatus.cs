namespace TamvikGames.Consent;

/// <summary>What ads may do with the player's data.</summary>
public enum AdConsentStatus
{
    NotAllowed = 0,
    NonPersonalized = 1,
    Personalized = 2,
}
