using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Scenes.Sandbox;

/// <summary>A bay with its four corner triggers: parked once the car touches all four and rests.</summary>
public sealed class FinishBay : Behaviour
{
    /// <summary>Below this speed (m/s) a car counts as resting.</summary>
    public const float RestSpeed = 0.03f;

    private readonly List<FinishTrigger> corners = new(4);

    /// <summary>The corner triggers.</summary>
    public IReadOnlyList<FinishTrigger> Corners => corners;

    /// <summary>Corner triggers the car touches now.</summary>
    public int touchedCount
    {
        get
        {
            var count = 0;
            foreach (var corner in corners)
            {
                if (corner.IsAlive() && corner.isTouched)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Adds a corner trigger.</summary>
    public void AddCorner(FinishTrigger corner) => corners.Add(corner ?? throw new ArgumentNullException(nameof(corner)));

    /// <summary>True when <paramref name="vehicle"/> touches every corner and rests.</summary>
    public bool IsParked(VehicleDynamics? vehicle) =>
        vehicle.IsAlive() && corners.Count > 0 && touchedCount == corners.Count && vehicle!.speed < RestSpeed;
}
