/*
 * Matches each frame's touch ids against the copy kept from the last Report call to tell new,
 * moved, resting and lifted points apart. Report belongs once in each frame, since every call
 * replaces that copy.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;

namespace ParkingBay.Engine.Raylib;

/// <summary>Gives raylib's touch points their phases by comparing them with the previous frame's.</summary>
internal sealed class TouchTracker
{
    private const int MaxPoints = 10;
    private readonly int[] previousIds = new int[MaxPoints];
    private readonly Vector2[] previousPositions = new Vector2[MaxPoints];
    private readonly int[] currentIds = new int[MaxPoints];
    private readonly Vector2[] currentPositions = new Vector2[MaxPoints];
    private int previousCount;

    /// <summary>Reports the points now down (ids and positions) to <paramref name="input"/>, plus those lifted since last frame.</summary>
    public void Report(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions, InputState input)
    {
        // Points beyond the tenth are dropped.
        var count = Math.Min(ids.Length, MaxPoints);
        for (var i = 0; i < count; i++)
        {
            currentIds[i] = ids[i];
            currentPositions[i] = positions[i];
            var before = IndexOfPrevious(ids[i]);
            // Positions are compared exactly, so the smallest shift counts as Moved.
            var phase = before < 0 ? TouchPhase.Began : previousPositions[before] == positions[i] ? TouchPhase.Stationary : TouchPhase.Moved;
            input.AddTouch(new Touch(ids[i], positions[i], phase));
        }
        for (var i = 0; i < previousCount; i++)
        {
            // The search stops at count because later slots still hold ids from earlier frames.
            if (Array.IndexOf(currentIds, previousIds[i], 0, count) < 0)
                input.AddTouch(new Touch(previousIds[i], previousPositions[i], TouchPhase.Ended));
        }
        // Saved last, as both loops need the old values.
        Array.Copy(currentIds, previousIds, count);
        Array.Copy(currentPositions, previousPositions, count);
        previousCount = count;
    }

    private int IndexOfPrevious(int id) => Array.IndexOf(previousIds, id, 0, previousCount);
}
