using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>
/// What the last layout pass did with one element: what it inherited from above and where its subtree's
/// commands, pointer targets and elements lie in the canvas's lists, so that the subtree can be laid out
/// again alone when only its rotation changed.
/// </summary>
internal struct BuiltNode
{
    public RectTransform node;
    public Matrix3x2 parentWorld;
    public Vector2 pivotInParent;
    public Rect local;
    public InheritedState state;
    public int firstCommand;
    public int commandCount;
    public int firstTarget;
    public int targetCount;
    public int descendants;
}
