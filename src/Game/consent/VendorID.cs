namespace TamvikGames.Consent;

/// <summary>Global vendor ids of the vendors the game asks about.</summary>
public enum VendorID
{
    Liftoff = 667,
    Google = 755,
}
