namespace ParkingBay.Sdks.AdNetwork;

/// <summary>What the network tells about one ad: its ad unit, the serving network and the house creative shown.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string AdNetwork, string Creative)
{
    public override string ToString() => $"{AdNetwork} {Format} '{Creative}' ({AdUnitId})";
}
