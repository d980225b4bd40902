using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

// The keys and the pointer. A press on the lot picks what is there or places the chosen block, and a drag moves it
// (one edit however long the drag); Shift places and moves freely, off the grid.
internal sealed partial class LevelEditor
{
    private bool dragging;
    private bool dragMoved;
    private Vector3 grabOffset;
    private Vector2 pressedAt;
    /// <summary>Starts typing the level's name over the old one, or keeps what was typed.</summary>
    public void Rename()
    {
        if (nameField is null)
            return;
        if (nameField.IsEditing)
        {
            nameField.Commit();
            return;
        }
        nameField.Begin(Draft.Level.name, KeepName, KeepOldName);
        Tell("Type the name; Enter keeps it, Escape keeps the old one.");
    }

    private void KeepName(string typed)
    {
        if (LevelLimits.CleanName(typed).Length == 0)
        {
            Tell("A level needs a name: the old one is kept.");
            return;
        }
        Draft.Rename(typed);
        Tell("Renamed.");
    }

    private void KeepOldName()
    {
        Tell("The name is as it was.");
    }

    // Whatever else the player turns to keeps the name as typed so far.
    private void StopTyping() => nameField?.Commit();

    private void HandleKeys()
    {
        if (TextField.HoldsKeys)
            return;
        if (NavigationInput.Control)
        {
            if (Input.GetKeyDown(KeyCode.Z))
            {
                if (NavigationInput.Shift)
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
        else if (Input.GetKeyDown(KeyCode.N))
            Renumber(NavigationInput.Shift ? -1 : 1);
        else if (Input.GetKeyDown(KeyCode.O))
            EditWay();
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
            Nudge(steps, NavigationInput.Shift);
    }

    // O adds the ground point under the pointer to the way; Shift+O drops the last one.
    private void EditWay()
    {
        if (NavigationInput.Shift)
            DropWayPoint();
        else if (Pointer()?.Ground() is { } point)
            AddWayPoint(LevelDraft.Snap(point, free: false));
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

    private void HandlePointer()
    {
        if (Input.GetMouseButtonUp(0) && dragging)
        {
            dragging = false;
            Draft.EndDrag();
        }
        if (Pointer() is not { } ray || ray.Ground() is not { } point)
            return;
        if (Input.GetMouseButtonDown(0) && EventSystem.current.RaycastTop(Input.mousePosition) is null)
            Press(ray, point);
        else if (dragging && Input.GetMouseButton(0))
            DragTo(point);
    }

    // The grab keeps the ground point under the pointer where it was against the object, whatever part was pressed.
    private void Press(PickRay ray, Vector3 point)
    {
        StopTyping();
        var hit = EditorPicking.Pick(Draft.Level, ray);
        if (hit.IsNone)
        {
            Place(point, NavigationInput.Shift);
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
        Draft.Drag(Session.Selection, LevelDraft.Snap(point + grabOffset, NavigationInput.Shift));
    }

    private PickRay? Pointer() => lotCamera.IsAlive()
        ? PickRay.Through(lotCamera!, Input.mousePosition, new Vector2(Screen.width, Screen.height))
        : null;
}
