namespace ParkingBay.Sdks.Consent;

/// <summary>What the form asks about: the framework's purposes, the game's vendors and its additional-consent providers.</summary>
public sealed class ConsentCatalogue
{
    /// <summary>The framework's eleven purposes, by their standard numbers.</summary>
    public static readonly IReadOnlyList<ConsentItem> StandardPurposes =
    [
        new(1, "Store and/or access information on a device"),
        new(2, "Use limited data to select advertising"),
        new(3, "Create profiles for personalised advertising"),
        new(4, "Use profiles to select personalised advertising"),
        new(5, "Create profiles to personalise content"),
        new(6, "Use profiles to select personalised content"),
        new(7, "Measure advertising performance"),
        new(8, "Measure content performance"),
        new(9, "Understand audiences through statistics"),
        new(10, "Develop and improve services"),
        new(11, "Use limited data to select content"),
    ];

    /// <summary>The game's partners: two registered vendors and the additional-consent providers the ads reach.</summary>
    public static readonly ConsentCatalogue Default = new()
    {
        Vendors = [new(667, "Rewarded video network"), new(755, "Advertising and analytics platform")],
        AdditionalProviders =
        [
            new(1046, "Install attribution"),
            new(1301, "Ad network"),
            new(2878, "Ad mediation network"),
            new(2898, "Game ad network"),
            new(3234, "Engine ad network"),
        ],
    };

    public IReadOnlyList<ConsentItem> Purposes { get; init; } = StandardPurposes;

    /// <summary>Registered vendors, by their global vendor ids.</summary>
    public IReadOnlyList<ConsentItem> Vendors { get; init; } = [];

    /// <summary>Providers outside the vendor list, by their additional-consent ids.</summary>
    public IReadOnlyList<ConsentItem> AdditionalProviders { get; init; } = [];

    /// <summary>Purposes the vendors pursue on legitimate interest; the framework allows it for none of 1 and 3 to 6.</summary>
    public IReadOnlySet<int> LegitimateInterestPurposes { get; init; } = new HashSet<int> { 2, 7, 8, 9, 10, 11 };
}
