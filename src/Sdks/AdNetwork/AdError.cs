namespace ParkingBay.Sdks.AdNetwork;

/// <summary>Why a load or a show failed: the network's numeric code and a description.</summary>
public sealed record AdError(int Code, string Description)
{
    /// <summary>No ad to fill the request.</summary>
    public static readonly AdError NoFill = new(509, "No ads to show");

    /// <summary>A show asked for while no ad was loaded.</summary>
    public static readonly AdError NotReady = new(509, "Show called before an ad was ready");

    /// <summary>A request before the network was initialised for that ad kind.</summary>
    public static readonly AdError NotInitialised = new(508, "The ad network is not initialised for this ad kind");

    /// <summary>No network connection.</summary>
    public static readonly AdError Offline = new(520, "No internet connection");

    public override string ToString() => $"{Code}: {Description}";
}
