namespace ParkingBay.Sdks.AdNetwork;

/// <summary>A show asked for in one frame and started (or failed) in the network's next step, as a real network answers later.</summary>
internal readonly record struct PendingShow(AdFormat Format, string Placement, AdError? Failure);
