using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Common.Singleton;

namespace TamvikGames.Common.PanelSystem.Internal;

/// <summary>The catalogue of panel templates, one data-asset singleton in the singletons container.</summary>
public sealed class PanelSystem : Singleton.ScriptableObject<PanelSystem>
{
    internal List<Panel?> m_Panels = [];

    public IReadOnlyList<Panel?> Panels => m_Panels;

    /// <summary>The first template, in list order, that is a T; none when there is none (or no catalogue).</summary>
    public static T? GetPanel<T>() where T : Panel
    {
        var catalogue = Instance;
        if (catalogue is null)
            return null;
        foreach (var template in catalogue.m_Panels)
        {
            if (template.IsAlive() && template is T match)
                return match;
        }
        return null;
    }
}
