/*
 * Carries the content of one dialog from the code that sets its internal fields to
 * AlertDialogView.Show, which reads it through the get-only properties. The defaults give empty,
 * centred text and no buttons.
 */
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.AlertDialog;

/// <summary>What a dialog shows: title, description and rows of buttons; set by the layout code.</summary>
[Serializable]
public sealed class AlertDialogBuilder
{
    internal string m_Title = "";
    internal string m_Description = "";
    internal bool m_ScrollableDescription;
    internal HorizontalAlignment m_HorizontalAlignment = HorizontalAlignment.Center;
    internal VerticalAlignment m_VerticalAlignment = VerticalAlignment.Middle;
    internal List<AlertDialog.ButtonLayout> m_ButtonLayouts = [];

    internal AlertDialogBuilder()
    {
    }

    public string Title => m_Title;

    public string Description => m_Description;

    public bool ScrollableDescription => m_ScrollableDescription;

    public HorizontalAlignment HorizontalAlignment => m_HorizontalAlignment;

    public VerticalAlignment VerticalAlignment => m_VerticalAlignment;

    /// <summary>
    /// Hands out the list itself, not a copy, so rows added through it appear in a later Show.
    /// </summary>
    public List<AlertDialog.ButtonLayout> ButtonLayouts => m_ButtonLayouts;
}
