namespace ParkingBay.Sdks.Consent;

/// <summary>How <see cref="ConsentSdk"/> behaves, so that every outcome can be produced on purpose.</summary>
public sealed class ConsentSdkSettings
{
    /// <summary>How long an update takes; none by default, as the stand-in asks no server. Set it to act out a slow round trip.</summary>
    public TimeSpan UpdateLatency { get; init; } = TimeSpan.Zero;

    /// <summary>When set, every update fails with this message, as without a network.</summary>
    public string? UpdateFailure { get; init; }

    /// <summary>When set, every form fails to load with this message.</summary>
    public string? FormFailure { get; init; }

    /// <summary>When set, forms are answered with what it gives instead of being shown (tests, unattended runs).</summary>
    public Func<ConsentFormPage, ConsentChoice>? FormAnswer { get; init; }

    /// <summary>The player's region as a two-letter code; null to take it from the environment's locale.</summary>
    public string? Region { get; init; }

    public ConsentCatalogue Catalogue { get; init; } = ConsentCatalogue.Default;
}
