using ParkingBay.Engine.Core;
using TamvikGames;

namespace ParkingBay.Game.Tests.Replays;

/// <summary>Drives the car with a replay's inputs, one recorded step per fixed step, as the recorder numbers them.</summary>
internal static class Resimulation
{
    /// <summary>Runs before each step's FixedUpdate: the car drives the step with the input recorded for it.</summary>
    public static void Feed(Replay? replay)
    {
        var recorder = GameManager.instance?.GetComponent<RunReplay>()?.recorder;
        var car = GameManager.CurrentVehicle;
        if (replay is null || recorder is null || !recorder.IsRecording || !car.IsAlive() || recorder.Count >= replay.Count)
            return;
        var step = replay.Frames[recorder.Count];
        car!.steerInput = step.Steer;
        car.throttleInput = step.ThrottleInput;
        car.brakeInput = step.BrakeInput;
        car.handbrakeInput = step.HandbrakeInput;
        var controls = VehicleMobileInput.instance!;
        if (step.Reverse != (controls.engagedGear == VehicleMobileInput.Gear.Backward))
            controls.SetGear();
    }
}
