using ParkingBay.Engine.Core;
using TamvikGames.Common.PanelSystem.Internal;

namespace TamvikGames.Common.PanelSystem;

/// <summary>The panels that are enabled now, in the order they were enabled.</summary>
public static class PanelsController
{
    // One registry per running game, so that games side by side never see each other's panels.
    private sealed class Registry
    {
        public readonly List<Panel> panels = [];
    }

    internal static List<Panel> _panels => EngineServices.GetOrAdd(static () => new Registry()).panels;

    public static IReadOnlyList<Panel> Panels => _panels;

    public static void Subscribe(Panel panel) => _panels.Add(panel);

    /// <summary>Removes the first occurrence of <paramref name="panel"/>.</summary>
    public static void Unsubscribe(Panel panel) => _panels.Remove(panel);
}
