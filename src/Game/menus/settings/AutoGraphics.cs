using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// Picks shadows and render scale for the renderer the game draws with while the player leaves them to Auto: a software
/// rasteriser draws every pixel on the processor, so it gets no shadow pass and a smaller 3D view; a GPU of the
/// integrated or mobile kinds gets the small shadow map; any other GPU gets high shadows at full scale.
/// </summary>
public static class AutoGraphics
{
    // Names software GL drivers give themselves (Mesa's, Windows' and Apple's fallbacks).
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "basic render", "gdi generic"];

    // GPUs that share the processor's memory and struggle with a 2048 shadow map at 1080p.
    private static readonly string[] WeakGpus = ["intel(r) hd graphics", "intel hd graphics", "intel(r) uhd graphics 6", "mali", "adreno", "powervr", "gma", "vivante", "videocore"];

    /// <summary>The pick for the renderer named <paramref name="renderer"/>.</summary>
    public static AutoGraphicsPick PickFor(string renderer) =>
        Contains(renderer, SoftwareRenderers) ? new AutoGraphicsPick(ShadowQuality.Off, 70, renderer)
        : Contains(renderer, WeakGpus) ? new AutoGraphicsPick(ShadowQuality.Low, 100, renderer)
        : new AutoGraphicsPick(ShadowQuality.High, 100, renderer);

    /// <summary>
    /// Whether the window asks the GL for multisampling as it opens, before the renderer can be named: not where Auto
    /// last picked for a software rasteriser, which would draw every edge four times over and take longer to open.
    /// </summary>
    public static bool WantsMultisampling() => !Contains(GameSettings.AutoGraphics.Value.Renderer, SoftwareRenderers);

    /// <summary>
    /// The stored pick, made (and stored under its own key) the first time and again whenever the game draws with
    /// another renderer than the one it was made for; without a window there is nothing to pick for.
    /// </summary>
    public static AutoGraphicsPick Current()
    {
        var renderer = SystemInfo.graphicsDeviceName;
        var stored = GameSettings.AutoGraphics.Value;
        if (renderer.Length == 0 || stored.Renderer == renderer)
            return stored;
        var pick = PickFor(renderer);
        GameSettings.AutoGraphics.Value = pick;
        Log.Info($"Graphics on Auto: shadows {GraphicsSettings.NameOf(pick.Shadows)}, {pick.RenderScale}% render scale for '{renderer}'.");
        return pick;
    }

    private static bool Contains(string renderer, string[] names)
    {
        foreach (var name in names)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
