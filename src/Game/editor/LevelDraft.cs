using System.Numerics;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Editor;

/// <summary>
/// A player's level while it is built: its file and every edit, each undoable. An edit of what a car meets
/// takes the proof away, since the winning drive was made on the old lot; until it is proven again the
/// solution is a single waypoint in the bay, so the file always passes the level checks.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>The grid that placing and moving snap to, metres.</summary>
    public const float GridStep = 0.5f;

    /// <summary>One rotation step, degrees.</summary>
    public const float TurnStep = 15f;

    private const int HistoryDepth = 200;

    /// <summary>One step of a ramp's or a deck's rise, metres.</summary>
    public const float RiseStep = 0.2f;

    // A deck this high holds a second storey's headroom and more.
    private const float HighestRise = 6f;

    private readonly List<LevelFile> undo = [];
    private readonly List<LevelFile> redo = [];
    private bool dragging;

    public LevelDraft(LevelFile level) => Level = LevelCopy.Of(level);

    /// <summary>The level as it stands; read it, change it only through the draft.</summary>
    public LevelFile Level { get; private set; }

    /// <summary>Counts every change, undo and redo included, so a view knows when to draw the lot again.</summary>
    public int Revision { get; private set; }

    public bool CanRedo => redo.Count > 0;

    /// <summary>An empty lot with the start at one end and the bay at the other.</summary>
    public static LevelFile Blank() => WithPlaceholderSolution(new LevelFile
    {
        name = "My car park",
        kind = LevelKinds.OpenLot,
        level = 0,
        levelTime = 60f,
        look = new LevelLook { groundSize = new Vector2(60f, 60f) },
        start = new PoseSpec { position = new Vector3(0f, 0f, -20f) },
        finish = new BaySpec { position = new Vector3(0f, 0f, 16f) },
    });

    /// <summary>A shipped level as a player's own starting point: unproven, with no id yet.</summary>
    public static LevelFile CopyOf(LevelFile shipped)
    {
        var copy = LevelCopy.Of(shipped);
        copy.level = 0;
        copy.proven = false;
        copy.name = LevelLimits.CleanName("Copy of " + shipped.name);
        copy.levelTime = Math.Clamp(copy.levelTime, LevelLimits.MinLevelTime, LevelLimits.MaxLevelTime);
        return copy;
    }

    /// <summary><paramref name="at"/> on the grid, unless placing freely.</summary>
    public static Vector3 Snap(Vector3 at, bool free) =>
        free ? at with { Y = 0f } : new Vector3(MathF.Round(at.X / GridStep) * GridStep, 0f, MathF.Round(at.Z / GridStep) * GridStep);

    /// <summary>Adds a block of <paramref name="kind"/> (of <paramref name="style"/>, for ground) at <paramref name="at"/> and answers it, or none when the lot is full.</summary>
    public EditTarget Place(string kind, Vector3 at, string? style = null)
    {
        if (Level.blocks.Count >= LevelLimits.MaxBlocks)
            return EditTarget.None;
        Change(true);
        Level.blocks.Add(BlockSettings.New(kind, OnFloor(at, kind), style, Level));
        return EditTarget.OfBlock(Level.blocks.Count - 1);
    }

    /// <summary>Changes block <paramref name="target"/>'s settings by <paramref name="change"/> as one edit; false when nothing changed.</summary>
    public bool Edit(EditTarget target, Func<BlockSpec, BlockSpec> change)
    {
        if (target.Kind != EditTargetKind.Block || !Exists(target))
            return false;
        var before = Level.blocks[target.Block];
        var after = change(LevelCopy.Of(before));
        if (LevelCopy.Same(before, after))
            return false;
        EndDrag();
        Change(true);
        Level.blocks[target.Block] = after;
        return true;
    }

    /// <summary>Moves <paramref name="target"/> to <paramref name="to"/> as one edit.</summary>
    public void Move(EditTarget target, Vector3 to)
    {
        EndDrag();
        var floor = OnFloor(to, KindOf(target));
        if (PositionOf(target) is not { } from || from == floor)
            return;
        Change(true);
        SetPosition(target, floor);
    }

    /// <summary>Moves <paramref name="target"/> while it is dragged: the whole drag undoes as one edit.</summary>
    public void Drag(EditTarget target, Vector3 to)
    {
        // Once a frame while dragging: the look for a deck underneath runs over every block.
        var floor = OnFloor(to, KindOf(target));
        if (PositionOf(target) is not { } from || from == floor)
            return;
        if (!dragging)
        {
            Change(true);
            dragging = true;
        }
        else
        {
            Revision++;
        }
        SetPosition(target, floor);
    }

    /// <summary>Ends a drag, so the next one is an edit of its own.</summary>
    public void EndDrag() => dragging = false;

    /// <summary>Turns <paramref name="target"/> by <paramref name="steps"/> steps of 15° about the vertical.</summary>
    public void Rotate(EditTarget target, int steps)
    {
        if (target.IsNone || steps == 0 || !Exists(target))
            return;
        EndDrag();
        Change(true);
        var turn = RotationOf(target);
        SetRotation(target, turn with { Y = Normalise(turn.Y + steps * TurnStep) });
    }

    /// <summary>Copies block <paramref name="target"/> one grid metre aside and answers the copy.</summary>
    public EditTarget Duplicate(EditTarget target)
    {
        if (target.Kind != EditTargetKind.Block || !Exists(target) || Level.blocks.Count >= LevelLimits.MaxBlocks)
            return target;
        EndDrag();
        Change(true);
        var copy = LevelCopy.Of(Level.blocks[target.Block]);
        copy.position = OnFloor(copy.position + new Vector3(1f, 0f, 1f), copy.kind);
        Level.blocks.Add(copy);
        return EditTarget.OfBlock(Level.blocks.Count - 1);
    }

    /// <summary>Removes block <paramref name="target"/>; the start and the bay stay.</summary>
    public bool Delete(EditTarget target)
    {
        if (target.Kind != EditTargetKind.Block || !Exists(target))
            return false;
        EndDrag();
        Change(true);
        Level.blocks.RemoveAt(target.Block);
        return true;
    }

    /// <summary>
    /// Raises or lowers ramp or deck <paramref name="target"/> by <paramref name="metres"/> (a deck's rise is the height of its
    /// top); a ramp's run grows with it so that it stays climbable. False when the target has no rise.
    /// </summary>
    public bool ChangeRise(EditTarget target, float metres)
    {
        if (RiseOf(target) is not { } size)
            return false;
        var kind = Level.blocks[target.Block].kind;
        var lowest = kind == BlockKinds.Deck ? LevelChecks.LowestRoof + DeckShape.SlabThickness : RiseStep;
        var rise = Math.Clamp(MathF.Round((size.Y + metres) / RiseStep) * RiseStep, lowest, HighestRise);
        if (rise == size.Y)
            return true;
        EndDrag();
        Change(true);
        var run = kind == BlockKinds.Ramp ? MathF.Max(size.Z, MathF.Ceiling(rise / LevelChecks.SteepestGrade)) : size.Z;
        var deck = Level.blocks[target.Block];
        Level.blocks[target.Block] = deck with { size = new Vector3(size.X, rise, run) };
        if (kind == BlockKinds.Deck)
            CarryOnDeck(deck, size, rise - size.Y);
        return true;
    }

    // What stands on a deck goes up and down with it.
    private void CarryOnDeck(BlockSpec deck, Vector3 size, float by)
    {
        var floor = Footprint.Of(deck.position, size, deck.rotation.Y);
        var top = deck.position.Y + size.Y;
        bool OnIt(Vector3 at) => MathF.Abs(at.Y - top) < 0.01f && floor.Contains(new Vector2(at.X, at.Z));
        for (var i = 0; i < Level.blocks.Count; i++)
        {
            if (OnIt(Level.blocks[i].position))
                Level.blocks[i] = Level.blocks[i] with { position = Level.blocks[i].position + Vector3.UnitY * by };
        }
        if (OnIt(Level.start.position))
            Level.start = Level.start with { position = Level.start.position + Vector3.UnitY * by };
        if (OnIt(Level.finish.position))
            Level.finish = Level.finish with { position = Level.finish.position + Vector3.UnitY * by };
        FollowBay();
    }

    /// <summary>The size of ramp or deck <paramref name="target"/> (its rise is Y), or null for anything else.</summary>
    public Vector3? RiseOf(EditTarget target) =>
        target.Kind == EditTargetKind.Block && Exists(target) && Level.blocks[target.Block].kind is BlockKinds.Ramp or BlockKinds.Deck
            ? BlockKinds.SizeOf(Level.blocks[target.Block])
            : null;

    /// <summary>Renames the level; path, control and format characters are dropped.</summary>
    public void Rename(string name)
    {
        var clean = LevelLimits.CleanName(name);
        if (clean.Length == 0 || clean == Level.name)
            return;
        Change(false);
        Level.name = clean;
    }

    /// <summary>Sets the time budget, kept within the limits.</summary>
    public void SetTime(float seconds)
    {
        var clamped = Math.Clamp(seconds, LevelLimits.MinLevelTime, LevelLimits.MaxLevelTime);
        if (clamped == Level.levelTime)
            return;
        Change(false);
        Level.levelTime = clamped;
    }

    /// <summary>Marks the level proven with the winning drive's path as its solution; undoable like any edit.</summary>
    public void Prove(IReadOnlyList<WaypointSpec> solution)
    {
        EndDrag();
        Change(false);
        Level.solution = solution.Select(point => point with { }).ToList();
        Level.proven = true;
    }

    public bool Undo() => Step(undo, redo);

    public bool Redo() => Step(redo, undo);

    /// <summary>Where <paramref name="target"/> stands, or null when it does not exist.</summary>
    public Vector3? PositionOf(EditTarget target) => target.Kind switch
    {
        EditTargetKind.Block when Exists(target) => Level.blocks[target.Block].position,
        EditTargetKind.Start => Level.start.position,
        EditTargetKind.Bay => Level.finish.position,
        _ => null,
    };

    public bool Exists(EditTarget target) => target.Kind switch
    {
        EditTargetKind.Block => target.Block >= 0 && target.Block < Level.blocks.Count,
        EditTargetKind.None => false,
        _ => true,
    };

    private bool Step(List<LevelFile> from, List<LevelFile> to)
    {
        EndDrag();
        if (from.Count == 0)
            return false;
        to.Add(Level);
        Level = from[^1];
        from.RemoveAt(from.Count - 1);
        Revision++;
        return true;
    }

    // Keeps the old level for undo; an edit of the lot (not of its name or time) takes the proof away.
    private void Change(bool lot)
    {
        undo.Add(LevelCopy.Of(Level));
        if (undo.Count > HistoryDepth)
            undo.RemoveAt(0);
        redo.Clear();
        Revision++;
        if (lot)
            Unprove();
    }

    private void Unprove()
    {
        Level.proven = false;
        WithPlaceholderSolution(Level);
    }

    private Vector3 RotationOf(EditTarget target) => target.Kind switch
    {
        EditTargetKind.Block => Level.blocks[target.Block].rotation,
        EditTargetKind.Start => Level.start.rotation,
        _ => Level.finish.rotation,
    };

    private void SetPosition(EditTarget target, Vector3 at) => SetPose(target, at, RotationOf(target));

    private void SetRotation(EditTarget target, Vector3 turn) => SetPose(target, PositionOf(target)!.Value, turn);

    private void SetPose(EditTarget target, Vector3 at, Vector3 turn)
    {
        switch (target.Kind)
        {
            case EditTargetKind.Block: Level.blocks[target.Block] = Level.blocks[target.Block] with { position = at, rotation = turn }; break;
            case EditTargetKind.Start: Level.start = new PoseSpec { position = at, rotation = turn }; break;
            case EditTargetKind.Bay: Level.finish = Level.finish with { position = at, rotation = turn }; break;
        }
        FollowBay();
    }

    // An unproven level's solution is the bay itself, so it keeps passing the checks wherever the bay goes.
    private void FollowBay()
    {
        if (!Level.proven)
            WithPlaceholderSolution(Level);
    }

    private static LevelFile WithPlaceholderSolution(LevelFile level)
    {
        level.solution = [new WaypointSpec { position = level.finish.position, gear = WaypointSpec.Forward }];
        return level;
    }

    // On the lot, and on top of a deck where one is under it: ramps and decks themselves stand on the ground.
    private Vector3 OnFloor(Vector3 at, string? kind)
    {
        var half = Level.look.groundSize / 2f;
        var x = Math.Clamp(at.X, -half.X, half.X);
        var z = Math.Clamp(at.Z, -half.Y, half.Y);
        var height = 0f;
        if (kind is not (BlockKinds.Deck or BlockKinds.Ramp))
        {
            foreach (var block in Level.blocks)
            {
                var size = BlockKinds.SizeOf(block);
                if (block.kind == BlockKinds.Deck && Footprint.Of(block.position, size, block.rotation.Y).Contains(new Vector2(x, z)))
                    height = MathF.Max(height, block.position.Y + size.Y);
            }
        }
        return new Vector3(x, height, z);
    }

    private string? KindOf(EditTarget target) => target.Kind == EditTargetKind.Block && Exists(target) ? Level.blocks[target.Block].kind : null;

    private static float Normalise(float degrees)
    {
        var turned = degrees % 360f;
        if (turned > 180f)
            turned -= 360f;
        else if (turned <= -180f)
            turned += 360f;
        return turned;
    }
}
