using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Sdks.ProgressAnalytics;

namespace TamvikGames;

/// <summary>The game's one door to progression analytics: start, remote values, the update offer's status, and the three level events.</summary>
public static class GameAnalyticsManager
{
    private const string GameVersionKey = "GameVersion";
    private const string MandatoryKey = "Mandatory";

    /// <summary>Whether the remote configuration names a newer version, and whether updating to it may not be put off.</summary>
    public struct UpdateStatus
    {
        public bool Available;
        public bool Mandatory;
    }

    /// <summary>Starts the analytics service with the game's settings.</summary>
    public static void Initialize() => ProgressAnalyticsSdk.Start();

    /// <summary>Starts the analytics service with <paramref name="settings"/> (another configuration source, failures on purpose).</summary>
    public static void Initialize(ProgressAnalyticsSettings settings) => ProgressAnalyticsSdk.Start(settings);

    /// <summary>
    /// Works out from the remote configuration whether a newer version is out; false (both flags false) while
    /// the configuration is not ready, or, with the error logged, when a version text cannot be read.
    /// </summary>
    public static bool GetUpdateStatus(out UpdateStatus status)
    {
        status = default;
        try
        {
            if (!ProgressAnalyticsSdk.IsRemoteConfigReady())
                return false;
            Log.Info("RemoteConfigIsReady");
            var localText = Application.version;
            var local = Version.Parse(localText);
            var remote = Version.Parse(ProgressAnalyticsSdk.GetRemoteConfigValue(GameVersionKey, localText));
            // A component the text leaves out reads -1, so 1.2 is older than 1.2.0.
            status.Available = local < remote;
            if (bool.TryParse(ProgressAnalyticsSdk.GetRemoteConfigValue(MandatoryKey, "False"), out var mandatory))
                status.Mandatory = mandatory;
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/>.</summary>
    public static string GetRemoteValue(string key, string defaultValue) => ProgressAnalyticsSdk.GetRemoteConfigValue(key, defaultValue);

    /// <summary>The remote value of <paramref name="key"/> as a decimal integer; <paramref name="defaultValue"/> while not ready or when it is not one.</summary>
    public static int GetRemoteInt(string key, int defaultValue)
    {
        if (!ProgressAnalyticsSdk.IsRemoteConfigReady())
            return defaultValue;
        var text = ProgressAnalyticsSdk.GetRemoteConfigValue(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    public static void LevelStartEvent(int level) => LevelStartEvent(Decimal(level));

    public static void LevelFailEvent(int level, bool continued) => LevelFailEvent(Decimal(level), continued);

    public static void LevelCompleteEvent(int level, bool continued, int stars) => LevelCompleteEvent(Decimal(level), continued, stars);

    /// <summary>The start of the level with id <paramref name="level"/> (a shipped level's number, or a player's level's own id).</summary>
    public static void LevelStartEvent(string level) => ProgressAnalyticsSdk.AddProgressionEvent(ProgressionStatus.Start, level);

    public static void LevelFailEvent(string level, bool continued) =>
        ProgressAnalyticsSdk.AddProgressionEvent(ProgressionStatus.Fail, level, HowPlayed(continued));

    public static void LevelCompleteEvent(string level, bool continued, int stars) =>
        ProgressAnalyticsSdk.AddProgressionEvent(ProgressionStatus.Complete, level, HowPlayed(continued),
            string.Format(CultureInfo.InvariantCulture, "Stars_{0}", stars), stars);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string HowPlayed(bool continued) => continued ? "Continued" : "Normal";
}
