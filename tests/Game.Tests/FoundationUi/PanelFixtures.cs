/*
 * Supplies two panel types for the panel tests: one that a test builds by hand and leaves inactive
 * in the scene, and one that exists in neither scene nor catalogue, so opening it must fail.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem;

namespace ParkingBay.Game.Tests.FoundationUi;

/// <summary>A panel authored straight into a scene, with no template in the catalogue.</summary>
public sealed class ScenePanel : InstantiatablePanel<ScenePanel>
{
    /// <summary>
    /// Counts the open callbacks, so a test can tell one opening from a doubled one.
    /// </summary>
    public int opened;

    protected override void OnOpenPanel() => opened++;

    public static ScenePanel CreateInactive()
    {
        var root = new GameObject("Scene Panel");
        // Switched off before the panel component is added, so the panel is not active while its
        // config is still incomplete; opening it activates it later.
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var panel = root.AddComponent<ScenePanel>();
        var body = new GameObject("Body").AddComponent<RectTransform>();
        body.transform.SetParent(root.transform, worldPositionStays: false);
        body.sizeDelta = new Vector2(100f, 100f);
        // The body is the part that scales during opening, so it has to be set before the panel
        // opens.
        panel._panelConfig.PanelRect = body;
        return panel;
    }
}

/// <summary>A panel type nobody provides.</summary>
public sealed class MissingPanel : InstantiatablePanel<MissingPanel>
{
    protected override void OnOpenPanel()
    {
    }
}
