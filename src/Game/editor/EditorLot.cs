using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Editor;

/// <summary>
/// The lot as the editor shows it, built by the level's own builders: when the draft changes only the blocks that
/// changed are built again, so dragging one block in a lot of hundreds stays smooth. The start shows as a car
/// outline and the selection as an accent frame on the ground.
/// </summary>
internal sealed class EditorLot : Behaviour
{
    private static readonly Material StartMarker = new(new Color(0.3f, 0.85f, 1f)) { emission = new Color(0.1f, 0.3f, 0.36f) };
    private static readonly Material SelectionMarker = new(new Color(1f, 0.72f, 0.12f, 0.55f)) { emission = new Color(0.6f, 0.42f, 0.05f) };

    private readonly List<GameObject?> built = [];
    private readonly List<BlockSpec?> builtSpecs = [];
    private EditorSession? session;
    private int revision = -1;
    private GameObject? baseLot;
    private LevelFile? baseOf;
    private GameObject? selection;
    private EditTarget shownSelection = EditTarget.None;
    private Vector2 selectionSize;

    protected override void Update()
    {
        var now = EditorSession.Current;
        if (now != session)
        {
            Clear();
            session = now;
        }
        if (now.Draft.Revision != revision)
        {
            revision = now.Draft.Revision;
            Rebuild(now.Draft.Level);
            shownSelection = EditTarget.None;
        }
        if (now.Selection != shownSelection)
            ShowSelection(now);
    }

    private void Rebuild(LevelFile level)
    {
        if (baseOf is null || !SameBase(baseOf, level))
            BuildBase(level);
        for (var i = 0; i < level.blocks.Count; i++)
        {
            // Edits replace a block, never change it, so an untouched one is the very same object.
            if (i < builtSpecs.Count && builtSpecs[i] is { } old && (ReferenceEquals(old, level.blocks[i]) || LevelCopy.Same(old, level.blocks[i])))
            {
                builtSpecs[i] = level.blocks[i];
                continue;
            }
            if (i >= built.Count)
            {
                built.Add(null);
                builtSpecs.Add(null);
            }
            Destroy(built[i]);
            built[i] = Block(level.blocks[i], i);
            builtSpecs[i] = level.blocks[i];
        }
        for (var i = built.Count - 1; i >= level.blocks.Count; i--)
        {
            Destroy(built[i]);
            built.RemoveAt(i);
            builtSpecs.RemoveAt(i);
        }
    }

    private GameObject Block(BlockSpec block, int index)
    {
        var root = new GameObject("Block " + index);
        root.transform.SetParent(transform, false);
        BlockBuilder.Build(block, index, root.transform);
        if (block.path is not null)
            WayMarks(block, root.transform);
        return root;
    }

    // Where a moving car or a walker goes: a dot on the ground at each point of its way and a line between them.
    private static void WayMarks(BlockSpec block, Transform parent)
    {
        var points = block.path!.points.ConvertAll(p => BlockKinds.ToWorld(p, block.position, block.rotation.Y) with { Y = 0.04f });
        var dot = ProceduralMesh.Cylinder(0.3f, 0.02f, 12);
        for (var i = 0; i < points.Count; i++)
        {
            LotParts.Part("Way point", dot, StartMarker, points[i], parent, shadows: false);
            if (i == 0)
                continue;
            var leg = points[i] - points[i - 1];
            var yaw = MathF.Atan2(leg.X, leg.Z) * 180f / MathF.PI;
            LotParts.Part("Way", ProceduralMesh.Box(new Vector3(0.08f, 0.01f, leg.Length())), StartMarker, (points[i] + points[i - 1]) / 2f, parent, new Vector3(0f, yaw, 0f), shadows: false);
        }
    }

    // The ground, light, bay and start, from the level without its blocks.
    private void BuildBase(LevelFile level)
    {
        Destroy(baseLot);
        baseOf = LevelCopy.Of(level) with { blocks = [] };
        baseLot = LevelBuilder.Build(baseOf);
        baseLot.transform.SetParent(transform, false);
        var marker = LotParts.Part("Start Marker", ProceduralMesh.RoundedBox(EditorPicking.StartSize, 0.4f), StartMarker,
            level.start.position + new Vector3(0f, EditorPicking.StartSize.Y / 2f, 0f), baseLot.transform, level.start.rotation, shadows: false);
        LotParts.Part("Start Nose", ProceduralMesh.Cone(0.5f, 0.6f), StartMarker, new Vector3(0f, 0.3f, EditorPicking.StartSize.Z / 2f), marker.transform, new Vector3(90f, 0f, 0f), shadows: false);
    }

    // A frame of the same size is moved, not made again, so dragging a block builds no mesh each frame.
    private void ShowSelection(EditorSession now)
    {
        shownSelection = now.Selection;
        if (!now.Draft.Exists(now.Selection))
        {
            Destroy(selection);
            selection = null;
            return;
        }
        var footprint = EditorPicking.FootprintOf(now.Draft.Level, now.Selection);
        var size = footprint.half * 2f + new Vector2(0.6f, 0.6f);
        var position = new Vector3(footprint.centre.X, 0.05f, footprint.centre.Y);
        var turn = new Vector3(0f, footprint.yaw, 0f);
        if (selection.IsAlive() && size == selectionSize)
        {
            selection.transform.localPosition = position;
            selection.transform.localEulerAngles = turn;
            return;
        }
        Destroy(selection);
        selectionSize = size;
        selection = LotParts.Part("Selection", ProceduralMesh.Box(new Vector3(size.X, 0.04f, size.Y)), SelectionMarker, position, transform, turn, shadows: false);
    }

    private void Clear()
    {
        foreach (var block in built)
            Destroy(block);
        built.Clear();
        builtSpecs.Clear();
        Destroy(baseLot);
        baseLot = null;
        baseOf = null;
        revision = -1;
    }

    private static bool SameBase(LevelFile a, LevelFile b) =>
        a.look.groundSize == b.look.groundSize && a.look.ground == b.look.ground && a.start == b.start && a.finish == b.finish;
}
