using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames;
using TamvikGames.Controls;
using TamvikGames.Demos.Sandbox;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Driving;

/// <summary>A headless game at 50 frames a second with the driving controls on a canvas and a car on flat ground.</summary>
internal sealed class DrivingRig : IDisposable
{
    public const float FrameTime = 0.02f;

    public DrivingRig(int width = 1280, int height = 720, bool withCar = true)
    {
        Game = new TestGame(frameTime: FrameTime);
        Game.Backend.SetScreen(width, height);
        Canvas = UiKit.Canvas("HUD");
        Controls = DrivingControlsLayout.Build(Canvas.transform);
        if (withCar)
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            UseCar(VehicleBuilder.Build(DriveSandbox.Car, new Vector3(0f, 0.02f, 0f), Quaternion.Identity));
        }
    }

    /// <summary>Hands <paramref name="car"/> to the controls, as the level's start does.</summary>
    public void UseCar(VehicleDynamics car)
    {
        Car = car;
        Effects = car.GetComponent<VehicleEffects>()!;
        Controls.SetTarget(Car, Effects);
    }

    public TestGame Game { get; }

    public Canvas Canvas { get; }

    public VehicleMobileInput Controls { get; }

    public VehicleDynamics Car { get; private set; } = null!;

    public VehicleEffects Effects { get; private set; } = null!;

    public HeadlessBackend Backend => Game.Backend;

    private readonly Dictionary<int, (Vector2 at, TouchPhase phase)> fingers = new();

    /// <summary>Steps whole frames, reporting the held fingers in each as a touch screen would.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            foreach (var (id, (at, phase)) in fingers)
                Backend.AddTouch(new Touch(id, at, phase));
            Game.Step();
            foreach (var id in fingers.Keys.ToList())
            {
                var (at, phase) = fingers[id];
                if (phase == TouchPhase.Ended)
                    fingers.Remove(id);
                else
                    fingers[id] = (at, TouchPhase.Stationary);
            }
        }
    }

    /// <summary>Shows the controls and lets their slide finish.</summary>
    public DrivingRig Shown()
    {
        Step();
        Controls.UIControl(true);
        Step(20);
        return this;
    }

    public Vector2 WheelCentre => Controls.UI_Element!.rectTransform.screenCenter;

    /// <summary>A point <paramref name="radius"/> pixels from the wheel's centre, <paramref name="degrees"/> clockwise from twelve o'clock.</summary>
    public Vector2 OnWheel(float degrees, float radius = 100f)
    {
        var a = degrees * MathF.PI / 180f;
        return WheelCentre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    /// <summary>Presses the wheel at <paramref name="from"/> degrees and drags round to <paramref name="to"/> in 10° frames, still holding.</summary>
    public void Grab(float from, float to, float radius = 100f)
    {
        Backend.PressPointer(OnWheel(from, radius));
        Step();
        DragTo(from, to, radius);
    }

    /// <summary>Drags the held pointer round the wheel from <paramref name="from"/> to <paramref name="to"/> degrees, one frame per <paramref name="step"/>.</summary>
    public void DragTo(float from, float to, float radius = 100f, float step = 10f)
    {
        var steps = (int)MathF.Ceiling(MathF.Abs(to - from) / step);
        for (var i = 1; i <= steps; i++)
        {
            Backend.MovePointer(OnWheel(from + (to - from) * i / steps, radius));
            Step();
        }
    }

    public void LetGo()
    {
        Backend.ReleasePointer();
        Step();
    }

    /// <summary>Puts finger <paramref name="id"/> down on <paramref name="control"/> from the next frame on, held until <see cref="Lift"/>.</summary>
    public void Touch(int id, Component control) => fingers[id] = (UiQuery.CenterOf(control), TouchPhase.Began);

    /// <summary>Lifts finger <paramref name="id"/> in the next frame.</summary>
    public void Lift(int id) => fingers[id] = (fingers[id].at, TouchPhase.Ended);

    public void Dispose() => Game.Dispose();
}
