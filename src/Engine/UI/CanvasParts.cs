namespace ParkingBay.Engine.UI;

/// <summary>What a layout pass of a root canvas records: draw commands, pointer targets and the elements it laid out, in visiting order.</summary>
internal sealed class CanvasParts
{
    public readonly List<UiDrawCommand> commands = new(64);
    public readonly List<RaycastTarget> raycastTargets = new(32);
    public readonly List<BuiltNode> nodes = new(64);

    public void Clear()
    {
        commands.Clear();
        raycastTargets.Clear();
        nodes.Clear();
    }
}
