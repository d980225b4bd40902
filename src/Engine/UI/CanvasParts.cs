namespace ParkingBay.Engine.UI;

/// <summary>What a layout pass of a root canvas records: draw commands, pointer targets and the elements it laid out, in visiting order.</summary>
internal sealed class CanvasParts
{
    // A level's HUD, controls and notes come to about 64 commands on their own: starting at 256, a HUD with a few more
    // cards never grows the list in the middle of a run.
    public readonly List<UiDrawCommand> commands = new(256);
    public readonly List<RaycastTarget> raycastTargets = new(32);
    public readonly List<BuiltNode> nodes = new(64);

    public void Clear()
    {
        commands.Clear();
        raycastTargets.Clear();
        nodes.Clear();
    }
}
