using ParkingBay.Engine.UI;

namespace TamvikGames.Common.PanelSystem.Panels;

/// <summary>A modal message with a close button, opened with its text; hidden and reused between messages.</summary>
public sealed class MessagePanel : InstantiatablePanel<MessagePanel, string>
{
    internal Text? m_MessageLabel;

    protected override void OnOpenPanel(string openParams) => m_MessageLabel!.text = openParams;
}
