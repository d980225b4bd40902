namespace ParkingBay.Engine.UI;

/// <summary>The procedural sprites an image can show; the toolkit only names them and the backend draws them.</summary>
public enum SpriteName
{
    /// <summary>A plain filled rectangle.</summary>
    None,
    /// <summary>A rectangle with rounded corners.</summary>
    RoundedRectangle,
    /// <summary>A filled circle.</summary>
    Circle,
    /// <summary>A circle outline.</summary>
    Ring,
    /// <summary>A five-pointed star.</summary>
    Star,
    /// <summary>A padlock.</summary>
    Lock,
    /// <summary>An arrow pointing right.</summary>
    Arrow,
    /// <summary>A steering wheel.</summary>
    SteeringWheel,
    /// <summary>A foot pedal.</summary>
    Pedal,
    /// <summary>A gear-stick knob.</summary>
    Gear,
    /// <summary>Two pause bars.</summary>
    Pause,
    /// <summary>A camera.</summary>
    Camera,
    /// <summary>A rear-view mirror.</summary>
    RearView,
    /// <summary>A video (play triangle in a frame).</summary>
    Video,
    /// <summary>A coin.</summary>
    Coin,
    /// <summary>A cog wheel (settings).</summary>
    GearWheel,
    /// <summary>A check mark.</summary>
    CheckMark,
    /// <summary>A cross.</summary>
    Cross,
    /// <summary>A play triangle.</summary>
    Play,
    /// <summary>A circular arrow (restart).</summary>
    Restart,
    /// <summary>A house (main menu).</summary>
    Home,
    /// <summary>A loading spinner.</summary>
    Spinner,
    /// <summary>An information mark.</summary>
    Info,
    /// <summary>A warning triangle.</summary>
    Warning,
    /// <summary>An error mark.</summary>
    Error,
    /// <summary>A slider's round handle.</summary>
    Knob,
    /// <summary>The edge of a rounded rectangle, a thin band just inside it (a focus ring round a button or a card).</summary>
    RoundedFrame,
    /// <summary>The edge of a circle, a thin band just inside it (a focus ring round a round button).</summary>
    CircleFrame,
    /// <summary>A car seen from above inside a viewfinder's corners (the view from above).</summary>
    TopView,
}
