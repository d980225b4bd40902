using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using TamvikGames.UI;

namespace TamvikGames.Editor;

/// <summary>Imports every level file dropped onto the window, wherever the player is, and tells them plainly how it went.</summary>
public sealed class LevelDropImport : Behaviour
{
    protected override void Update()
    {
        var dropped = Input.droppedFiles;
        if (dropped.Count == 0)
            return;
        var messages = new List<string>(dropped.Count);
        var added = false;
        foreach (var path in dropped)
        {
            var result = LevelImport.Import(path);
            messages.Add(result.Message);
            added |= result.Imported;
        }
        PanelManager.NotifyPanel().SetNotifyText(string.Join("\n", messages));
        if (added && MyLevelsPage.instance is { IsShown: true } page)
            page.Refresh();
    }
}
