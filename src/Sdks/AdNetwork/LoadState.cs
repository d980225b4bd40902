namespace ParkingBay.Sdks.AdNetwork;

/// <summary>Where one ad kind's load stands.</summary>
internal enum LoadState
{
    Empty,
    Loading,
    Loaded,
}
