namespace ParkingBay.Engine.Storage;

/// <summary>The kind a preference was stored as; reading it as another kind answers the default.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
