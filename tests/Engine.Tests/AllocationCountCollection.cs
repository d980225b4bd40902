namespace ParkingBay.Engine.Tests;

/// <summary>
/// Tests that count a thread's allocations across physics steps. Beside the suite's parallel worlds such a count once
/// came out at 3,840 bytes, which no run on its own has shown, so these run on their own, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Allocation counts";
}
