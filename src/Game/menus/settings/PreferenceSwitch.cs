using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>Ties a settings switch to one stored choice: shows the stored value on start, and stores and shows every change.</summary>
public sealed class PreferenceSwitch : Behaviour
{
    internal Toggle? toggle;
    internal GameObject? onLook;
    internal GameObject? offLook;
    internal Func<bool>? read;
    internal Action<bool>? write;

    protected override void Start()
    {
        var on = read!();
        toggle!.SetIsOnWithoutNotify(on);
        Show(on);
        toggle.onValueChanged.AddListener(Changed);
    }

    private void Changed(bool on)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        write!(on);
        Show(on);
    }

    private void Show(bool on)
    {
        onLook!.SetActive(on);
        offLook!.SetActive(!on);
    }
}
