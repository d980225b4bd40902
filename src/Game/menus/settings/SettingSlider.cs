using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>A volume slider tied to one stored volume: moving it stores it at once, and it shows what is stored.</summary>
internal sealed class SettingSlider : ISettingRow
{
    private readonly Slider slider;
    private readonly Func<float> read;

    /// <summary>Ties <paramref name="slider"/> to the volume <paramref name="read"/> gives and <paramref name="write"/> stores and applies.</summary>
    public SettingSlider(Slider slider, Func<float> read, Action<float> write)
    {
        this.slider = slider;
        this.read = read;
        slider.onValueChanged.AddListener(value => write(value));
    }

    public void Show() => slider.SetValueWithoutNotify(read());
}
