using System.Numerics;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames.InAppReview;

/// <summary>The review prompt: a question, a line of why, and rate now or later, over a dimmed screen.</summary>
internal static class ReviewFallbackPanelLayout
{
    public const string Title = "ENJOYING PARKING BAY?";
    public const string Message = "If you like parking with us, please rate the game in the store. It only takes a moment and helps a lot.";
    public const string SendLabel = "RATE NOW";
    public const string LaterLabel = "LATER";

    // Above the menus it opens over; it is not one of the lifted message panels.
    private const int SortingOrder = 100;
    private static readonly Vector2 CardSize = new(400f, 170f);

    public static ReviewFallbackPanel Build()
    {
        var canvas = PanelFrame.Canvas("Review Fallback Panel", PanelLook.Kit, modal: true);
        canvas.sortingOrder = SortingOrder;
        var panel = canvas.gameObject.AddComponent<ReviewFallbackPanel>();
        var card = PanelFrame.TitledCard(canvas, PanelLook.Kit, CardSize, Title, Message, buttonRows: 1);
        var buttons = PanelFrame.ButtonRow(card, PanelLook.Kit, (LaterLabel, Palette.Info), (SendLabel, Palette.Go));
        panel.later = buttons[0];
        panel.send = buttons[1];
        return panel;
    }
}
