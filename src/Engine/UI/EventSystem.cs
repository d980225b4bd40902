using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Turns the pointer into UI events once per frame, in the input step before Update: the mouse, or the
/// touch points when the backend reports any. Each frame a pointer gets, in this order, its press or
/// release (down, up, click, end-drag), then enter and exit, then begin-drag and drag. While a pointer
/// is held, its up and drag events go to the element it pressed, wherever it moves.
/// </summary>
public sealed class EventSystem
{
    private const int MouseId = -1;
    private readonly UiSystem ui;
    private readonly PointerEventData mouse = new(MouseId);
    private readonly List<PointerEventData> fingers = new();
    private readonly List<GameObject> scratch = new();
    private int frame;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    /// <summary>The running game's event system.</summary>
    public static EventSystem current => UiSystem.Current.Events;

    /// <summary>How far in pixels a held pointer moves before dragging begins.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>True when the mouse (or any finger) is over an element that stops the pointer.</summary>
    public bool IsPointerOverGameObject()
    {
        if (mouse.pointerCurrentRaycast is not null)
            return true;
        foreach (var finger in fingers)
        {
            if (finger.pointerCurrentRaycast is not null)
                return true;
        }
        return false;
    }

    /// <summary>The topmost object stopping the pointer at <paramref name="screenPoint"/> (pixels, origin top-left), or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => ui.Raycast(screenPoint, out var hit, out _) ? hit.gameObject : null;

    internal void Process()
    {
        var touchCount = Input.touchCount;
        frame++;
        for (var i = 0; i < touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = Finger(touch.fingerId);
            data.lastSeenFrame = frame;
            var pressed = touch.phase == TouchPhase.Began && !data.isPressed;
            if (pressed)
                data.hasPosition = false;
            var released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(data, touch.position, pressed, released, Vector2.Zero);
            if (released)
                Hover(data, null, null);
        }
        // A finger the backend stopped reporting without an end would hold its control down for good.
        foreach (var finger in fingers)
        {
            if (finger.isPressed && finger.lastSeenFrame != frame)
            {
                ProcessPointer(finger, finger.position, pressed: false, released: true, Vector2.Zero);
                Hover(finger, null, null);
            }
        }
        if (touchCount == 0)
            ProcessPointer(mouse, Input.mousePosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.mouseScrollDelta);
    }

    private PointerEventData Finger(int fingerId)
    {
        foreach (var finger in fingers)
        {
            if (finger.pointerId == fingerId)
                return finger;
        }
        var created = new PointerEventData(fingerId);
        fingers.Add(created);
        return created;
    }

    private void ProcessPointer(PointerEventData data, Vector2 position, bool pressed, bool released, Vector2 scroll)
    {
        data.delta = data.hasPosition ? position - data.position : Vector2.Zero;
        data.hasPosition = true;
        data.position = position;
        data.scrollDelta = scroll;
        GameObject? over = null;
        Canvas? overCanvas = null;
        if (ui.Raycast(position, out var hit, out var hitCanvas))
        {
            over = hit.gameObject;
            overCanvas = hitCanvas;
        }
        data.pointerCurrentRaycast = over;

        if (pressed)
            Press(data, over, overCanvas);
        if (released && data.isPressed)
            Release(data, over);
        Hover(data, over, overCanvas);
        if (scroll != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, data, static (h, d) => h.OnScroll(d));
        if (data.isPressed && !released)
            Drag(data);
    }

    private static ICanvasCamera? CameraOf(Canvas? canvas) =>
        canvas is { renderMode: RenderMode.ScreenSpaceCamera } ? canvas.worldCamera : null;

    private void Press(PointerEventData data, GameObject? over, Canvas? overCanvas)
    {
        data.isPressed = true;
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressEventCamera = CameraOf(overCanvas);
        data.rawPointerPress = over;
        var pressedObject = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, data, static (h, d) => h.OnPointerDown(d));
        data.pointerPress = pressedObject ?? ExecuteEvents.FindHandler<IPointerClickHandler>(over);
        data.pointerDrag = ExecuteEvents.FindHandler<IDragHandler>(over);
        if (data.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = ExecuteEvents.FindHandler<IPointerClickHandler>(over);
        if (data.eligibleForClick && data.pointerPress is not null && data.pointerPress == clickTarget)
            ExecuteEvents.Execute<IPointerClickHandler>(data.pointerPress, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.isPressed = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (!data.pointerDrag.IsAlive())
            return;
        if (!data.dragging)
        {
            var moved = (data.position - data.pressPosition).LengthSquared();
            if (data.useDragThreshold && moved < pixelDragThreshold * pixelDragThreshold)
                return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
        }
        if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
        {
            // Dragging away from a button inside a draggable area cancels the button's press.
            ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.IsPointerMoving())
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, below their common parent.</summary>
    private void Hover(PointerEventData data, GameObject? over, Canvas? overCanvas)
    {
        data.enterEventCamera = CameraOf(overCanvas);
        var previous = data.pointerEnter;
        if (previous == over && (over is null || over.IsAlive()))
            return;
        var common = CommonAncestor(previous, over);
        for (var t = previous.IsAlive() ? previous.transform : null; t is not null && t != common; t = t.parent)
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
        data.pointerEnter = over;
        scratch.Clear();
        for (var t = over?.transform; t is not null && t != common; t = t.parent)
            scratch.Add(t.gameObject);
        foreach (var go in scratch)
            ExecuteEvents.Execute<IPointerEnterHandler>(go, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (!a.IsAlive() || b is null)
            return null;
        for (var t = a.transform; t is not null; t = t.parent)
        {
            if (b.transform.IsChildOf(t))
                return t;
        }
        return null;
    }
}
