using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Finding;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Course;

/// <summary>The course's HUD: the gate count in a small card beside the clock card, and the note that says why the bay's bar is still down.</summary>
internal static class CourseLayout
{
    private static readonly Vector2 CounterSize = new(84f, 52f);
    private static readonly Vector2 NoteSize = new(190f, 26f);

    public static void Build(Canvas canvas, GameObject controller, GameManager rules, NextStop next)
    {
        var course = controller.AddComponent<CheckpointCourse>();
        course.rules = rules;
        course.next = next;

        // Right of the clock card, level with it.
        var card = UiKit.Panel("Gate counter", canvas, Place.At(Anchor.Top, new Vector2(LevelHudLayout.CardWidth / 2f + 8f + CounterSize.X / 2f, -LevelHudLayout.CardTopEdge), CounterSize));
        card.GetComponent<Image>()!.raycastTarget = false;
        UiKit.Label(card, "GATE", TextStyle.Small, Place.At(Anchor.Top, new Vector2(0f, -4f), new Vector2(CounterSize.X - 8f, 14f)), wrap: false).raycastTarget = false;
        var count = UiKit.Label(card, "1 / 1", TextStyle.BigNumber, Place.At(Anchor.Bottom, new Vector2(0f, 6f), new Vector2(CounterSize.X - 8f, 26f)), wrap: false);
        count.raycastTarget = false;
        course.counterCard = card.gameObject;
        course.counter = count;

        // Where "Stop to park" shows: the two never show at once, as the bay is shut while this one does.
        var note = UiKit.Panel("Bar note", canvas, Place.At(Anchor.Top, new Vector2(0f, -110f), NoteSize), Palette.Stop with { a = 0.85f });
        note.GetComponent<Image>()!.raycastTarget = false;
        var line = UiKit.Label(note, "Pass gate 1 first", TextStyle.Heading, Place.Fill);
        line.raycastTarget = false;
        course.barNote = note.gameObject;
        course.barNoteText = line;
    }
}
