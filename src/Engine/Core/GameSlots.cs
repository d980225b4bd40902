namespace ParkingBay.Engine.Core;

/// <summary>
/// The storage behind <see cref="PerGame{T}"/> for one game: one typed cell per slot id, made on the
/// game's first read of that slot, so reads and writes after it neither allocate nor look anything up.
/// </summary>
internal sealed class GameSlots
{
    private static int reserved;
    private object?[] cells = new object?[Math.Max(16, Volatile.Read(ref reserved))];

    /// <summary>A slot id unique in the process.</summary>
    public static int Reserve() => Interlocked.Increment(ref reserved) - 1;

    public Cell<T> Get<T>(int slot, Func<T> initial)
    {
        var all = cells;
        if ((uint)slot < (uint)all.Length && all[slot] is { } found)
            return (Cell<T>)found;
        return Create(slot, initial);
    }

    /// <summary>Drops every value, so that nothing the ended game held is kept alive through its host.</summary>
    public void Clear() => Array.Clear(cells);

    private Cell<T> Create<T>(int slot, Func<T> initial)
    {
        if (slot >= cells.Length)
            Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
        // The initial value may itself read other slots, which may grow the array: store after it.
        var cell = new Cell<T> { Value = initial() };
        cells[slot] = cell;
        return cell;
    }

    /// <summary>One slot's value in one game.</summary>
    public sealed class Cell<T>
    {
        public T Value = default!;
    }
}
