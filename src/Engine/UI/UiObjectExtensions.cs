using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Helpers that give objects the rectangle every UI element needs.</summary>
public static class UiObjectExtensions
{
    /// <summary>The object's <see cref="RectTransform"/>, added when it has none.</summary>
    public static RectTransform GetOrAddRectTransform(this GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

}
