/*
 * Turns one level block into scene objects. Build places an empty object at each of the block's
 * positions, then switches on its kind to fill that object with meshes, materials and colliders,
 * through the private methods here or a sibling builder. The parts are laid out in the placed
 * object's own space with its origin at their foot, so one pose carries drawing and collider
 * together. The collider goes on the placed object itself rather than on a drawn child, because
 * the crash tag is set on the object that owns the box.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;
using static TamvikGames.Lot.BlockParts;

namespace TamvikGames.Lot;

/// <summary>Turns one block of a level file into its objects: what it looks like and, where it stands up, what can hit it.</summary>
internal static class BlockBuilder
{
    /// <summary>
    /// The fallback mix for cars whose block gives no colours. CarPaint picks by position in this
    /// list, so reordering or resizing it repaints such cars in existing levels.
    /// </summary>
    private static readonly Color[] CarPaints =
    [
        new(0.1f, 0.25f, 0.62f), new(0.75f, 0.1f, 0.12f), new(0.86f, 0.87f, 0.88f), new(0.12f, 0.5f, 0.3f), new(0.15f, 0.15f, 0.17f), new(0.55f, 0.2f, 0.6f),
    ];

    /// <summary>
    /// The index only varies the look: it shifts the paint of cars without colours and is passed on
    /// for pedestrians. A null surface means dry ground, and a block with a count of zero places
    /// nothing unless it is a row of bays.
    /// </summary>
    public static void Build(BlockSpec block, int index, Transform level, LotSurface? surface = null)
    {
        surface ??= LotSurface.DryGround;
        var size = BlockKinds.SizeOf(block);
        var i = 0;
        foreach (var position in Places(block))
        {
            // A block named "Row" with a count of 3 gives "Row 1" to "Row 3", while a count of 1
            // keeps the plain name. A bay row is placed once, so with several bays it gets only
            // the "1".
            var name = block.name ?? block.kind;
            var placed = Placed(block.count > 1 ? $"{name} {i + 1}" : name, level, position, block.rotation);
            switch (block.kind)
            {
                case BlockKinds.Ground: Ground(placed, block, size, surface); break;
                case BlockKinds.Ramp: RampBuilder.Build(placed, block, size, surface); break;
                case BlockKinds.Deck: DeckBuilder.Build(placed, block, size, surface); break;
                case BlockKinds.Line: Line(placed, block.colour, size); break;
                case BlockKinds.BayRow: BayRow(placed, block, size); break;
                case BlockKinds.AngledBays: AngledBays(placed, block, size); break;
                case BlockKinds.Garage or BlockKinds.Canopy: ShelterBuilder.Build(placed, block, size); break;
                case BlockKinds.Gate: GateBuilder.Build(placed, block, size); break;
                case BlockKinds.Wall: Wall(placed, block, size); break;
                case BlockKinds.Kerb: Kerb(placed, size); break;
                case BlockKinds.Pillar: Pillar(placed, block, size); break;
                case BlockKinds.Building: Building(placed, block, size); break;
                case BlockKinds.ParkedCar: ParkedCar(placed, CarPaint(block, index, i), surface.Snowy); break;
                case BlockKinds.Cone: Cone(placed); break;
                case BlockKinds.Barrier: BarrierGate.Build(placed, size); break;
                case BlockKinds.Checkpoint: CourseBuilder.Checkpoint(placed, block, size); break;
                case BlockKinds.BayBar: CourseBuilder.BayBar(placed, size); break;
                case BlockKinds.MovingCar: TrafficBuilder.MovingCar(placed, block, CarPaint(block, index, i)); break;
                case BlockKinds.Pedestrian: TrafficBuilder.Pedestrian(placed, block, index + i); break;
                case BlockKinds.TimedBarrier: TrafficBuilder.TimedBarrier(placed, block, size); break;
                case BlockKinds.RollerDoor: TrafficBuilder.RollerDoor(placed, block, size); break;
                // The lamp's box takes just its height from the size; its 0.2 m width and depth
                // are fixed.
                case BlockKinds.Lamp: Attach(LotParts.Lamp(Vector3.Zero, 0f), placed); Box(placed, new Vector3(0.2f, size.Y, 0.2f), crash: true); break;
                case BlockKinds.Tree: Tree(placed, size); break;
                // A kind constant added to BlockKinds joins its All set by itself, but it needs a
                // case here or the level stops building at this throw.
                default: throw new InvalidOperationException($"no builder for the block kind '{block.kind}'");
            }
            i++;
        }
    }

    // A row of bays is painted whole about the block's place, its lines spread to both sides as the row's bays are.
    private static IEnumerable<Vector3> Places(BlockSpec block) =>
        block.kind is BlockKinds.BayRow or BlockKinds.AngledBays ? [block.position] : BlockKinds.Positions(block);

    // A car's paint: the block's own colours in turn, its one colour, or the lot's mix.
    private static Color CarPaint(BlockSpec block, int index, int i) => block.colours?[i % block.colours.Count] ?? block.colour ?? CarPaints[(index * 3 + i) % CarPaints.Length];

    /// <summary>
    /// Adds a drawn slab and no collider, so it changes nothing a car can touch. The texture
    /// repeats every 4 m: a 10 m square shows it 2.5 times each way.
    /// </summary>
    private static void Ground(GameObject placed, BlockSpec block, Vector3 size, LotSurface surface)
    {
        var style = block.style ?? "concrete";
        // Raised a little so it shows over the lot's ground; grass stands as a low lawn.
        var height = style == "grass" ? 0.12f : size.Y;
        LotParts.Part("Surface", ProceduralMesh.Box(new Vector3(size.X, height, size.Z)), surface.Finish(Surface(style, block.colour, new Vector2(size.X, size.Z) / 4f)),
            new Vector3(0f, height / 2f, 0f), placed.transform, shadows: false);
    }

    private static Material Paint(Color? colour) => new(colour ?? Color.white) { smoothness = 0.3f, texture = ProceduralTextures.ParkingLines, textureScale = new Vector2(1f, 6f) };

    private static void Line(GameObject placed, Color? colour, Vector3 size) =>
        LotParts.Part("Paint", ProceduralMesh.Box(size), Paint(colour), new Vector3(0f, 0.005f, 0f), placed.transform, shadows: false);

    /// <summary>
    /// N bays need N + 1 lines, hence the inclusive loop. Three bays at 2.7 m put lines at -4.05,
    /// -1.35, 1.35 and 4.05, so the bay middles fall at -2.7, 0 and 2.7, just where a block of
    /// three parked cars with the same spacing and pose stands.
    /// </summary>
    private static void BayRow(GameObject placed, BlockSpec block, Vector3 size)
    {
        var spacing = block.spacing ?? BlockKinds.DefaultSpacing(BlockKinds.BayRow);
        var paint = Paint(block.colour);
        var mesh = ProceduralMesh.Box(size);
        for (var line = 0; line <= block.count; line++)
            LotParts.Part("Bay line", mesh, paint, new Vector3((line - block.count / 2f) * spacing, 0.005f, 0f), placed.transform, shadows: false);
    }

    // Lines leaning by the slant, their feet evenly along the row: bays to drive into at an angle.
    private static void AngledBays(GameObject placed, BlockSpec block, Vector3 size)
    {
        var spacing = block.spacing ?? BlockKinds.DefaultSpacing(BlockKinds.AngledBays);
        var paint = Paint(block.colour);
        var mesh = ProceduralMesh.Box(size);
        // Each line turns about its own middle, so the clear width of a bay is less than the
        // spacing: 3.6 m at 45 degrees leaves about 2.55 m measured square to the lines.
        var lean = new Vector3(0f, block.slant ?? BlockKinds.DefaultSlant, 0f);
        for (var line = 0; line <= block.count; line++)
            LotParts.Part("Bay line", mesh, paint, new Vector3((line - block.count / 2f) * spacing, 0.005f, 0f), placed.transform, lean, shadows: false);
    }

    private static void Wall(GameObject placed, BlockSpec block, Vector3 size)
    {
        // The longer side counts as the length, so a wall laid along X or along Z gets the same
        // texture repeat.
        var length = MathF.Max(size.X, size.Z);
        var style = block.style ?? "brick";
        // Brick repeats every metre and other styles every 2 m: a wall 10 m by 1.6 m takes 10 by
        // 1.6 repeats of brick, or 5 by 0.8 of concrete.
        LotParts.Part("Wall", ProceduralMesh.Box(size), Surface(style, block.colour, style == "brick" ? new Vector2(length, size.Y) : new Vector2(length / 2f, size.Y / 2f)),
            new Vector3(0f, size.Y / 2f, 0f), placed.transform);
        var cap = new Material(new Color(0.8f, 0.79f, 0.76f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(length / 2f, 0.2f) };
        // The cap rests on the wall's top and overhangs it by 0.06 m all round; the crash box
        // below covers the wall alone.
        LotParts.Part("Cap", ProceduralMesh.Box(new Vector3(size.X + 0.12f, 0.1f, size.Z + 0.12f)), cap, new Vector3(0f, size.Y + 0.05f, 0f), placed.transform);
        Box(placed, size, crash: true);
    }

    private static void Kerb(GameObject placed, Vector3 size)
    {
        var stripes = new Material(Color.white) { texture = ProceduralTextures.KerbStripes, textureScale = new Vector2(MathF.Max(size.X, size.Z), 1f), smoothness = 0.2f };
        // The stripes run along the mesh's X: a kerb along Z is a turned box.
        var turned = size.Z > size.X;
        // Swapping X and Z and then turning by 90 degrees covers the same ground as the plain box.
        // The collider needs no swap, since it sits on the unturned parent.
        LotParts.Part("Stripes", ProceduralMesh.Box(turned ? new Vector3(size.Z, size.Y, size.X) : size), stripes, new Vector3(0f, size.Y / 2f, 0f), placed.transform,
            turned ? new Vector3(0f, 90f, 0f) : null);
        // The wheels ride over a kerb: solid, but no crash.
        Box(placed, size, crash: false);
    }

    private static void Pillar(GameObject placed, BlockSpec block, Vector3 size)
    {
        LotParts.Part("Pillar", ProceduralMesh.Box(size), Surface(block.style ?? "concrete", block.colour, new Vector2(1f, size.Y / 2f)), new Vector3(0f, size.Y / 2f, 0f), placed.transform);
        var band = new Material(new Color(0.95f, 0.78f, 0.1f)) { smoothness = 0.3f };
        // The band runs from 0.3 to 0.7 m up and stands 0.01 m proud of each face, so the two
        // surfaces do not flicker through each other.
        LotParts.Part("Band", ProceduralMesh.Box(new Vector3(size.X + 0.02f, 0.4f, size.Z + 0.02f)), band, new Vector3(0f, 0.5f, 0f), placed.transform, shadows: false);
        Box(placed, size, crash: true);
    }

    private static void Building(GameObject placed, BlockSpec block, Vector3 size)
    {
        var facade = Surface(block.style ?? "concrete", block.colour ?? new Color(0.78f, 0.74f, 0.68f), new Vector2(size.X / 6f, size.Y / 3f));
        LotParts.Part("Building", ProceduralMesh.Box(size), facade, new Vector3(0f, size.Y / 2f, 0f), placed.transform);
        var glass = new Material(new Color(0.2f, 0.3f, 0.4f)) { smoothness = 0.9f, emission = new Color(0.05f, 0.06f, 0.05f) };
        // Window rows are centred at 3.2 m, 6.2 m and so on, as long as the centre stays more than
        // 0.8 m below the top. An 8 m building gets two rows, and one under 4 m gets none.
        for (var floor = 0; floor * 3f + 3.2f < size.Y - 0.8f; floor++)
        {
            // Windows go on the two Z faces only, pushed out by half their 0.1 m depth so that
            // their backs meet the wall.
            foreach (var side in new[] { -1f, 1f })
                LotParts.Part("Windows", ProceduralMesh.Box(new Vector3(size.X - 2f, 1.3f, 0.1f)), glass, new Vector3(0f, 3.2f + floor * 3f, side * (size.Z / 2f + 0.05f)), placed.transform, shadows: false);
        }
        Box(placed, size, crash: true);
    }

    private static void ParkedCar(GameObject placed, Color paint, bool snowedOn)
    {
        var car = LotParts.Car("Body", paint, Vector3.Zero, 0f);
        Attach(car, placed);
        if (snowedOn)
        {
            // A car that has stood out in the snow: a cap on the roof, a thinner layer on the bonnet and the boot.
            var snow = LotSurface.SnowCover();
            // The snow's places are fixed numbers, which works because a parked car ignores its
            // block's size. Being children of the car, the layers follow its pose, and they leave
            // the crash box as it is.
            LotParts.Part("Snow", ProceduralMesh.RoundedBox(new Vector3(1.46f, 0.12f, 1.86f), 0.05f), snow, new Vector3(0f, 1.58f, -0.3f), car.transform, shadows: false);
            LotParts.Part("Snow", ProceduralMesh.RoundedBox(new Vector3(1.6f, 0.06f, 0.9f), 0.03f), snow, new Vector3(0f, 0.95f, 1.55f), car.transform, shadows: false);
            LotParts.Part("Snow", ProceduralMesh.RoundedBox(new Vector3(1.6f, 0.06f, 0.6f), 0.03f), snow, new Vector3(0f, 0.95f, -1.8f), car.transform, shadows: false);
        }
        Box(placed, CarBoxSize, crash: true, CarBoxCentre);
    }

    /// <summary>
    /// The body goes on the placed object, so the drawn cone attached under it topples along with
    /// it.
    /// </summary>
    private static void Cone(GameObject placed)
    {
        Attach(LotParts.Cone(Vector3.Zero), placed);
        ConeBody(placed);
    }

    private static void Tree(GameObject placed, Vector3 size)
    {
        // Height alone sets the scale: a tree of 8.4 m against the default 4.2 m gives 2, and a
        // crash box 0.8 m wide and 4 m high. The box stays much narrower than the tree's nominal
        // 2.3 m, so a car can pass close to the middle.
        var scale = size.Y / BlockKinds.DefaultSize(BlockKinds.Tree).Y;
        Attach(LotParts.Tree(Vector3.Zero, scale), placed);
        Box(placed, new Vector3(0.4f, 2f, 0.4f) * scale, crash: true);
    }

    /// <summary>
    /// Puts a finished part exactly on its parent's origin. Any position or rotation the part was
    /// made with is overwritten, so an offset has to be set after this call.
    /// </summary>
    public static void Attach(GameObject part, GameObject parent)
    {
        part.transform.SetParent(parent.transform, worldPositionStays: false);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localRotation = Quaternion.Identity;
    }
}
