using TamvikGames.Common.PanelSystem.Internal;

namespace TamvikGames.Common.PanelSystem;

/// <summary>A panel that exists once and opens without an argument; T is the concrete panel class.</summary>
public abstract class InstantiatablePanel<T> : InstantiatablePanelBase<T> where T : InstantiatablePanel<T>
{
    /// <summary>Gets the panel (finding, creating or reactivating it), runs its open handler and returns it.</summary>
    public static T OpenPanel()
    {
        var panel = GetPanel();
        panel.OnOpenPanel();
        return panel;
    }

    protected abstract void OnOpenPanel();
}

/// <summary>A panel that exists once and opens with an argument of type TOpenParams; T is the concrete panel class.</summary>
public abstract class InstantiatablePanel<T, TOpenParams> : InstantiatablePanelBase<T> where T : InstantiatablePanel<T, TOpenParams>
{
    /// <summary>Gets the panel (finding, creating or reactivating it), runs its open handler with <paramref name="openParams"/> and returns it.</summary>
    public static T OpenPanel(TOpenParams openParams)
    {
        var panel = GetPanel();
        panel.OnOpenPanel(openParams);
        return panel;
    }

    protected abstract void OnOpenPanel(TOpenParams openParams);
}
