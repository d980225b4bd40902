namespace ParkingBay.Engine.UI;

/// <summary>What an element takes from the elements above it in a layout pass: group alpha and flags, and the clip.</summary>
internal struct InheritedState
{
    public float alpha;
    public bool blocksRaycasts;
    public bool interactable;
    public bool clipped;
    public Rect clipRect;
}
