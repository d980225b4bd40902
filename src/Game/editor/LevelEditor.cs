using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using TamvikGames.Content;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>
/// The editor's actions on the session's level, shared by the side panel's buttons, the keys and the pointer:
/// place, select, turn, duplicate, delete, undo and redo, the name and time, save, test drive, and copying a shipped level.
/// </summary>
internal sealed partial class LevelEditor : Behaviour
{
    internal ParkingBay.Engine.Rendering.Camera? lotCamera;
    internal TextField? nameField;

    private static EditorSession Session => EditorSession.Current;

    private static LevelDraft Draft => Session.Draft;

    /// <summary>The shipped level that "Copy to my levels" would copy.</summary>
    internal int ShippedToCopy { get; private set; } = 1;

    protected override void Start()
    {
        // Back from a test drive (or a fresh start): the ladder is not in play here.
        PlayedLevel.Player = null;
        SplashManager.instance?.CloseSplash();
    }

    protected override void Update()
    {
        HandleKeys();
        HandlePointer();
    }

    public void Choose(PaletteEntry entry)
    {
        Session.PlaceEntry = entry;
        Session.Message = $"Click the lot to place a {entry.Label.ToLowerInvariant()}; P places one in the middle of the view.";
    }

    /// <summary>Places the chosen block in the middle of the view and selects it.</summary>
    public void PlaceAtCentre()
    {
        var focus = Session.View.focus;
        Place(new Vector3(focus.X, 0f, focus.Y), free: false);
    }

    public void Select(EditTarget target) => Session.Selection = target;

    public void Rotate(int steps) => Draft.Rotate(Session.Selection, steps);

    public void Duplicate() => Session.Selection = Draft.Duplicate(Session.Selection);

    /// <summary>Raises or lowers the selected ramp or deck by one step.</summary>
    public void ChangeRise(int steps)
    {
        if (!Draft.ChangeRise(Session.Selection, steps * LevelDraft.RiseStep))
            Session.Message = "Only a ramp or a deck has a rise: select one first.";
    }

    public void Delete()
    {
        if (Draft.Delete(Session.Selection))
            Session.Selection = EditTarget.None;
    }

    /// <summary>Moves the selection by whole grid steps (or a tenth of one, placing freely).</summary>
    public void Nudge(Vector2 steps, bool free)
    {
        if (Draft.PositionOf(Session.Selection) is not { } at)
            return;
        var step = free ? LevelDraft.GridStep / 5f : LevelDraft.GridStep;
        Draft.Move(Session.Selection, LevelDraft.Snap(at + new Vector3(steps.X, 0f, steps.Y) * step, free));
    }

    /// <summary>Renumbers the selected checkpoint by <paramref name="by"/>.</summary>
    public void Renumber(int by) => EditSettings(block => BlockSettings.Renumbered(block, by), "Only a checkpoint has a number.");

    /// <summary>Adds the point under the pointer to the selected moving block's way.</summary>
    public void AddWayPoint(Vector3 at) => EditSettings(block => BlockSettings.WithWayPoint(block, at), "Only a moving car or a walker has a way (at most 32 points).");

    /// <summary>Drops the last point of the selected moving block's way.</summary>
    public void DropWayPoint() => EditSettings(BlockSettings.WithoutLastWayPoint, "A way keeps two points at least.");

    private void EditSettings(Func<BlockSpec, BlockSpec> change, string refused)
    {
        var target = Session.Selection;
        Tell(Draft.Edit(target, change) ? BlockSettings.Describe(Draft.Level.blocks[target.Block]) ?? "Changed." : refused);
    }

    public void Undo() => Tell(Draft.Undo() ? "Undone." : "Nothing to undo.");

    public void Redo() => Tell(Draft.Redo() ? "Redone." : "Nothing to redo.");

    public void ChangeTime(float seconds) => Draft.SetTime(Draft.Level.levelTime + seconds);

    public void Save() => Session.Save();

    /// <summary>Drives the level as it stands, or says why it cannot be driven.</summary>
    public void TestDrive()
    {
        StopTyping();
        if (Session.DriveProblem() is { } problem)
        {
            Tell($"Not ready to drive: {problem}.");
            return;
        }
        TestDriveRun.Begin(Session);
    }

    /// <summary>Starts over on an empty lot; what was not saved is lost, as the panel warns.</summary>
    public void NewLevel()
    {
        EditorSession.Open(LevelDraft.Blank());
        Tell("A new, empty lot.");
    }

    /// <summary>Steps the shipped level that "Copy to my levels" copies.</summary>
    public void StepShipped(int by)
    {
        var count = Math.Max(1, Data.GameConfig.levelCount);
        ShippedToCopy = (ShippedToCopy - 1 + by + count) % count + 1;
    }

    /// <summary>Opens a copy of the shipped level as one of the player's, saved at once; the original never changes.</summary>
    public void CopyShipped()
    {
        LevelFile shipped;
        try
        {
            shipped = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(ShippedToCopy), ShippedToCopy);
        }
        catch (ParkingBay.Engine.Content.ContentException e)
        {
            Tell("That level cannot be copied: " + e.Message);
            return;
        }
        var session = EditorSession.Open(LevelDraft.CopyOf(shipped));
        session.Save();
        Tell(string.Create(CultureInfo.InvariantCulture, $"Level {ShippedToCopy} copied to My levels as \"{session.Draft.Level.name}\"."));
    }

    public void BackToMenu()
    {
        StopTyping();
        SplashManager.instance?.LoadScene(SceneName.menu);
    }

    private void Place(Vector3 at, bool free)
    {
        var entry = Session.PlaceEntry;
        var placed = Draft.Place(entry.Kind, LevelDraft.Snap(at, free), entry.Style);
        Session.Selection = placed;
        if (placed.IsNone)
            Tell($"The lot is full: at most {LevelLimits.MaxBlocks} blocks.");
    }

    private static void Tell(string message) => Session.Message = message;
}
