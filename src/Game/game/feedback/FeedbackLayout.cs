using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Feedback;

/// <summary>
/// The run's feedback: the crash note under the clock card, "Stop to park" above the middle of the view, the
/// sound source they play on, the camera's shake, and the components that drive them beside the controller.
/// </summary>
internal static class FeedbackLayout
{
    private static readonly Vector2 NoteSize = new(150f, 26f);

    public static void Build(Canvas canvas, GameObject controller, GameManager rules, VehicleCameraRig rig, Image crashTemplate)
    {
        var voice = new GameObject("Feedback voice").AddComponent<AudioSource>();

        var crash = controller.AddComponent<CrashFeedback>();
        crash.rules = rules;
        crash.voice = voice;
        crash.shake = rig.gameObject.AddComponent<CameraShake>();
        crash.marks = crashTemplate.transform.parent;
        // Below the clock card, which ends 70 units from the top.
        var crashNote = Note(canvas, "Crash note", new Vector2(0f, -76f), Palette.Stop with { a = 0.85f });
        crash.note = crashNote.transform.parent!.gameObject;
        crash.noteText = crashNote;

        var win = controller.AddComponent<WinFeedback>();
        win.rules = rules;
        win.voice = voice;

        var bay = controller.AddComponent<BayCornerLights>();
        bay.rules = rules;
        var stopNote = Note(canvas, "Stop to park", new Vector2(0f, -110f), Palette.Card);
        stopNote.color = Palette.Accent;
        bay.stopNote = stopNote.transform.parent!.gameObject;
    }

    // A card at the top with one line on it; the line is returned.
    private static Text Note(Canvas canvas, string text, Vector2 offset, Color colour)
    {
        var card = UiKit.Panel(text, canvas, Place.At(Anchor.Top, offset, NoteSize), colour);
        card.GetComponent<Image>()!.raycastTarget = false;
        var line = UiKit.Label(card, text, TextStyle.Heading, Place.Fill);
        line.raycastTarget = false;
        return line;
    }
}
