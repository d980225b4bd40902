using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Config;
using TamvikGames.UI.Panels;

namespace TamvikGames.UI;

/// <summary>
/// Raises the message panels: each call copies a template under one root object and lifts the copy above
/// every canvas on screen. Nobody keeps the copies; each closes itself.
/// </summary>
public static class PanelManager
{
    // With no canvas on screen at all, panels still start above the usual orders 0 and 1.
    private const int OrderWithoutCanvases = 2;

    private static readonly PerGame<PanelData?> _panelData = new();

    /// <summary>The panel configuration, loaded on first use and again only when it went.</summary>
    public static PanelData PanelData
    {
        get
        {
            var data = _panelData.Value;
            if (data.IsAlive())
                return data!;
            // Without the file the templates still come from the layout code; the log says the file is missing.
            data = Assets.Load(PanelData.AssetName, PanelDataJsonContext.Default.PanelData)
                ?? DataAsset.CreateInstance<PanelData>(PanelData.AssetName);
            data.FindTemplates();
            _panelData.Value = data;
            return data;
        }
    }

    /// <summary>A new confirm panel; set its question and action with <see cref="ConfirmPanel.SetConfirmEvent"/> in the same frame.</summary>
    public static ConfirmPanel ConfirmPanel() => PanelInstantiate(Template(PanelData.ConfirmPanel, PanelData.ConfirmPanelTemplateName));

    /// <summary>A new notify panel; set its message with <see cref="NotifyPanel.SetNotifyText"/> in the same frame.</summary>
    public static NotifyPanel NotifyPanel() => PanelInstantiate(Template(PanelData.NotifyPanel, PanelData.NotifyPanelTemplateName));

    /// <summary>A new terms-of-service panel.</summary>
    public static TermsOfServicePanel TermsOfServicePanel() =>
        PanelInstantiate(Template(PanelData.TermsOfServicePanel, PanelData.TermsOfServicePanelTemplateName));

    /// <summary>Copies <paramref name="template"/> under the root object, above every canvas, as its last child.</summary>
    public static T PanelInstantiate<T>(T template) where T : Component
    {
        var copy = EngineObject.Instantiate(template, PanelData.RootCanvas);
        var canvas = copy.GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"The panel template '{template.name}' has no canvas on its root object.");
        canvas.sortingOrder = MaxCanvasSortingOrder();
        copy.transform.SetAsLastSibling();
        return copy;
    }

    /// <summary>One above the highest sorting order of the active canvases, or 2 when there is none.</summary>
    public static int MaxCanvasSortingOrder()
    {
        var found = false;
        var max = int.MinValue;
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.isActiveAndEnabled)
                continue;
            found = true;
            max = Math.Max(max, canvas.sortingOrder);
        }
        return found ? max + 1 : OrderWithoutCanvases;
    }

    // The templates come from the layout code; a game that never registered them cannot raise a panel.
    private static T Template<T>(T? template, string name) where T : Component =>
        template.IsAlive()
            ? template!
            : throw new InvalidOperationException($"No '{name}' template is registered for the message panels.");
}
