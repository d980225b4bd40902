using ParkingBay.Engine.Rendering;

namespace TamvikGames.Common.PanelSystem.Internal;

public static class ColorExtensions
{
    /// <summary>The same colour with alpha 0.</summary>
    public static Color Transparent(this Color color) => color with { a = 0f };
}
