namespace ParkingBay.Sdks.Consent;

/// <summary>
/// What the player allowed: purposes, vendors and additional-consent providers by id, and whether the
/// vendors may still rely on legitimate interest (false once the player objects to everything).
/// </summary>
public sealed record ConsentChoice(IReadOnlySet<int> Purposes, IReadOnlySet<int> Vendors, IReadOnlySet<int> AdditionalProviders, bool LegitimateInterests)
{
    private static readonly IReadOnlySet<int> None = new HashSet<int>();

    /// <summary>No consent, and an objection to legitimate interest too.</summary>
    public static ConsentChoice RejectAll { get; } = new(None, None, None, false);

    /// <summary>Nothing chosen yet: no consent, legitimate interest as the vendors declare it.</summary>
    public static ConsentChoice Unanswered { get; } = new(None, None, None, true);

    /// <summary>Everything the catalogue asks about.</summary>
    public static ConsentChoice AcceptAll(ConsentCatalogue catalogue) =>
        new(Ids(catalogue.Purposes), Ids(catalogue.Vendors), Ids(catalogue.AdditionalProviders), true);

    private static HashSet<int> Ids(IReadOnlyList<ConsentItem> items) => items.Select(static item => item.Id).ToHashSet();
}
