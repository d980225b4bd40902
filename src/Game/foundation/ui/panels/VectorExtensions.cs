using System.Numerics;

namespace TamvikGames.Common.PanelSystem.Internal;

public static class VectorExtensions
{
    /// <summary>The same x with the given y.</summary>
    public static Vector2 SetY(this Vector2 vector, float y) => new(vector.X, y);
}
