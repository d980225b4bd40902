/*
 * Polls the current session every frame and rewrites the side panel's labels where something
 * differs from what was last shown. Update compares the remembered values first, ShowLevel
 * rewrites the level's lines together, and Set makes the last check before a label is touched.
 * EditorPanelLayout creates the labels and fills in the fields. Nothing notifies this component of
 * a change, so whatever a label shows must also take part in one of the comparisons.
 */
using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>Keeps the side panel's texts in step with the session; texts change only when what they say does.</summary>
internal sealed class EditorPanel : Behaviour
{
    internal LevelEditor? editor;
    internal new Text? name;
    internal Text? renameLabel;
    internal Text? time;
    internal Text? state;
    internal Text? selection;
    internal Text? shipped;
    internal Text? message;

    // What the level's lines show now: a drag changes none of it, so it builds no text each frame.
    private (EditorSession? session, string name, float time, int blocks, bool proven, bool unsaved, bool typing) shownLevel;
    /// <summary>
    /// Null matches no description, so the first Update writes the selection line even though
    /// nothing is selected yet.
    /// </summary>
    private string? shownDescription;
    private string? shownMessage;
    private EditTarget shownSelection = EditTarget.None;
    private Vector3? shownRise;
    private int shownShipped = -1;

    protected override void Update()
    {
        var session = EditorSession.Current;
        var draft = session.Draft;
        var level = draft.Level;
        // Holds every input of ShowLevel; a new one missing here would leave its line stale. The
        // session is included so that opening another one refreshes the lines.
        var now = (session, level.name, level.levelTime, level.blocks.Count, level.proven, session.HasUnsavedChanges, session.Typing);
        if (now != shownLevel)
        {
            shownLevel = now;
            ShowLevel(session);
        }
        // Describe returns a literal or the block's own kind string, so comparing references is
        // enough to spot a change without building text. An equal string in another instance only
        // costs a call that Set then ignores.
        var description = Describe(draft, session.Selection);
        var rise = draft.RiseOf(session.Selection);
        if (session.Selection != shownSelection || !ReferenceEquals(description, shownDescription) || rise != shownRise)
        {
            shownSelection = session.Selection;
            shownDescription = description;
            shownRise = rise;
            // A ramp or a deck tells its rise, which the buttons beside it change.
            Set(selection, rise is { } size
                ? string.Create(CultureInfo.InvariantCulture, $"Selected: {description}, rise {size.Y:0.0} m")
                : "Selected: " + description);
        }
        // Polled because the session's Message turns to an empty string by itself once the draft's
        // revision or the selection moves on, which clears the label here.
        if (!ReferenceEquals(session.Message, shownMessage))
        {
            shownMessage = session.Message;
            Set(message, session.Message);
        }
        if (editor is not null && editor.ShippedToCopy != shownShipped)
        {
            shownShipped = editor.ShippedToCopy;
            Set(shipped, "Level " + shownShipped.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Typing is among the compared values, so this runs again when typing ends and puts the
    /// level's current name back in its label.
    /// </summary>
    private void ShowLevel(EditorSession session)
    {
        var level = session.Draft.Level;
        // While it is typed the name field draws the name itself.
        if (!session.Typing)
            Set(name, level.name);
        Set(time, string.Create(CultureInfo.InvariantCulture, $"Time budget: {level.levelTime:0} s"));
        var blocks = level.blocks.Count == 1 ? "1 block" : level.blocks.Count.ToString(CultureInfo.InvariantCulture) + " blocks";
        var proof = level.proven ? "proven" : "not proven";
        Set(state, $"{blocks}, {proof}{(session.HasUnsavedChanges ? ", not saved" : "")}");
        if (renameLabel is not null)
            renameLabel.text = session.Typing ? "DONE" : "RENAME";
    }

    /// <summary>
    /// A selected index can outlast its block, for example after an undo; Exists then sends it to
    /// "nothing" instead of indexing past the list.
    /// </summary>
    private static string Describe(LevelDraft draft, EditTarget target) => target.Kind switch
    {
        EditTargetKind.Start => "the start",
        EditTargetKind.Bay => "the bay",
        EditTargetKind.Block when draft.Exists(target) => draft.Level.blocks[target.Block].kind,
        _ => "nothing",
    };

    /// <summary>
    /// Compares by content, so an equal string is not assigned again; a label that was never set is
    /// skipped.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null && text.text != value)
            text.text = value;
    }
}
