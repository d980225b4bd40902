namespace ParkingBay.Engine.UI;

/// <summary>The frame sprites (<see cref="SpriteName.RoundedFrame"/>, <see cref="SpriteName.CircleFrame"/>): a band of one width at any size.</summary>
public static class SpriteFrame
{
    /// <summary>How wide the band is, in canvas units.</summary>
    public const float Width = 3f;
}
