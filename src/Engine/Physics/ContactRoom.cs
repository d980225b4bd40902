using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// Gives the library's contact bookkeeping room up front. It starts every set empty and grows it on first use: the
/// car meeting a kerb or a cone mid-run grew both bodies' contact sets, and the table of contacts (split in shards
/// by the pair's body ids, which new bodies change on every restart) grew a shard it had never used. The sets are
/// not public, so they are reached by name: should a new library version rename them, they keep the library's
/// growth and the world says so once.
/// </summary>
internal static class ContactRoom
{
    /// <summary>Contacts (and, for a moving body, bodies it touches) a body holds before its sets grow.</summary>
    public const int PerBody = 4;

    /// <summary>Contacts each shard of the world's table holds before it grows.</summary>
    public const int PerShard = 16;

    private const BindingFlags Field = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly FieldInfo? bodyContacts = typeof(RigidBody).GetField("InternalContacts", Field);
    private static readonly FieldInfo? bodyConnections = typeof(RigidBody).GetField("InternalConnections", Field);
    private static readonly FieldInfo? worldContacts = typeof(World).GetField("arbiters", Field);
    private static readonly PerGame<bool> warned = new();

    /// <summary>Reserves <see cref="PerShard"/> contacts in every shard of the contact table of <paramref name="world"/>.</summary>
    public static void Reserve(World world)
    {
        var table = worldContacts?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", Field)?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            foreach (var shard in shards)
                shard.EnsureCapacity(PerShard);
            return;
        }
        WarnOnce();
    }

    /// <summary>Reserves <see cref="PerBody"/> places in the contact set of <paramref name="body"/> and its list of connections.</summary>
    public static void Reserve(RigidBody body)
    {
        if (bodyContacts?.GetValue(body) is HashSet<Arbiter> contacts && bodyConnections?.GetValue(body) is List<RigidBody> connections)
        {
            contacts.EnsureCapacity(PerBody);
            connections.Capacity = Math.Max(connections.Capacity, PerBody);
            return;
        }
        WarnOnce();
    }

    private static void WarnOnce()
    {
        if (warned.Value)
            return;
        warned.Value = true;
        Log.Warning("The physics library's contact sets are not where they were; a new contact may allocate in the step.");
    }
}
