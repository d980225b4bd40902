namespace TamvikGames.Settings;

/// <summary>Results kept as settings that only ever improve: a best time falls, a star count rises.</summary>
public static class SettingRecords
{
    /// <summary>Stores <paramref name="seconds"/> when it is a time (positive) that beats the stored one; true when it did.</summary>
    public static bool TryImprove(this Setting<float?> best, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || best.Value <= seconds)
            return false;
        best.Value = seconds;
        return true;
    }

    /// <summary>Stores <paramref name="count"/> only when it beats the stored one.</summary>
    public static void Raise(this Setting<int> record, int count)
    {
        if (count > record.Value)
            record.Value = count;
    }
}
