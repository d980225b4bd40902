using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;

namespace TamvikGames.UI.Panels;

/// <summary>The first-run terms panel: two links and an accept button that stores the acceptance and closes it.</summary>
public sealed class TermsOfServicePanel : Behaviour
{
    internal Button? privacyPolicyButton;
    internal Button? termsOfServiceButton;
    internal Button? confirmButton;
    internal Action? onClosed;

    protected override void Awake()
    {
        privacyPolicyButton!.onClick.AddListener(static () => OpenLink(Data.GameConfig.PrivacyPolicyLink));
        termsOfServiceButton!.onClick.AddListener(static () => OpenLink(Data.GameConfig.TermsOfServiceLink));
        confirmButton!.onClick.AddListener(Accept);
    }

    /// <summary>Runs <paramref name="action"/> when the panel goes, however it goes.</summary>
    public void SetOnClosedEvent(Action action) => onClosed = action;

    protected override void OnDestroy() => onClosed?.Invoke();

    private void Accept()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        Data.TermsAccepted = true;
        Destroy(gameObject);
    }

    private static void OpenLink(string link)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        if (!string.IsNullOrEmpty(link))
            UrlOpener.Open(link);
    }
}
