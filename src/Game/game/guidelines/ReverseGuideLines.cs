using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// On the car in play: while the reverse gear is engaged, lines on the ground behind it where its rear wheels
/// will roll at the present steering angle, from the bumper to 2 m past it along each wheel's own path, with
/// bars across at 0.5 m (stop colour), 1 m (accent) and 2 m (go colour). A fixed set of flat pieces, made once
/// and moved every frame.
/// </summary>
public sealed class ReverseGuideLines : Behaviour
{
    /// <summary>Distances behind the bumper of the bars across the path, metres.</summary>
    public static readonly float[] MarkDistances = [0.5f, 1f, 2f];

    private const int PiecesPerLine = 12;
    private const float LineWidth = 0.08f;
    private const float MarkDepth = 0.1f;
    private const float Thickness = 0.01f;
    // Clear of the bay's paint, which lies 12 mm up.
    private const float Lift = 0.025f;

    private static readonly ProceduralMesh Piece = ProceduralMesh.Box(Vector3.One);

    private readonly Transform[] linePieces = new Transform[2 * PiecesPerLine];
    private readonly Transform[] markPieces = new Transform[MarkDistances.Length];
    private VehicleDynamics? car;
    private VehicleEffects? effects;
    private GameObject? root;
    private float rearAxle;
    private float halfTrack;
    private float overhang;

    /// <summary>The object holding the lines' pieces, or null when the car has no lines.</summary>
    internal GameObject? Root => root;

    /// <summary>Whether the lines are on the ground now.</summary>
    public bool IsShowing => root is not null && root.activeSelf;

    /// <summary>The pieces of the left and right lines, bumper first, then the bars by <see cref="MarkDistances"/>.</summary>
    internal IReadOnlyList<Transform> LinePieces => linePieces;

    internal IReadOnlyList<Transform> MarkPieces => markPieces;

    // Built as it is added, while the level loads, so no driven frame makes objects.
    protected override void Awake()
    {
        car = GetComponent<VehicleDynamics>();
        effects = GetComponent<VehicleEffects>();
        if (car is null || effects is null || !MeasureCar(car))
        {
            Log.Warning($"'{name}' has no rear axle and body to draw reverse guide lines from.", this);
            enabled = false;
            return;
        }
        root = new GameObject("Reverse guide lines");
        root.transform.SetParent(transform, false);
        var line = Glowing(Palette.Accent);
        for (var i = 0; i < linePieces.Length; i++)
            linePieces[i] = MakePiece("Guide line", line);
        Color[] markColours = [Palette.Stop, Palette.Accent, Palette.Go];
        for (var i = 0; i < markPieces.Length; i++)
            markPieces[i] = MakePiece("Guide mark", Glowing(markColours[i]));
        root.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (root is null)
            return;
        // A replay shows the gear it recorded on the hidden car; the lines are for a driver only.
        var show = effects!.isGearBackward && VehicleMobileInput.instance?.isShowingReplay != true;
        if (root.activeSelf != show)
            root.SetActive(show);
        if (show)
            Lay();
    }

    private void Lay()
    {
        var curvature = BicyclePath.Curvature(car!.steerAngle, car.wheelbase);
        var ground = GroundHeight() + Lift;
        const float length = 2f;
        for (var side = 0; side < 2; side++)
        {
            var lateral = side == 0 ? -halfTrack : halfTrack;
            var from = BicyclePath.RearPointAlongItsPath(curvature, -overhang, lateral);
            for (var i = 0; i < PiecesPerLine; i++)
            {
                var to = BicyclePath.RearPointAlongItsPath(curvature, -(overhang + length * (i + 1) / PiecesPerLine), lateral);
                Place(linePieces[side * PiecesPerLine + i], from, to, LineWidth, ground);
                from = to;
            }
        }
        // Each bar joins the points of the two lines that lie its distance from the bumper along their own paths.
        var reach = halfTrack + LineWidth / 2f;
        for (var i = 0; i < markPieces.Length; i++)
        {
            var travel = -(overhang + MarkDistances[i]);
            var left = BicyclePath.RearPointAlongItsPath(curvature, travel, -reach);
            var right = BicyclePath.RearPointAlongItsPath(curvature, travel, reach);
            Place(markPieces[i], left, right, MarkDepth, ground);
        }
    }

    // A flat piece from one point of the axle's frame to another, its width across.
    private void Place(Transform piece, Vector2 from, Vector2 to, float width, float height)
    {
        var along = to - from;
        var centre = (from + to) * 0.5f;
        piece.localPosition = new Vector3(centre.X, height, centre.Y + rearAxle);
        piece.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
        piece.localScale = new Vector3(width, Thickness, along.Length());
    }

    // Where the rear tyres touch the ground now, in the car's frame: the lines lie on it as the body rides its springs.
    private float GroundHeight()
    {
        var sum = 0f;
        var count = 0;
        var wheels = car!.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (wheel.steers)
                continue;
            sum += wheel.position.Y + wheel.compression - wheel.radius;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }

    private bool MeasureCar(VehicleDynamics vehicle)
    {
        float axle = 0f, track = 0f;
        var rears = 0;
        foreach (var wheel in vehicle.Wheels)
        {
            if (wheel.steers)
                continue;
            axle += wheel.position.Z;
            track = MathF.Max(track, MathF.Abs(wheel.position.X));
            rears++;
        }
        var body = VehicleBuilder.BodyOf(vehicle);
        if (rears == 0 || body is null)
            return false;
        rearAxle = axle / rears;
        halfTrack = track;
        var bumper = body.transform.localPosition.Z + body.center.Z - body.size.Z / 2f;
        overhang = MathF.Max(rearAxle - bumper, 0f);
        return true;
    }

    private Transform MakePiece(string pieceName, Material material)
    {
        var piece = new GameObject(pieceName);
        piece.transform.SetParent(root!.transform, false);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = Piece;
        renderer.material = material;
        renderer.castShadows = false;
        return piece.transform;
    }

    // Lit by itself as well, so the lines read in a dark garage as on sunny asphalt.
    private static Material Glowing(Color colour) => new(colour) { emission = Color.Lerp(Color.black, colour, 0.6f), smoothness = 0f };
}
