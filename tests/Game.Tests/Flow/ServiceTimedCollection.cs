namespace ParkingBay.Game.Tests.Flow;

/// <summary>
/// Tests whose games wait on the services' worker threads by frames: beside the whole suite's parallel
/// games a worker can answer too late for a step, so these run on their own, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServiceTimedCollection
{
    public const string Name = "Service-timed flows";
}
