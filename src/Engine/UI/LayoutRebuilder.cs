namespace ParkingBay.Engine.UI;

/// <summary>Lays the UI out on request instead of waiting for the next pass.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the canvas above <paramref name="element"/> now, so that its groups' children move in this very step.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform element) => UiSystem.Current.RebuildNow(element);
}
