using ParkingBay.Engine.Core;

namespace TamvikGames.Common.PanelSystem.Internal;

/// <summary>
/// The one panel of type T: found in the loaded scenes or copied from its template, then brought to
/// the front. Shared by both forms of <see cref="InstantiatablePanel{T}"/>; T is the concrete panel class.
/// </summary>
public abstract class InstantiatablePanelBase<T> : Panel where T : InstantiatablePanelBase<T>
{
    private static readonly PerGame<T?> _instance = new();

    private static ref T? _Instance => ref _instance.Value;

    /// <summary>The panel as held; never creates one, and may be a destroyed object.</summary>
    public static T? Instance => _Instance;

    /// <summary>True when the held panel is alive.</summary>
    public static bool IsAvailable => _Instance.IsAlive();

    /// <summary>True when the held panel is alive and active in the hierarchy.</summary>
    public static bool IsActive => _Instance.IsAlive() && _Instance.gameObject.activeInHierarchy;

    /// <summary>Closes the panel when it is alive; does nothing otherwise.</summary>
    public static void CloseIsAvailable()
    {
        if (_Instance.IsAlive())
            _Instance.Close();
    }

    /// <summary>Finds, creates or reactivates the panel, brings it to the front and plays its open animation.</summary>
    protected static T GetPanel()
    {
        var panel = _Instance;
        if (!panel.IsAlive())
        {
            var found = FindObjectOfType<T>(includeInactive: true);
            if (found is null)
            {
                var template = PanelSystem.GetPanel<T>()
                    ?? throw new InvalidOperationException($"No panel of type {typeof(T).Name} is in the loaded scenes or in the PanelSystem's templates.");
                panel = Hold(Instantiate(template));
                panel.OnInstantiate();
            }
            else
            {
                panel = Hold(found);
                panel.MeasureSizes();
                // A panel authored hidden in a scene is shown like a cached one.
                Reactivate(panel);
            }
        }
        else if (panel._panelConfig.CacheGameobject)
        {
            Reactivate(panel);
        }
        panel.OnActive();
        return panel;
    }

    private static void Reactivate(T panel)
    {
        if (panel.gameObject.activeInHierarchy)
            return;
        panel.gameObject.SetActive(true);
        panel.transform.SetAsLastSibling();
        panel.LiftSortingOrder();
    }

    private static T Hold(T panel) => _Instance = panel;
}
