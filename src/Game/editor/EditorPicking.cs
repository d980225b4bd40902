using System.Numerics;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Editor;

/// <summary>What the pointer is over in the editor: the start, the bay or the block it sees first.</summary>
public static class EditorPicking
{
    /// <summary>The start point's marker: a low slab the size of a car.</summary>
    public static readonly Vector3 StartSize = new(1.9f, 0.3f, 4.5f);

    // Thin paint and kerbs still need something to click.
    private const float SmallestSide = 1f;

    // Closer than this along the line of sight is the same place: paint in the bay does not hide the bay.
    private const float SameDepth = 0.05f;

    /// <summary>
    /// What the pointer's <paramref name="ray"/> meets first of what is drawn, each as tall as it stands: the top of a wall
    /// seen from a tilt is the wall, not the ground behind it. Where two are drawn at one place, as a line in the bay, the
    /// start comes first, then the bay, then the blocks from the last placed; ground patches only where nothing else is.
    /// </summary>
    public static EditTarget Pick(LevelFile level, PickRay ray)
    {
        var best = EditTarget.None;
        var nearest = float.PositiveInfinity;
        void Consider(EditTarget target, float height)
        {
            if (ray.Enter(FootprintOf(level, target), height) is { } at && at < nearest - SameDepth)
                (best, nearest) = (target, at);
        }
        Consider(EditTarget.Start, StartSize.Y);
        Consider(EditTarget.Bay, 0f);
        for (var i = level.blocks.Count - 1; i >= 0; i--)
        {
            if (level.blocks[i].kind != BlockKinds.Ground)
                Consider(EditTarget.OfBlock(i), BlockKinds.SizeOf(level.blocks[i]).Y);
        }
        for (var i = level.blocks.Count - 1; i >= 0 && best.IsNone; i--)
        {
            if (level.blocks[i].kind == BlockKinds.Ground)
                Consider(EditTarget.OfBlock(i), 0f);
        }
        return best;
    }

    /// <summary>The ground <paramref name="target"/> covers: a whole row for a block of several.</summary>
    public static Footprint FootprintOf(LevelFile level, EditTarget target)
    {
        switch (target.Kind)
        {
            case EditTargetKind.Start:
                return Footprint.Of(level.start.position, StartSize, level.start.rotation.Y);
            case EditTargetKind.Bay:
                return LevelChecks.Bay(level);
            case EditTargetKind.Block when target.Block >= 0 && target.Block < level.blocks.Count:
                var block = level.blocks[target.Block];
                var size = BlockKinds.SizeOf(block);
                var spacing = block.spacing ?? BlockKinds.DefaultSpacing(block.kind);
                var length = (block.count - 1) * spacing + MathF.Max(size.X, MathF.Max(spacing, SmallestSide));
                return Footprint.Of(block.position, new Vector3(length, 0f, MathF.Max(size.Z, SmallestSide)), block.rotation.Y);
            default:
                return new Footprint(Vector2.Zero, Vector2.Zero, 0f);
        }
    }
}
