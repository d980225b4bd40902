/*
 * Replaces the missing parts of an impression report with fixed fallbacks, so the analytics code
 * that takes it needs no null checks.
 */
namespace TamvikGames.Ads;

/// <summary>One impression's report: where it came from, its format, and what it earned.</summary>
public readonly struct ImpressionArgs
{
    public readonly string AdPlatform;
    public readonly string AdSource;
    public readonly string AdUnitName;
    public readonly string AdFormat;
    public readonly string Currency;
    public readonly double Revenue;

    /// <summary>
    /// Null and empty text are treated alike; a null revenue becomes 0 and so adds nothing to the
    /// lifetime value.
    /// </summary>
    public ImpressionArgs(string? platform, string? source, string? unitName, string? format, string? currency, double? revenue)
    {
        AdPlatform = OrNotSet(platform);
        AdSource = OrNotSet(source);
        AdUnitName = OrNotSet(unitName);
        AdFormat = OrNotSet(format);
        Currency = string.IsNullOrEmpty(currency) ? "USD" : currency;
        Revenue = revenue ?? 0d;
    }

    private static string OrNotSet(string? value) => string.IsNullOrEmpty(value) ? "not_set" : value;
}
