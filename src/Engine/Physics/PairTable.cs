using System.Reflection;
using Jitter2.Collision;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// Sizes the library's table of overlapping pairs for our scenes of a few dozen bodies. The library starts
/// it at 16,384 slots and walks every slot each step to find the few in use, which took most of a level's
/// step; a small table still grows by the library's own rule (doubling at half full) when a scene needs it.
/// The table is not public, so it is reached by name: should a new library version rename it, the world
/// keeps the library's size and says so once.
/// </summary>
internal static class PairTable
{
    /// <summary>The slots a new world starts with: room for 256 overlapping pairs before the first growth.</summary>
    public const int StartingSlots = 512;

    private static readonly PerGame<bool> warned = new();

    /// <summary>Gives the still empty table of <paramref name="tree"/> <see cref="StartingSlots"/> slots.</summary>
    public static void Shrink(DynamicTree tree)
    {
        if (tree.HashSetInfo.Count != 0 || tree.HashSetInfo.TotalSize <= StartingSlots)
            return;
        var table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
        var slots = table?.GetType().GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
        if (slots?.GetValue(table) is Array current)
        {
            slots.SetValue(table, Array.CreateInstanceFromArrayType(current.GetType(), StartingSlots));
            return;
        }
        if (warned.Value)
            return;
        warned.Value = true;
        Log.Warning($"The physics library's pair table is not where it was; each step walks its {tree.HashSetInfo.TotalSize} slots.");
    }
}
