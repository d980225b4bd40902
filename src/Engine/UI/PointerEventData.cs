using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// The state of one pointer (the mouse, or one finger) as the event system sees it. Positions are
/// screen pixels with the origin top-left, y down. One instance per pointer is reused from frame to
/// frame: read it in the handler, don't keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>-1 for the mouse, else the finger's id.</summary>
    public int pointerId { get; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The camera of the canvas the press landed on (null for overlay canvases).</summary>
    public ICanvasCamera? pressEventCamera { get; internal set; }

    /// <summary>The camera of the canvas under the pointer now (null for overlay canvases).</summary>
    public ICanvasCamera? enterEventCamera { get; internal set; }

    /// <summary>The object under the pointer (the topmost graphic that stops it), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over, as enter and exit events reported it.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), while held.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The graphic the press landed on, while held.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that gets this pointer's drag events, while held.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>True while the pointer is being dragged.</summary>
    public bool dragging { get; internal set; }

    /// <summary>True while a release would still count as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Set to false in <see cref="IInitializePotentialDragHandler"/> to start dragging at the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The scroll wheel's movement this frame.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Set once a position was seen, so that the first frame reports no movement.</summary>
    internal bool hasPosition;

    /// <summary>The event system's frame in which a finger was last reported.</summary>
    internal int lastSeenFrame;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
