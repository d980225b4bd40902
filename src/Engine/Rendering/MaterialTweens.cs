using System.Numerics;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Rendering;

/// <summary>Ready-made tweens of material properties, aimed at the material; a material is no engine object, so link the tween to the object that shows it.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the texture offset, which scrolls the texture across the mesh.</summary>
    public static TweenHandle TextureOffsetTo(this Material material, Vector2 offset, float duration) =>
        Tween.To(material, static m => m.textureOffset, static (m, o) => m.textureOffset = o, offset, duration);
}
