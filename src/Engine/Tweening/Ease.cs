namespace ParkingBay.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration; see <see cref="Eases.Evaluate"/> for the curves.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quadratic, starting slow.</summary>
    InQuad,

    /// <summary>Quadratic, ending slow; the default of every tween.</summary>
    OutQuad,

    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,

    /// <summary>Pulls back below the start before moving on.</summary>
    InBack,

    /// <summary>Overshoots the end, then settles on it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Exponential, starting very slow.</summary>
    InExpo,

    /// <summary>Exponential, ending very slow.</summary>
    OutExpo,

    /// <summary>Exponential, very slow at both ends.</summary>
    InOutExpo,

    /// <summary>A growing spring wobble into the end.</summary>
    InElastic,

    /// <summary>Shoots past the end and wobbles back to it like a spring.</summary>
    OutElastic,

    /// <summary>Spring wobble at both ends.</summary>
    InOutElastic,
}
