namespace ParkingBay.Engine.Tweening;

/// <summary>Argument checks shared by the tween API, so bad input fails where it is given.</summary>
internal static class TweenChecks
{
    public static void NotNegative(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be zero or more, and finite.");
    }

    public static void Known(Ease ease)
    {
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
    }
}
