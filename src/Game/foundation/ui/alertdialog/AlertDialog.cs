using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.AlertDialog;

public static class AlertDialog
{
    /// <summary>One button of a dialog: its label and colours, what a click runs, and whether it closes the dialog.</summary>
    [Serializable]
    public sealed class ButtonView
    {
        public static readonly Color GrayTextColor = new(0.2470588f, 0.2470588f, 0.2470588f, 1f);
        public static readonly Color GrayButtonColor = new(0.1764706f, 0.1764706f, 0.1764706f, 1f);
        public static readonly Color BlueButtonColor = new(0.1019608f, 0.5058824f, 0.9529412f, 1f);

        internal string m_Label = "";
        internal bool m_ClosePopupOnClick = true;
        internal Color m_TextColor = Color.white;
        internal Color m_ButtonColor = GrayButtonColor;
        internal UiEvent? m_OnClick = new();

        /// <summary>A callback code can attach; runs after the editor-bound event.</summary>
        public Action? OnClickAction;

        internal ButtonView()
        {
        }

        public string Label => m_Label;

        public bool ClosePopupOnClick => m_ClosePopupOnClick;

        public Color TextColor => m_TextColor;

        public Color ButtonColor => m_ButtonColor;

        public UiEvent? OnClick => m_OnClick;

        /// <summary>Runs the editor-bound event, then the code callback.</summary>
        public void InvokeClick()
        {
            m_OnClick?.Invoke();
            OnClickAction?.Invoke();
        }
    }

    /// <summary>One row of buttons, left to right.</summary>
    [Serializable]
    public sealed class ButtonLayout
    {
        internal List<ButtonView> m_Buttons = [];

        internal ButtonLayout()
        {
        }

        public List<ButtonView> Buttons => m_Buttons;
    }
}
