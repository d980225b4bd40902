using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Scenes.Sandbox;

/// <summary>
/// The sandbox's overlay, top left: speed in km/h, bay corners touched, the last contact's tag, and the keys.
/// Each line's text is made again only when what it shows changes, so a steady frame allocates nothing.
/// </summary>
public sealed class SandboxHud : Behaviour
{
    /// <summary>The key help line.</summary>
    public const string KeysLine = "W/S drive   A/D steer   Space handbrake   C camera";

    private const float FontSize = 22f;
    private const float LineHeight = 28f;
    private const float Margin = 18f;
    private static readonly Color Ink = new(0.98f, 0.98f, 0.96f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.7f);
    private static readonly Color Done = new(0.45f, 0.95f, 0.45f);
    private static readonly Color Warning = new(1f, 0.55f, 0.35f);

    private int shownSpeed = -1;
    private int shownTouched = -1;
    private bool shownParked;
    private string? shownTag;
    private int shownCrashes = -1;

    /// <summary>The car whose speed is shown.</summary>
    public VehicleDynamics? vehicle { get; set; }

    /// <summary>The bay whose corners are counted.</summary>
    public FinishBay? bay { get; set; }

    /// <summary>The car's contact notes.</summary>
    public ContactRecorder? contacts { get; set; }

    /// <summary>"Speed 12 km/h".</summary>
    public string speedLine { get; private set; } = "";

    /// <summary>"Bay triggers 2/4", or "Bay triggers 4/4 parked" once the car rests in it.</summary>
    public string bayLine { get; private set; } = "";

    /// <summary>"Last contact: Crash Trigger (crashes 1)", or "Last contact: none".</summary>
    public string contactLine { get; private set; } = "";

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    /// <inheritdoc />
    protected override void OnGUI()
    {
        Line(0, speedLine, Ink);
        Line(1, bayLine, shownParked ? Done : Ink);
        Line(2, contactLine, shownCrashes > 0 ? Warning : Ink);
        Line(3, KeysLine, Ink, FontSize * 0.75f);
    }

    private void Refresh()
    {
        var kmh = vehicle.IsAlive() ? (int)MathF.Round(vehicle!.speed * 3.6f) : 0;
        if (kmh != shownSpeed || speedLine.Length == 0)
        {
            shownSpeed = kmh;
            speedLine = string.Create(CultureInfo.InvariantCulture, $"Speed {kmh} km/h");
        }

        var touched = bay.IsAlive() ? bay!.touchedCount : 0;
        var corners = bay.IsAlive() ? bay!.Corners.Count : 0;
        var parked = bay.IsAlive() && bay!.IsParked(vehicle);
        if (touched != shownTouched || parked != shownParked || bayLine.Length == 0)
        {
            shownTouched = touched;
            shownParked = parked;
            bayLine = string.Create(CultureInfo.InvariantCulture, $"Bay triggers {touched}/{corners}{(parked ? " parked" : "")}");
        }

        var tag = contacts.IsAlive() ? contacts!.lastTag : null;
        var crashes = contacts.IsAlive() ? contacts!.crashes : 0;
        if (!ReferenceEquals(tag, shownTag) || crashes != shownCrashes || contactLine.Length == 0)
        {
            shownTag = tag;
            shownCrashes = crashes;
            contactLine = string.Create(CultureInfo.InvariantCulture, $"Last contact: {tag ?? "none"}{(crashes > 0 ? $" (crashes {crashes})" : "")}");
        }
    }

    private static void Line(int row, string text, Color color, float size = FontSize)
    {
        var y = Margin + row * LineHeight;
        GuiOverlay.Label(new Rect(Margin + 2f, y + 2f, 900f, LineHeight), text, size, Shadow);
        GuiOverlay.Label(new Rect(Margin, y, 900f, LineHeight), text, size, color);
    }
}
