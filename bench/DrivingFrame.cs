using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.Vehicles;
using TamvikGames;
using TamvikGames.Demos.Sandbox;

namespace ParkingBay.Bench;

/// <summary>
/// The game's real frame: the drive sandbox scene with its physics, lights and HUD, the car driven in a
/// slow circle on the sandbox keys, and a few endless tweens running as a screen's would.
/// </summary>
public sealed class DrivingFrame : IDisposable
{
    // At walking pace and full lock, a circle begun this far up the aisle stays clear of the walls and cones.
    private const float CruiseSpeed = 2f;
    private const float TurnFromZ = -5f;

    private readonly HeadlessBackend backend;
    private readonly VehicleDynamics car;
    private bool turning;

    private DrivingFrame(HeadlessBackend backend, GameHost host, VehicleDynamics car)
    {
        this.backend = backend;
        Host = host;
        this.car = car;
    }

    public GameHost Host { get; }

    /// <summary>Contacts the car has had, to tell a clean lap from one that scraped a wall.</summary>
    public int Contacts => car.GetComponent<ContactRecorder>()!.contacts;

    /// <summary>The tag of what the car last touched, or null.</summary>
    public string? LastContact => car.GetComponent<ContactRecorder>()!.lastTag;

    public Vector3 CarPosition => car.transform.position;

    public static DrivingFrame Create()
    {
        var backend = new HeadlessBackend(frameTime: 0.02);
        var host = new GameHost(backend, new GameHostOptions { Version = "bench" });
        SceneCatalog.RegisterAll();
        SceneManager.LoadSceneAsync(DriveSandboxScene.Name);
        host.StepUntil(() => EngineObject.FindObjectOfType<VehicleDynamics>() is not null, 10);
        var car = EngineObject.FindObjectOfType<VehicleDynamics>() ?? throw new InvalidOperationException("The drive sandbox has no car.");
        foreach (var light in EngineObject.FindObjectsOfType<ParkingBay.Engine.Rendering.Light>())
            light.transform.ScaleTo(1.2f, 0.6f).Loop(-1, LoopMode.Yoyo);
        return new DrivingFrame(backend, host, car);
    }

    /// <summary>One frame: W held below walking pace, and A held from a little way up the aisle on.</summary>
    public void Step()
    {
        if (!turning && car.transform.position.Z > TurnFromZ)
        {
            backend.Press(KeyCode.A);
            turning = true;
        }
        if (car.forwardSpeed < CruiseSpeed)
            backend.Press(KeyCode.W);
        else
            backend.Release(KeyCode.W);
        Host.Step(1);
    }

    public void Dispose() => Host.Dispose();
}
