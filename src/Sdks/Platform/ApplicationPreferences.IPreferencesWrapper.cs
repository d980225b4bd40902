namespace ParkingBay.Sdks.Platform;

/// <summary>Reads the platform's default preferences, where consent services keep their answers.</summary>
public interface IPreferencesWrapper
{
    /// <summary>The text under <paramref name="key"/>, or null when there is none.</summary>
    string? GetString(string key);

    /// <summary>The int under <paramref name="key"/>, or 0 when there is none.</summary>
    int GetInt(string key);
}
