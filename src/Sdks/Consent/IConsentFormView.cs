namespace ParkingBay.Sdks.Consent;

/// <summary>The game's drawing of the consent form: the service says what to ask, the game lays it out with its own UI.</summary>
public interface IConsentFormView
{
    /// <summary>
    /// Shows <paramref name="page"/> in the game window and calls <paramref name="answer"/> on the main thread
    /// when the player is done; the view closes itself then. A second answer is ignored.
    /// </summary>
    void Show(ConsentFormPage page, Action<ConsentChoice> answer);
}
