using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using TamvikGames.UI;

namespace TamvikGames.Editor;

/// <summary>Imports every level file dropped onto the window, wherever the player is, and tells them plainly how it went.</summary>
public sealed class LevelDropImport : Behaviour
{
    // What the last drop came to so far: a claimed proof is checked off the main thread, so its file answers later.
    private readonly List<string> messages = [];

    protected override void Update()
    {
        var dropped = Input.droppedFiles;
        if (dropped.Count == 0)
            return;
        messages.Clear();
        foreach (var path in dropped)
            LevelImport.Import(path, Show);
    }

    private void Show(ImportResult result)
    {
        messages.Add(result.Message);
        PanelManager.NotifyPanel().SetNotifyText(string.Join("\n", messages));
        if (result.Imported && MyLevelsPage.instance is { IsShown: true } page)
            page.Refresh();
    }
}
