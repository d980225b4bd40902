using System.Runtime.InteropServices;

namespace ParkingBay.Engine.UI;

/// <summary>
/// What the UI draws this frame, in drawing order: every root canvas's commands (back to front), then
/// the immediate-mode overlay of the OnGUI pass. The backend draws it after the OnGUI pass; the
/// canvas part changes only when something in the UI changed (see <see cref="version"/>).
/// </summary>
public sealed class UiDrawList
{
    internal readonly List<UiDrawCommand> canvasCommands = new(256);
    internal readonly List<UiDrawCommand> overlayCommands = new(8);

    internal UiDrawList()
    {
    }

    /// <summary>The running game's draw list.</summary>
    public static UiDrawList Current => UiSystem.Current.DrawList;

    /// <summary>The canvases' commands, back to front.</summary>
    public ReadOnlySpan<UiDrawCommand> canvases => CollectionsMarshal.AsSpan(canvasCommands);

    /// <summary>The overlay labels of this frame's OnGUI pass, drawn above every canvas.</summary>
    public ReadOnlySpan<UiDrawCommand> overlay => CollectionsMarshal.AsSpan(overlayCommands);

    /// <summary>Goes up each time the canvas commands are rebuilt, so a backend can keep what it prepared from them.</summary>
    public int version { get; internal set; }
}
