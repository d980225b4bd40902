using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Lot;

namespace TamvikGames.Feedback;

/// <summary>
/// Shows the player how the car stands in the bay: a corner mark at each of the bay's four corners that lights
/// while its finish trigger holds the car, and "Stop to park" while the car is fully inside but still moving.
/// </summary>
public sealed class BayCornerLights : Behaviour
{
    // From each trigger out toward its corner of the marking, so the mark stays clear of a parked car.
    private const float OutwardX = 0.45f;
    private const float OutwardZ = 0.75f;
    private const float ArmLength = 0.55f;
    private const float ArmWidth = 0.12f;
    private const float MarkHeight = 0.03f;

    private static readonly Color DarkColour = new(0.32f, 0.34f, 0.36f);
    private static readonly Color LitColour = new(0.3f, 1f, 0.45f);
    private static readonly Color LitGlow = new(0.25f, 0.9f, 0.35f);

    internal GameManager? rules;
    internal GameObject? stopNote;

    private readonly List<Corner> corners = [];

    /// <summary>How many corner marks are lit now.</summary>
    public int LitCorners
    {
        get
        {
            var lit = 0;
            foreach (var corner in corners)
                lit += corner.lit ? 1 : 0;
            return lit;
        }
    }

    /// <summary>The corner marks made for the bay, one per finish trigger.</summary>
    public int CornerCount => corners.Count;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunStarted += MarkCorners;
        if (stopNote.IsAlive())
            stopNote!.SetActive(false);
    }

    protected override void Update()
    {
        foreach (var corner in corners)
            corner.Show(corner.trigger.IsAlive() && corner.trigger.PlayersInside > 0);
        if (!stopNote.IsAlive())
            return;
        var show = rules is { IsCheckingEnd: true, IsCarMoving: true } && GameManager.IsCarInBay;
        if (stopNote!.activeSelf != show)
            stopNote.SetActive(show);
    }

    private void MarkCorners()
    {
        if (corners.Count > 0)
            return;
        foreach (var trigger in FindObjectsOfType<ParkingTrigger>())
            corners.Add(new Corner(trigger, Mark(trigger)));
    }

    // An L on the ground, its arms running along the bay's edges from the corner.
    private static Material Mark(ParkingTrigger trigger)
    {
        var at = trigger.transform.localPosition;
        var x = MathF.Sign(at.X) * (MathF.Abs(at.X) + OutwardX);
        var z = MathF.Sign(at.Z) * (MathF.Abs(at.Z) + OutwardZ);
        var mark = new GameObject("Corner mark");
        mark.transform.SetParent(trigger.transform.parent, worldPositionStays: false);
        mark.transform.localPosition = new Vector3(x, MarkHeight / 2f + 0.015f, z);
        var paint = new Material(DarkColour) { smoothness = 0.4f };
        var inward = new Vector3(-MathF.Sign(at.X), 0f, -MathF.Sign(at.Z));
        LotParts.Part("Arm", ProceduralMesh.Box(new Vector3(ArmLength, MarkHeight, ArmWidth)), paint,
            new Vector3(inward.X * (ArmLength - ArmWidth) / 2f, 0f, 0f), mark.transform, shadows: false);
        LotParts.Part("Arm", ProceduralMesh.Box(new Vector3(ArmWidth, MarkHeight, ArmLength)), paint,
            new Vector3(0f, 0f, inward.Z * (ArmLength - ArmWidth) / 2f), mark.transform, shadows: false);
        return paint;
    }

    private sealed class Corner(ParkingTrigger trigger, Material paint)
    {
        public readonly ParkingTrigger trigger = trigger;
        public bool lit;

        public void Show(bool holding)
        {
            if (holding == lit)
                return;
            lit = holding;
            paint.color = holding ? LitColour : DarkColour;
            paint.emission = holding ? LitGlow : Color.black;
        }
    }
}
