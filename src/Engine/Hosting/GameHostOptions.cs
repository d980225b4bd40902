using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Hosting;

/// <summary>Settings a host starts with.</summary>
public sealed record GameHostOptions
{
    /// <summary>The user's data folder (created by the caller); empty when the game stores nothing.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The application identifier.</summary>
    public string Identifier { get; init; } = Application.DefaultIdentifier;

    /// <summary>The version reported by <see cref="Application.version"/>; by default the entry assembly's.</summary>
    public string? Version { get; init; }
}
