/*
 * Describes an alert dialog as data and hands it back as a builder; nothing here opens it, so that
 * is left to the caller. `Create` fills in the text and adds two rows of buttons, each made by
 * `Button` and grouped by `Layout`. Every click reports through the `toast` delegate the caller
 * passes in, and a flag on each button, not its click action, decides whether the dialog closes.
 */
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.AlertDialog;
using ButtonLayout = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonLayout;
using ButtonView = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonView;

namespace TamvikGames.Demos;

/// <summary>The showcase's alert dialog: a long text that scrolls, and two rows of buttons.</summary>
internal static class ShowcaseDialog
{
    public const string Title = "Car park rules";
    public const string AcceptLabel = "Accept";
    public const string DeclineLabel = "Decline";
    public const string StayOpenLabel = "Toast, stay open";

    /// <summary>
    /// Joins eight paragraphs with a blank line between each; `string.Join` is not a constant
    /// expression, hence a readonly field where the labels are constants.
    /// </summary>
    public static readonly string Text = string.Join("\n\n",
        "Welcome to the car park. Please read these rules before you take a bay; they keep every car, and every driver, in one piece.",
        "Drive at walking pace. The aisles are narrow, the pillars do not move, and people carrying shopping walk where they please.",
        "Park inside the painted lines with all four wheels. A car across two bays takes a space from someone who has been circling for ten minutes.",
        "Reverse slowly and look over your shoulder as well as at the mirrors. Low walls and cones hide below the line of the rear window.",
        "Leave the bays marked for parents and for blue badge holders to the drivers who need them, even for a minute.",
        "Turn the engine off once you are parked, set the handbrake, and take your ticket with you. Lost tickets are charged at the daily rate.",
        "Report any damage at the barrier before you leave. Scrapes are cheaper to settle today than to argue about next week.",
        "Thank you for parking with us, and mind the kerb on your way out.");

    /// <summary>
    /// The dialog's content: the rules to scroll through; Accept and Decline close it with a toast
    /// saying which was chosen, the row below shows a toast and leaves the dialog open.
    /// </summary>
    public static AlertDialogBuilder Create(Action<string, Foundation.Toast.Toast.MessageType> toast)
    {
        var builder = new AlertDialogBuilder
        {
            m_Title = Title,
            m_Description = Text,
            m_ScrollableDescription = true,
            m_HorizontalAlignment = HorizontalAlignment.Left,
            m_VerticalAlignment = VerticalAlignment.Top,
        };
        // Rows are added in order, so this pair comes before the stay-open row. Both buttons close
        // the dialog and differ in label, colour and toast, Info for accepting and Warning for
        // declining.
        builder.m_ButtonLayouts.Add(Layout(
            Button(AcceptLabel, ButtonView.BlueButtonColor, closes: true, () => toast("Rules accepted.", Foundation.Toast.Toast.MessageType.Info)),
            Button(DeclineLabel, ButtonView.GrayButtonColor, closes: true, () => toast("Rules declined.", Foundation.Toast.Toast.MessageType.Warning))));
        builder.m_ButtonLayouts.Add(Layout(
            Button(StayOpenLabel, ButtonView.GrayButtonColor, closes: false, () => toast("The dialog stays open.", Foundation.Toast.Toast.MessageType.Info))));
        return builder;
    }

    /// <summary>
    /// One call makes one row, with its buttons in argument order, spread into a new collection.
    /// </summary>
    private static ButtonLayout Layout(params ButtonView[] buttons) => new() { m_Buttons = [.. buttons] };

    /// <summary>
    /// `onClick` only has to do the button's own work: closing is asked for through
    /// `m_ClosePopupOnClick`.
    /// </summary>
    private static ButtonView Button(string label, ParkingBay.Engine.Rendering.Color color, bool closes, Action onClick) =>
        new() { m_Label = label, m_ButtonColor = color, m_ClosePopupOnClick = closes, OnClickAction = onClick };
}
