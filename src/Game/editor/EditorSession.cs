using ParkingBay.Engine.Core;
using TamvikGames.Content;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>
/// The editor's state for the whole game, so a test drive comes back to where the player left off: the level being
/// built, what is selected, the view, and the last word for the player.
/// </summary>
public sealed class EditorSession
{
    private static readonly PerGame<EditorSession?> current = new();

    public EditorSession(LevelFile level)
    {
        Draft = new LevelDraft(level);
        View = EditorView.Over(level.look.groundSize);
        SavedRevision = Draft.Revision;
        toldAt = (Draft.Revision, Selection);
    }

    /// <summary>The session in progress; a blank lot the first time.</summary>
    public static EditorSession Current => current.Value ??= new EditorSession(LevelDraft.Blank());

    /// <summary>The session in progress, or null before the editor first opened.</summary>
    public static EditorSession? InProgress => current.Value;

    /// <summary>Starts over on <paramref name="level"/> (a copy: the original never changes).</summary>
    public static EditorSession Open(LevelFile level) => current.Value = new EditorSession(level);

    public LevelDraft Draft { get; }

    public EditorView View;

    public EditTarget Selection { get; set; } = EditTarget.None;

    /// <summary>The palette's kind that a click on empty ground places.</summary>
    public PaletteEntry PlaceEntry { get; set; } = PaletteEntry.All[0];

    /// <summary>
    /// What the side panel tells the player. A word about the lot as it was ("Undone.", "Saved") lapses as soon as the
    /// lot or the selection changes again, so the panel never reports what no longer holds.
    /// </summary>
    public string Message
    {
        get => Draft.Revision == toldAt.revision && Selection == toldAt.selection ? message : "";
        set
        {
            message = value;
            toldAt = (Draft.Revision, Selection);
        }
    }

    private string message = "Click the lot to place the chosen block; drag to move it.";
    private (int revision, EditTarget selection) toldAt;

    /// <summary>The level's name is being typed: letter keys write rather than pan.</summary>
    public bool Typing => TextField.Editing is not null;

    /// <summary>The draft's revision when it was last saved.</summary>
    public int SavedRevision { get; private set; }

    public bool HasUnsavedChanges => Draft.Revision != SavedRevision;

    /// <summary>Saves the level to the player's levels and says how it went.</summary>
    public bool Save()
    {
        if (PlayerLevels.Save(Draft.Level, out var problem) is not { } id)
        {
            Message = $"Not saved: {problem}.";
            return false;
        }
        SavedRevision = Draft.Revision;
        Message = Draft.Level.proven ? "Saved to My levels, proven." : "Saved to My levels. Win a test drive to prove it.";
        return true;
    }

    /// <summary>Why the level cannot be driven as it stands, or null.</summary>
    public string? DriveProblem() => LevelLimits.PlayableProblem(Draft.Level);
}
