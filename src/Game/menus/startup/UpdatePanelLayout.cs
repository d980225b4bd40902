using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames;

/// <summary>The update offer: a modal card with Later (when the update may wait) and Update, which opens the store page.</summary>
internal static class UpdatePanelLayout
{
    public const string Title = "UPDATE AVAILABLE";
    public const string Message = "A new version of Parking Bay is out. Update it from the store to get the latest levels and cars.";
    public const string LaterLabel = "LATER";
    public const string UpdateLabel = "UPDATE";

    // Above the loading overlay, below the message panels, which lift themselves over every canvas.
    private const int SortingOrder = 110;
    private static readonly Vector2 CardSize = new(400f, 180f);

    public static (GameObject Panel, Button Later, Button Update) Build()
    {
        var (canvas, content) = StartupCanvas.Create("Update Panel", SortingOrder, PanelLook.Kit.Dim);
        var card = PanelFrame.TitledCard(content, PanelLook.Kit, CardSize, Title, Message, buttonRows: 1);
        var buttons = PanelFrame.ButtonRow(card, PanelLook.Kit, (LaterLabel, Palette.Info), (UpdateLabel, Palette.Go));
        FocusRole.MarkDefault(buttons[1]);
        // Escape puts the update off as Later does; a mandatory update hides Later, and then Escape does nothing.
        var later = buttons[0];
        FocusScope.On(canvas).cancel = () =>
        {
            if (later.isActiveAndEnabled)
                later.onClick.Invoke();
        };
        canvas.gameObject.SetActive(false);
        return (canvas.gameObject, buttons[0], buttons[1]);
    }
}
