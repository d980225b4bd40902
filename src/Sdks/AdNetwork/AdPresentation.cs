namespace ParkingBay.Sdks.AdNetwork;

/// <summary>
/// What the ad screen shows: the creative of an ad, or the test suite's lines, with its countdown and
/// whether it may be closed yet. Main thread only.
/// </summary>
public sealed class AdPresentation
{
    private readonly Action<AdPresentation> closed;
    private readonly Action<AdPresentation> clicked;

    internal AdPresentation(PresentationKind kind, HouseAd creative, float seconds, IReadOnlyList<string> lines,
        Action<AdPresentation> closed, Action<AdPresentation> clicked)
    {
        Kind = kind;
        Creative = creative;
        SecondsLeft = seconds;
        Lines = lines;
        this.closed = closed;
        this.clicked = clicked;
    }

    public PresentationKind Kind { get; }

    public HouseAd Creative { get; }

    /// <summary>The test suite's lines; empty for an ad.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>Seconds until an interstitial may be closed or a rewarded video has earned its reward.</summary>
    public float SecondsLeft { get; internal set; }

    /// <summary>Whole seconds left, as a countdown shows them.</summary>
    public int CountdownSeconds => (int)MathF.Ceiling(SecondsLeft);

    /// <summary>An interstitial once its wait is over; a rewarded video always (an early close forfeits the reward); the test suite always.</summary>
    public bool CanClose => Kind != PresentationKind.Interstitial || SecondsLeft <= 0f;

    /// <summary>A rewarded video watched to its end.</summary>
    public bool RewardEarned => Kind == PresentationKind.RewardedVideo && SecondsLeft <= 0f;

    /// <summary>True once it left the screen.</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>The player closes it; ignored while it may not be closed yet, or once closed.</summary>
    public void Close()
    {
        if (CanClose && !IsClosed)
            closed(this);
    }

    /// <summary>The player clicks the ad's button.</summary>
    public void Click()
    {
        if (!IsClosed)
            clicked(this);
    }
}
