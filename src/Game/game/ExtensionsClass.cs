using System.Globalization;

namespace TamvikGames;

/// <summary>Helpers the game's screens share: texts for cash.</summary>
public static class ExtensionsClass
{
    // Built by hand: with invariant globalisation no named culture can be made, and the cash text must read
    // the same on every machine. Read-only and the same for every game, so one process-wide object serves all.
    private static readonly NumberFormatInfo info = CreateCashFormat();

    /// <summary><paramref name="value"/> as whole dollars with thousands separators: 1234 reads "$1,234", -5 reads "-$5".</summary>
    public static string ToStringCurrency(int value) => value.ToString("C0", info);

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
