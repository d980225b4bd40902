using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Finding;
using TamvikGames.Foundation.Ui;
using TamvikGames.Lot;

namespace TamvikGames.Course;

/// <summary>
/// A level's checkpoint course: its gates must be driven through in order, the next one lit and marked in the world
/// and counted on the HUD ("2 / 5"); the last one lifts the bar across the bay's mouth. Until then a car that comes
/// up to the bar is told which gate it still needs. The win and crash rules are untouched: the bar is a crash like
/// any wall. A level without gates shows none of this.
/// </summary>
public sealed class CheckpointCourse : Behaviour
{
    /// <summary>Within this distance of a shut bar (metres, on the ground) the car is told why it is shut.</summary>
    public const float TellWithin = 6f;

    private const float MarkerHover = 1.1f;
    private const float MarkerBob = 0.25f;

    internal GameManager? rules;
    internal NextStop? next;
    internal GameObject? counterCard;
    internal Text? counter;
    internal GameObject? barNote;
    internal Text? barNoteText;

    private readonly List<CheckpointGate> gates = [];
    private readonly List<CourseBar> bars = [];
    private string[] counts = [];
    private string[] reasons = [];
    private Transform? marker;
    private int passed;

    /// <summary>How many gates have been passed, in order.</summary>
    public int Passed => passed;

    /// <summary>How many gates the course has (0 for a level without one).</summary>
    public int GateCount => gates.Count;

    /// <summary>Whether every gate has been passed.</summary>
    public bool IsDone => gates.Count > 0 && passed == gates.Count;

    protected override void Awake()
    {
        counterCard?.SetActive(false);
        barNote?.SetActive(false);
        if (rules is not null)
            rules.RunStarted += FindCourse;
    }

    protected override void OnDestroy()
    {
        if (rules is not null)
            rules.RunStarted -= FindCourse;
    }

    protected override void Update()
    {
        if (gates.Count == 0)
            return;
        ShowMarker();
        var tell = !IsDone && rules is { IsCheckingEnd: true } && CarNearAShutBar();
        if (barNote is not null && barNote.activeSelf != tell)
            barNote.SetActive(tell);
    }

    private void FindCourse()
    {
        if (gates.Count > 0)
            return;
        gates.AddRange(FindObjectsOfType<CheckpointGate>());
        if (gates.Count == 0)
            return;
        gates.Sort((a, b) => a.Number.CompareTo(b.Number));
        bars.AddRange(FindObjectsOfType<CourseBar>());
        // Every text the run can show, made once, so showing them allocates nothing.
        counts = new string[gates.Count + 1];
        reasons = new string[gates.Count + 1];
        for (var i = 0; i <= gates.Count; i++)
        {
            counts[i] = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(i + 1, gates.Count)} / {gates.Count}");
            reasons[i] = string.Create(CultureInfo.InvariantCulture, $"Pass gate {Math.Min(i + 1, gates.Count)} first");
        }
        foreach (var gate in gates)
            gate.Entered += Reached;
        marker = Marker(transform);
        counterCard?.SetActive(true);
        ShowProgress();
    }

    private void Reached(int number)
    {
        if (IsDone || number != gates[passed].Number)
            return;
        passed++;
        ShowProgress();
        if (!IsDone)
            return;
        foreach (var bar in bars)
            bar.Open();
    }

    private void ShowProgress()
    {
        for (var i = 0; i < gates.Count; i++)
            gates[i].Show(i < passed ? Palette.Go : i == passed ? Palette.Accent : CourseBuilder.WaitingBanner);
        if (counter is not null)
        {
            counter.text = counts[passed];
            counter.color = IsDone ? Palette.Go : Palette.Text;
        }
        if (barNoteText is not null)
            barNoteText.text = reasons[passed];
        // The way-finding leads to the next gate, and to the bay once the bar lifts.
        next?.GoFirstTo(IsDone ? null : gates[passed].transform.parent);
    }

    private bool CarNearAShutBar()
    {
        var car = GameManager.CurrentVehicle;
        if (!car.IsAlive())
            return false;
        var at = car!.transform.position;
        foreach (var bar in bars)
        {
            var offset = bar.transform.position - at;
            if (!bar.IsOpening && offset.X * offset.X + offset.Z * offset.Z < TellWithin * TellWithin)
                return true;
        }
        return false;
    }

    // A downward arrow hovering over the next gate's banner, bobbing so it catches the eye.
    private void ShowMarker()
    {
        if (!marker.IsAlive())
            return;
        marker!.gameObject.SetActive(!IsDone);
        if (IsDone)
            return;
        var gate = gates[passed].transform.parent!;
        var top = gate.position.Y + gates[passed].Height;
        var bob = MathF.Sin((float)Time.timeAsDouble * 3f) * MarkerBob;
        marker.SetPositionAndRotation(gate.position with { Y = top + MarkerHover + bob }, gate.rotation);
    }

    private static Transform Marker(Transform owner)
    {
        var paint = new Material(Palette.Accent) { emission = Palette.Accent.Scaled(0.6f) };
        var marker = new GameObject("Next gate marker");
        marker.transform.SetParent(owner, worldPositionStays: false);
        LotParts.Part("Arrow", ProceduralMesh.Cone(0.45f, 0.8f, 16), paint, Vector3.Zero, marker.transform, new Vector3(180f, 0f, 0f), shadows: false);
        return marker.transform;
    }
}
