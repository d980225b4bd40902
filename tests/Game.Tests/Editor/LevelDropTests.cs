using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using ParkingBay.Testing;
using TamvikGames.Editor;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>A level file dropped on the window: taken through the same checks as an import, whatever the screen.</summary>
public sealed class LevelDropTests
{
    // A pipe fed a good level is still no file: reading it could wait on its writer for ever, or never end.
    [NotOnWindowsFact]
    public void A_pipe_dropped_on_the_garage_is_refused_without_reading_it()
    {
        using var folder = new PreferenceFolder();
        var pipe = Path.Combine(folder.Path, "shared.json");
        NamedPipe.Create(pipe);
        using var menu = new MenuGame(folder.Path);
        var text = LevelFileText.Write(LevelDraft.Blank() with { name = "Piped lot" });
        var writer = new Thread(() => Feed(pipe, text)) { IsBackground = true };
        writer.Start();

        menu.Game.Backend.DropFile(pipe);
        menu.Game.Step(5);

        Assert.NotNull(UiQuery.FindText("\"shared.json\" was not added: it is not a regular file."));
        Assert.Empty(PlayerLevels.All());
    }

    private static void Feed(string pipe, string text)
    {
        try
        {
            File.WriteAllText(pipe, text);
        }
        catch (IOException)
        {
            // The game closed its end unread.
        }
    }
}
