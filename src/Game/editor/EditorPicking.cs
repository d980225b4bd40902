using System.Numerics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Editor;

/// <summary>What the pointer is over in the editor: the ground point under it, and the start, the bay or the block there.</summary>
public static class EditorPicking
{
    /// <summary>The footprint of the start point: a car standing there.</summary>
    public static readonly Vector3 StartSize = new(1.9f, 1.4f, 4.5f);

    // Thin paint and kerbs still need something to click.
    private const float SmallestSide = 1f;

    /// <summary>Where the ray through <paramref name="screenPoint"/> (pixels, y down) meets the ground, or null when it misses.</summary>
    public static Vector3? GroundPoint(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
            return null;
        var ndc = new Vector2(screenPoint.X / screenSize.X * 2f - 1f, 1f - screenPoint.Y / screenSize.Y * 2f);
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndc.X * tan * screenSize.X / screenSize.Y, ndc.Y * tan, 1f);
        var transform = camera.transform;
        var direction = Vector3.Transform(local, transform.rotation);
        if (direction.Y > -1e-4f)
            return null;
        var origin = transform.position;
        var distance = -origin.Y / direction.Y;
        var hit = origin + direction * distance;
        return hit with { Y = 0f };
    }

    /// <summary>What stands at <paramref name="point"/>: the start, the bay, then the blocks from the last placed, ground patches last.</summary>
    public static EditTarget Pick(LevelFile level, Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        if (FootprintOf(level, EditTarget.Start).Contains(flat))
            return EditTarget.Start;
        if (FootprintOf(level, EditTarget.Bay).Contains(flat))
            return EditTarget.Bay;
        var ground = EditTarget.None;
        for (var i = level.blocks.Count - 1; i >= 0; i--)
        {
            var target = EditTarget.OfBlock(i);
            if (!FootprintOf(level, target).Contains(flat))
                continue;
            if (level.blocks[i].kind != BlockKinds.Ground)
                return target;
            if (ground.IsNone)
                ground = target;
        }
        return ground;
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
