using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;

namespace TamvikGames.Editor;

// The keys and the pointer. A press on the lot picks what is there or places the chosen block, and a drag moves it
// (one edit however long the drag); Shift places and moves freely, off the grid.
internal sealed partial class LevelEditor
{
    private static readonly KeyCode[] Letters =
    [
        KeyCode.A, KeyCode.B, KeyCode.C, KeyCode.D, KeyCode.E, KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.I, KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.M,
        KeyCode.N, KeyCode.O, KeyCode.P, KeyCode.Q, KeyCode.R, KeyCode.S, KeyCode.T, KeyCode.U, KeyCode.V, KeyCode.W, KeyCode.X, KeyCode.Y, KeyCode.Z,
    ];

    private static readonly KeyCode[] Digits =
    [
        KeyCode.Alpha0, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    ];

    private bool dragging;
    private bool dragMoved;
    private Vector3 grabOffset;
    private Vector2 pressedAt;
    private int typingEndedFrame = -1;

    /// <summary>Starts or ends typing the level's name.</summary>
    public void Rename()
    {
        if (typingEndedFrame == Time.frameCount)
            return;
        Session.Typing = !Session.Typing;
        Tell(Session.Typing ? "Type the name; Enter ends." : "Renamed.");
    }

    private static bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private static bool Control => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

    private void HandleKeys()
    {
        if (Session.Typing)
        {
            TypeName();
            return;
        }
        if (Control)
        {
            if (Input.GetKeyDown(KeyCode.Z))
            {
                if (Shift)
                    Redo();
                else
                    Undo();
            }
            else if (Input.GetKeyDown(KeyCode.Y))
                Redo();
            else if (Input.GetKeyDown(KeyCode.S))
                Save();
            else if (Input.GetKeyDown(KeyCode.D))
                Duplicate();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Q))
            Rotate(-1);
        else if (Input.GetKeyDown(KeyCode.E))
            Rotate(1);
        else if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace))
            Delete();
        else if (Input.GetKeyDown(KeyCode.P))
            PlaceAtCentre();
        else if (Input.GetKeyDown(KeyCode.F5))
            TestDrive();
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (Session.Selection.IsNone)
                BackToMenu();
            else
                Select(EditTarget.None);
        }
        else if (NudgeKeys() is { } steps)
            Nudge(steps, Shift);
    }

    private static Vector2? NudgeKeys()
    {
        if (Input.GetKeyDown(KeyCode.I))
            return new Vector2(0f, 1f);
        if (Input.GetKeyDown(KeyCode.K))
            return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.J))
            return new Vector2(-1f, 0f);
        return Input.GetKeyDown(KeyCode.L) ? new Vector2(1f, 0f) : null;
    }

    private void TypeName()
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape))
        {
            Session.Typing = false;
            typingEndedFrame = Time.frameCount;
            Tell("Renamed.");
            return;
        }
        var name = Draft.Level.name;
        if (Input.GetKeyDown(KeyCode.Backspace) && name.Length > 1)
        {
            Draft.Rename(name[..^1]);
            return;
        }
        if (Typed() is { } typed && name.Length < LevelLimits.MaxNameLength)
            Draft.Rename(name + typed);
    }

    private static char? Typed()
    {
        for (var i = 0; i < Letters.Length; i++)
        {
            if (Input.GetKeyDown(Letters[i]))
                return (char)((Shift ? 'A' : 'a') + i);
        }
        for (var i = 0; i < Digits.Length; i++)
        {
            if (Input.GetKeyDown(Digits[i]))
                return (char)('0' + i);
        }
        if (Input.GetKeyDown(KeyCode.Space))
            return ' ';
        return Input.GetKeyDown(KeyCode.Minus) ? '-' : null;
    }

    private void HandlePointer()
    {
        if (Input.GetMouseButtonUp(0) && dragging)
        {
            dragging = false;
            Draft.EndDrag();
        }
        if (Input.GetMouseButtonDown(0) && EventSystem.current.RaycastTop(Input.mousePosition) is null && Ground() is { } point)
            Press(point);
        else if (dragging && Input.GetMouseButton(0) && Ground() is { } to)
            DragTo(to);
    }

    private void Press(Vector3 point)
    {
        Session.Typing = false;
        var hit = EditorPicking.Pick(Draft.Level, point);
        if (hit.IsNone)
        {
            Place(point, Shift);
            hit = Session.Selection;
            grabOffset = Vector3.Zero;
        }
        else
        {
            grabOffset = Draft.PositionOf(hit)!.Value - point;
            Session.Selection = hit;
        }
        dragging = !hit.IsNone;
        dragMoved = false;
        pressedAt = Input.mousePosition;
    }

    private void DragTo(Vector3 point)
    {
        // A click that shakes a little is not a move.
        if (!dragMoved && Vector2.Distance(Input.mousePosition, pressedAt) < EventSystem.current.pixelDragThreshold)
            return;
        dragMoved = true;
        Draft.Drag(Session.Selection, LevelDraft.Snap(point + grabOffset, Shift));
    }

    private Vector3? Ground() => lotCamera.IsAlive()
        ? EditorPicking.GroundPoint(lotCamera!, Input.mousePosition, new Vector2(Screen.width, Screen.height))
        : null;
}
