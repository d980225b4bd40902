namespace ParkingBay.Sdks.AdNetwork;

/// <summary>
/// Draws what the network shows (an ad or the test suite) in the game's window. The network owns the
/// timing and the events; the screen only lays out <see cref="AdPresentation"/> and calls back its
/// <see cref="AdPresentation.Close"/> and <see cref="AdPresentation.Click"/>. Main thread only.
/// </summary>
public interface IAdScreen
{
    /// <summary>Puts <paramref name="presentation"/> on screen, above everything else.</summary>
    void Show(AdPresentation presentation);

    /// <summary>The countdown or the close button changed.</summary>
    void Refresh(AdPresentation presentation);

    /// <summary>Takes the presentation off screen.</summary>
    void Hide(AdPresentation presentation);
}
