namespace ParkingBay.Engine.Tweening;

/// <summary>
/// Animation settings that many tweens share (<see cref="TweenHandle.WithSettings"/>). They are copied
/// when applied: a later change reaches only the tweens set up after it.
/// </summary>
public sealed class TweenSettings
{
    private float delay;
    private float? duration;
    private Ease ease = Ease.OutQuad;

    /// <summary>The ease curve; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease
    {
        get => ease;
        set
        {
            TweenChecks.Known(value);
            ease = value;
        }
    }

    /// <summary>Seconds to wait before starting.</summary>
    public float Delay
    {
        get => delay;
        set
        {
            TweenChecks.NotNegative(value, nameof(Delay));
            delay = value;
        }
    }

    /// <summary>When set, replaces the duration each tween was started with.</summary>
    public float? Duration
    {
        get => duration;
        set
        {
            if (value is { } seconds)
                TweenChecks.NotNegative(seconds, nameof(Duration));
            duration = value;
        }
    }

    /// <summary>Whether the tweens run on real frame time, untouched by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>When set, the id the tweens carry, so that one kill stops them all.</summary>
    public object? Id { get; set; }
}
