using System.Text.Json.Serialization;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using TamvikGames.UI.Panels;

namespace TamvikGames.Config;

/// <summary>
/// The message panels' templates and the object they are created under. The file content/config/PanelData.json
/// holds no values; the templates are registered by the layout code under the names below and picked up when
/// the asset is loaded.
/// </summary>
public sealed class PanelData : DataAsset
{
    /// <summary>The asset's name in the content.</summary>
    public const string AssetName = "PanelData";

    public const string ConfirmPanelTemplateName = "Confirm Panel";
    public const string NotifyPanelTemplateName = "Notify Panel";
    public const string TermsOfServicePanelTemplateName = "Terms Of Service Panel";
    public const string LoadingPanelTemplateName = "Loading Panel";

    // Held weakly: the root belongs to the scene it was made in, and this cached asset must not keep that scene's objects once it is gone.
    [JsonIgnore] internal WeakReference<GameObject>? rootCanvas;
    [JsonIgnore] internal ConfirmPanel? ConfirmPanel;
    [JsonIgnore] internal NotifyPanel? NotifyPanel;
    [JsonIgnore] internal TermsOfServicePanel? TermsOfServicePanel;
    [JsonIgnore] internal LoadingPanel? LoadingPanel;

    /// <summary>The object panels are created under, made in the active scene when there is none (or its scene went).</summary>
    public Transform RootCanvas
    {
        get
        {
            if (rootCanvas is null || !rootCanvas.TryGetTarget(out var root) || !root.IsAlive())
            {
                root = new GameObject("RootCanvas");
                rootCanvas = new WeakReference<GameObject>(root);
            }
            return root.transform;
        }
    }

    /// <summary>Fills the templates the file leaves empty from those the layout code registered.</summary>
    internal void FindTemplates()
    {
        ConfirmPanel ??= Assets.Find<ConfirmPanel>(ConfirmPanelTemplateName);
        NotifyPanel ??= Assets.Find<NotifyPanel>(NotifyPanelTemplateName);
        TermsOfServicePanel ??= Assets.Find<TermsOfServicePanel>(TermsOfServicePanelTemplateName);
        LoadingPanel ??= Assets.Find<LoadingPanel>(LoadingPanelTemplateName);
    }
}
