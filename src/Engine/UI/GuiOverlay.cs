using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Immediate-mode drawing for OnGUI: what is added during this frame's OnGUI pass is drawn once, above
/// every canvas, and then forgotten. Rectangles are screen pixels with the origin top-left.
/// </summary>
public static class GuiOverlay
{
    /// <summary>Draws <paramref name="text"/> at the top-left of <paramref name="rect"/> this frame.</summary>
    public static void Label(Rect rect, string text, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text))
            return;
        UiSystem.Current.DrawList.overlayCommands.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Text,
            rect = rect,
            pivot = rect.min,
            color = color,
            text = text.AsMemory(),
            textStart = 0,
            textLength = text.Length,
            fontSize = fontSize,
        });
    }
}
