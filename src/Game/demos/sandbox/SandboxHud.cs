using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Demos.Sandbox;

/// <summary>
/// The sandbox's overlay, top left: speed in km/h, bay corners touched, the last contact's tag, and the keys.
/// Each line is formatted into its labels' own buffers only when what it shows changes, so no frame allocates.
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
    private Line speed, bayState, contact;

    /// <summary>The car whose speed is shown.</summary>
    public VehicleDynamics? vehicle { get; set; }

    /// <summary>The bay whose corners are counted.</summary>
    public FinishBay? bay { get; set; }

    /// <summary>The car's contact notes.</summary>
    public ContactRecorder? contacts { get; set; }

    /// <summary>"Speed 12 km/h".</summary>
    public string speedLine => speed.Text;

    /// <summary>"Bay triggers 2/4", or "Bay triggers 4/4 parked" once the car rests in it.</summary>
    public string bayLine => bayState.Text;

    /// <summary>"Last contact: Crash Trigger (crashes 1)", or "Last contact: none".</summary>
    public string contactLine => contact.Text;

    /// <summary>The overlay on a canvas of its own, measured in screen pixels as the lines always were.</summary>
    public static SandboxHud Create()
    {
        var canvas = UiKit.PixelCanvas("Sandbox HUD");
        var hud = canvas.gameObject.AddComponent<SandboxHud>();
        hud.speed = Line.Add(canvas, 0, FontSize);
        hud.bayState = Line.Add(canvas, 1, FontSize);
        hud.contact = Line.Add(canvas, 2, FontSize);
        var keys = Line.Add(canvas, 3, FontSize * 0.75f);
        keys.ink.text = KeysLine;
        keys.Show(Ink);
        return hud;
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var kmh = vehicle.IsAlive() ? (int)MathF.Round(vehicle!.speed * 3.6f) : 0;
        if (kmh != shownSpeed)
        {
            shownSpeed = kmh;
            speed.ink.SetFormatted($"Speed {kmh} km/h");
            speed.Show(Ink);
        }

        var touched = bay.IsAlive() ? bay!.touchedCount : 0;
        var corners = bay.IsAlive() ? bay!.Corners.Count : 0;
        var parked = bay.IsAlive() && bay!.IsParked(vehicle);
        if (touched != shownTouched || parked != shownParked)
        {
            shownTouched = touched;
            shownParked = parked;
            bayState.ink.SetFormatted($"Bay triggers {touched}/{corners}{(parked ? " parked" : "")}");
            bayState.Show(parked ? Done : Ink);
        }

        var tag = contacts.IsAlive() ? contacts!.lastTag : null;
        var crashes = contacts.IsAlive() ? contacts!.crashes : 0;
        if (!ReferenceEquals(tag, shownTag) || crashes != shownCrashes)
        {
            shownTag = tag;
            shownCrashes = crashes;
            if (crashes > 0)
                contact.ink.SetFormatted($"Last contact: {tag ?? "none"} (crashes {crashes})");
            else
                contact.ink.SetFormatted($"Last contact: {tag ?? "none"}");
            contact.Show(crashes > 0 ? Warning : Ink);
        }
    }

    /// <summary>One line of the overlay: its text over a shadow two pixels down and right.</summary>
    private readonly record struct Line(Text shadow, Text ink)
    {
        public string Text => ink?.text ?? "";

        public static Line Add(Canvas canvas, int row, float size)
        {
            var y = Margin + row * LineHeight;
            return new Line(Label(canvas, new Vector2(Margin + 2f, y + 2f), TextStyle.Of(size, Shadow)), Label(canvas, new Vector2(Margin, y), TextStyle.Of(size, Ink)));
        }

        /// <summary>Copies the ink's text, already set, to the shadow and colours the ink.</summary>
        public void Show(Color color)
        {
            shadow.SetText(ink.chars);
            ink.color = color;
        }

        private static Text Label(Canvas canvas, Vector2 topLeft, TextStyle style) =>
            UiKit.Label(canvas, "", style, Place.At(Anchor.TopLeft, new Vector2(topLeft.X, -topLeft.Y), new Vector2(900f, LineHeight)),
                HorizontalAlignment.Left, VerticalAlignment.Top, wrap: false);
    }
}
