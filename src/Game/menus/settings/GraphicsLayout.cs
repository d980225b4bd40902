using System.Globalization;
using ParkingBay.Engine.Rendering;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The graphics page: one row of choices per setting, each applied the moment it is chosen.</summary>
internal static class GraphicsLayout
{
    public static void Build(GraphicsMenu graphics)
    {
        // Full height, as it lies over the drawer and must cover it; a further row fits under these.
        var frame = SettingsPageLayout.Build("Graphics", "GRAPHICS", KeyHints.Back, KeyHints.PadBack, sortingOrder: 3, Color.clear);
        graphics.Frame(frame);
        var rows = new SettingRows(frame.Content, graphics);
        var display = rows.Choice("Display", "F11 or Alt+Enter switches too.", ["Window", "Full screen"], static () => GraphicsSettings.FullScreen ? 1 : 0, static i => GraphicsSettings.FullScreen = i == 1);
        rows.Choice("Render scale", "Fewer pixels in the 3D view; the text stays sharp.", Named(GraphicsSettings.RenderScales, "{0}%"), static () => Array.IndexOf(GraphicsSettings.RenderScales, GraphicsSettings.RenderScale), static i => GraphicsSettings.RenderScale = GraphicsSettings.RenderScales[i]);
        rows.Choice("Shadows", "Low or off for a slower machine; Auto picks for this one.", ["Off", "Low", "High", "Auto"], static () => (int)GraphicsSettings.Shadows, static i => GraphicsSettings.Shadows = (ShadowSetting)i);
        rows.Choice("Frame-rate cap", "The most frames drawn a second.", Named(GraphicsSettings.FrameRateCaps, "{0}"), static () => Array.IndexOf(GraphicsSettings.FrameRateCaps, GraphicsSettings.FrameRateCap), static i => GraphicsSettings.FrameRateCap = GraphicsSettings.FrameRateCaps[i]);
        graphics.batteryNote = rows.Note("Battery saving is on: the frame rate stays at 30.").gameObject;
        graphics.batteryNote.SetActive(false);
        graphics.autoNote = rows.Note("");
        // The page opens on its first choice.
        FocusRole.MarkDefault(display.Segments.fills[0]);
    }

    private static string[] Named(int[] values, string format) =>
        Array.ConvertAll(values, value => string.Format(CultureInfo.InvariantCulture, format, value));
}
