using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Cars;

namespace TamvikGames;

/// <summary>Helpers the game's screens share: texts for cash and time, the cash count-up, and a vehicle's play and showcase states.</summary>
public static class ExtensionsClass
{
    /// <summary>The unit suffixes of a time text: days, hours, minutes, seconds.</summary>
    public static readonly IReadOnlyList<string> TimeFormat = ["d", "h", "m", "s"];

    // Built by hand: with invariant globalisation no named culture can be made, and the cash text must read
    // the same on every machine. Read-only and the same for every game, so one process-wide object serves all.
    private static readonly NumberFormatInfo info = CreateCashFormat();

    /// <summary><paramref name="value"/> as whole dollars with thousands separators: 1234 reads "$1,234", -5 reads "-$5".</summary>
    public static string ToStringCurrency(int value) => value.ToString("C0", info);

    /// <summary>The most characters <see cref="WriteTime"/> writes, as for "24854d23h".</summary>
    public const int TimeTextLength = 9;

    /// <summary>
    /// <paramref name="time"/> in seconds as at most two units, the larger first, with no separator and no
    /// leading zeros: 100 reads "1m40s", 60 "1m", 3661 "1h1m", 90061 "1d1h", 59.9 "59s", -5 "-5s".
    /// </summary>
    public static string ToStringTime(float time)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        return new string(text[..WriteTime(time, text)]);
    }

    /// <summary>Shows <paramref name="time"/> on <paramref name="label"/> as <see cref="ToStringTime"/> writes it, without allocating.</summary>
    public static void SetTime(this ParkingBay.Engine.UI.Text label, float time)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        label.SetText(text[..WriteTime(time, text)]);
    }

    /// <summary>
    /// Writes the text of <see cref="ToStringTime"/> into <paramref name="destination"/> (at least
    /// <see cref="TimeTextLength"/> long) without allocating, and returns how many characters it wrote.
    /// </summary>
    public static int WriteTime(float time, Span<char> destination)
    {
        var t = (int)time;
        var days = t / 86400;
        var hours = t % 86400 / 3600;
        var minutes = t % 3600 / 60;
        var seconds = t % 60;
        if (t >= 86400)
            return Units(destination, days, 0, hours, 1);
        if (t >= 3600)
            return Units(destination, hours, 1, minutes, 2);
        if (t >= 60)
            return Units(destination, minutes, 2, seconds, 3);
        return Unit(destination, seconds, 3);
    }

    /// <summary>
    /// Counts <paramref name="label"/> up from <paramref name="cash"/> to <paramref name="target"/> in one second
    /// after <paramref name="delay"/>, as cash text, then calls <paramref name="onComplete"/>. The count dies with
    /// the label (and then never completes). Returns <paramref name="target"/> at once.
    /// </summary>
    public static int DoMoveToTargetInt(int cash, int target, Text label, float delay, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(label);
        var current = cash;
        Tween.To(() => current, value =>
            {
                current = value;
                label.text = ToStringCurrency(value);
            }, target, 1f)
            .WithEase(Ease.InOutExpo)
            .WithDelay(delay)
            .LinkTo(label)
            .OnComplete(() =>
            {
                label.text = ToStringCurrency(current);
                onComplete?.Invoke();
            });
        return target;
    }

    /// <summary>
    /// Switches the car's own keyboard, engine sound and tyre, kerb and beeper sounds on or off (where it has them) and leaves it braked with no
    /// throttle either way; the driving controls take the brake back in their next frame. No car, nothing happens.
    /// </summary>
    public static void SetVehicleEnabled(VehicleDynamics? vehicle, bool enabled)
    {
        if (!vehicle.IsAlive())
            return;
        SetEnabled(vehicle.GetComponent<VehicleKeyboardInput>(), enabled);
        SetEnabled(vehicle.GetComponent<VehicleEngineSound>(), enabled);
        SetEnabled(vehicle.GetComponent<CarSounds>(), enabled);
        vehicle.throttleInput = 0f;
        vehicle.brakeInput = 1f;
    }

    /// <summary>
    /// Freezes a car for the garage: its keyboard, engine and other sounds, views and tyre effects off, braked, with the
    /// front wheels turned a little to the right. No car, nothing happens.
    /// </summary>
    public static void SetVehicleForMenu(VehicleDynamics? vehicle)
    {
        if (!vehicle.IsAlive())
            return;
        SetEnabled(vehicle.GetComponent<VehicleKeyboardInput>(), false);
        SetEnabled(vehicle.GetComponent<VehicleEngineSound>(), false);
        SetEnabled(vehicle.GetComponent<CarSounds>(), false);
        SetEnabled(vehicle.GetComponent<VehicleViewConfig>(), false);
        SetEnabled(vehicle.GetComponent<VehicleTyreEffects>(), false);
        vehicle.brakeInput = 1f;
        vehicle.steerInput = 0.4f;
        vehicle.throttleInput = 0f;
    }

    private static void SetEnabled(Behaviour? behaviour, bool enabled)
    {
        if (behaviour is not null)
            behaviour.enabled = enabled;
    }

    private static int Units(Span<char> destination, int larger, int largerUnit, int smaller, int smallerUnit)
    {
        var written = Unit(destination, larger, largerUnit);
        return smaller > 0 ? written + Unit(destination[written..], smaller, smallerUnit) : written;
    }

    private static int Unit(Span<char> destination, int value, int unit)
    {
        value.TryFormat(destination, out var written, provider: CultureInfo.InvariantCulture);
        var suffix = TimeFormat[unit];
        suffix.CopyTo(destination[written..]);
        return written + suffix.Length;
    }

    private static NumberFormatInfo CreateCashFormat()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.CurrencySymbol = "$";
        format.CurrencyGroupSeparator = ",";
        format.CurrencyGroupSizes = [3];
        format.CurrencyDecimalSeparator = ".";
        format.CurrencyDecimalDigits = 0;
        format.CurrencyPositivePattern = 0; // $n
        format.CurrencyNegativePattern = 1; // -$n
        format.NegativeSign = "-";
        return NumberFormatInfo.ReadOnly(format);
    }
}
