namespace ParkingBay.Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1 exactly; back and elastic leave 0..1 in between).</summary>
public static class Eases
{
    // The customary overshoot of the back curves (about 10 %), and its in-out variant.
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    // One spring period of the elastic curves is 0.3 of the duration (0.45 for in-out).
    private const float ElasticPhase = 2f * MathF.PI / 3f;
    private const float ElasticPhaseInOut = 2f * MathF.PI / 4.5f;

    /// <summary>Eased progress of <paramref name="ease"/> at <paramref name="t"/> (0 = start, 1 = end).</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InBack => InBack(t, BackOvershoot),
        Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
        Ease.InOutBack => t < 0.5f
            ? InBack(2f * t, BackOvershootInOut) / 2f
            : 1f - InBack(2f - 2f * t, BackOvershootInOut) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f
            : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f
            : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
        Ease.InElastic => t <= 0f ? 0f
            : t >= 1f ? 1f
            : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPhase),
        Ease.OutElastic => t <= 0f ? 0f
            : t >= 1f ? 1f
            : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPhase) + 1f,
        Ease.InOutElastic => t <= 0f ? 0f
            : t >= 1f ? 1f
            : t < 0.5f ? -MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPhaseInOut) / 2f
            : MathF.Pow(2f, 10f - 20f * t) * MathF.Sin((20f * t - 11.125f) * ElasticPhaseInOut) / 2f + 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    // Exact at 1: (overshoot + 1) - overshoot does not round back to 1 in single precision.
    private static float InBack(float t, float overshoot) => t == 1f ? 1f : t * t * ((overshoot + 1f) * t - overshoot);
}
