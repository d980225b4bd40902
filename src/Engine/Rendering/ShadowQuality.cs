namespace ParkingBay.Engine.Rendering;

/// <summary>How the sun's shadows are drawn: a weaker GPU can take a smaller shadow map or none.</summary>
public enum ShadowQuality
{
    /// <summary>No shadow pass at all.</summary>
    Off,

    /// <summary>A 1024-texel shadow map: a quarter of the fill cost, softer edges.</summary>
    Low,

    /// <summary>A 2048-texel shadow map.</summary>
    High,
}
