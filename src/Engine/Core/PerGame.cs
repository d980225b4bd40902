namespace ParkingBay.Engine.Core;

/// <summary>
/// A static value kept per game: each running game (each <see cref="Hosting.GameHost"/>) has its own,
/// starting from the initial value and gone when that game ends. Declare it as a static readonly field,
/// as in <c>static readonly PerGame&lt;int&gt; crashCount = new(() =&gt; 0);</c>.
/// </summary>
/// <remarks>
/// Expose it as <c>public static ref int CrashCount =&gt; ref crashCount.Value;</c> where callers read and
/// write it, or as <c>public static int CrashCount =&gt; crashCount.Value;</c> where only its owner writes it.
/// Read and write <see cref="Value"/> on the game's main thread only (frames, callbacks, routines and work
/// posted through <see cref="GameContext.Post"/>); elsewhere no game is current and it throws. A worker
/// thread reaches the value by being handed the <see cref="GameContext"/> and posting to it.
/// Each field takes a slot for the life of the process, so never make one per object.
/// </remarks>
public sealed class PerGame<T>
{
    private readonly int slot = GameSlots.Reserve();
    private readonly Func<T> initial;

    /// <summary>A slot that starts each game at <c>default(T)</c>.</summary>
    public PerGame() : this(static () => default!)
    {
    }

    /// <summary>A slot that starts each game at what <paramref name="initial"/> makes, called on the game's first read.</summary>
    public PerGame(Func<T> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        this.initial = initial;
    }

    /// <summary>The current game's value, to read or assign in place; main thread only.</summary>
    public ref T Value => ref Cell.Value;

    /// <summary>Sets the value back to <c>default</c> if it still is <paramref name="value"/>: a scene object leaving calls it, so the slot does not keep its scene reachable.</summary>
    public void Forget(T value)
    {
        if (EqualityComparer<T>.Default.Equals(Cell.Value, value))
            Cell.Value = default!;
    }

    private GameSlots.Cell<T> Cell =>
        (EngineRuntime.CurrentOrNull ?? throw new InvalidOperationException(
            "No game runs on this thread: use per-game values on the game's main thread, or post to its GameContext from a worker."))
        .Slots.Get(slot, initial);
}
