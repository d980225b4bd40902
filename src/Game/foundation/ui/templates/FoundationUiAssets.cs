using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.AlertDialog;
using TamvikGames.Foundation.Common.Singleton;
using TamvikGames.Foundation.Toast;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>The foundation UI's default assets: the panel catalogue in the singletons container, and the toast canvas and alert dialog templates by name.</summary>
public static class FoundationUiAssets
{
    public const string ToastCanvasName = "Toast Canvas";
    public const string AlertDialogName = "Alert Dialog";

    /// <summary>The size the foundation's templates are laid out in.</summary>
    internal static readonly System.Numerics.Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// Puts a <see cref="PanelSystem"/> with the default panel templates into the singletons container
    /// (making and registering the container when the game has none, keeping a catalogue already there),
    /// and registers the toast canvas and alert dialog templates under their names.
    /// </summary>
    public static void RegisterDefaults()
    {
        SingletonSOContainer.EnsureAsset(CreatePanelSystem);
        Assets.Register(ToastCanvasName, ToastTemplate.BuildCanvas());
        Assets.Register(AlertDialogName, AlertDialogTemplate.Build());
    }

    /// <summary>Registers the defaults unless a game registered its own templates already.</summary>
    public static void EnsureDefaults()
    {
        if (Assets.Find<ToastCanvasView>(ToastCanvasName) is null)
            RegisterDefaults();
    }

    /// <summary>A catalogue holding the message panel and the how-to-play panel templates.</summary>
    public static PanelSystem CreatePanelSystem()
    {
        var system = DataAsset.CreateInstance<PanelSystem>();
        system.m_Panels.Add(MessagePanelTemplate.Build());
        system.m_Panels.Add(HowToPlayPanelTemplate.Build());
        return system;
    }

    /// <summary>A live copy of the registered toast canvas (it keeps itself across scene loads).</summary>
    public static ToastCanvasView CreateToastCanvas() => EngineObject.Instantiate(Template<ToastCanvasView>(ToastCanvasName));

    /// <summary>A live copy of the registered alert dialog, filled from <paramref name="builder"/>.</summary>
    public static AlertDialogView ShowAlertDialog(AlertDialogBuilder builder)
    {
        var dialog = EngineObject.Instantiate(Template<AlertDialogView>(AlertDialogName));
        dialog.Show(builder);
        return dialog;
    }

    private static T Template<T>(string name) where T : class =>
        Assets.Find<T>(name) ?? throw new InvalidOperationException($"No '{name}' template is registered; call {nameof(FoundationUiAssets)}.{nameof(RegisterDefaults)} first.");
}
