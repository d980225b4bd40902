/*
 * Checks the text forms of money and time as tables of input and expected text, with no game
 * running. ToStringTime returns a string, while WriteTime fills the caller's span and returns the
 * number of characters written. The culture test alone changes shared state, the current culture,
 * and puts it back.
 */
using System.Globalization;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public class CashTextTests
{
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(5, "$5")]
    [InlineData(999, "$999")]
    [InlineData(1000, "$1,000")]
    [InlineData(1234, "$1,234")]
    [InlineData(1234567, "$1,234,567")]
    [InlineData(int.MaxValue, "$2,147,483,647")]
    [InlineData(-1234, "-$1,234")]
    public void Cash_reads_as_whole_dollars_with_comma_groups(int cash, string text)
    {
        Assert.Equal(text, ExtensionsClass.ToStringCurrency(cash));
    }

    [Fact]
    public void Cash_reads_the_same_whatever_the_current_culture()
    {
        // InvariantCulture is read-only, so a clone is changed instead.
        var european = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // Currency and number formats are both altered, so a result built from either one under
        // the current culture would show points between the groups.
        var numbers = european.NumberFormat;
        (numbers.CurrencySymbol, numbers.CurrencyGroupSeparator, numbers.CurrencyDecimalSeparator) = ("€", ".", ",");
        (numbers.NumberGroupSeparator, numbers.NumberDecimalSeparator, numbers.CurrencyPositivePattern) = (".", ",", 3);
        var previous = CultureInfo.CurrentCulture;
        string underInvariant, underEuropean;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            underInvariant = ExtensionsClass.ToStringCurrency(1234567);
            CultureInfo.CurrentCulture = european;
            underEuropean = ExtensionsClass.ToStringCurrency(1234567);
        }
        finally
        {
            // Restored in a finally block, so that an exception in the formatting cannot leave the
            // changed culture behind.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(("$1,234,567", "$1,234,567"), (underInvariant, underEuropean));
    }

    [Theory]
    [InlineData(100f, "1m40s")]
    [InlineData(60f, "1m")]
    [InlineData(119f, "1m59s")]
    [InlineData(3600f, "1h")]
    [InlineData(3661f, "1h1m")]
    [InlineData(86400f, "1d")]
    [InlineData(90061f, "1d1h")]
    [InlineData(59.9f, "59s")]
    [InlineData(0f, "0s")]
    [InlineData(-5f, "-5s")]
    public void Time_reads_as_at_most_two_units_the_larger_first(float seconds, string text)
    {
        // Fractions are cut off, so 59.9 gives 59s, and a zero second unit is left out, so 60
        // gives 1m. 90061 s is 1 day, 1 hour, 1 minute and 1 second, of which the first two units
        // remain.
        Assert.Equal(text, ExtensionsClass.ToStringTime(seconds));
    }

    [Theory]
    [InlineData(2147468400f, "24854d23h")]
    [InlineData(float.MaxValue, "24855d3h")]
    [InlineData(-59f, "-59s")]
    [InlineData(9f, "9s")]
    public void Time_is_written_into_a_span_of_the_longest_time_text(float seconds, string text)
    {
        // The span is no longer than the constant, which must therefore cover the nine characters
        // of 24854d23h. float.MaxValue reads like int.MaxValue seconds: 24855 days leave 11647 s,
        // which is 3 whole hours.
        Span<char> destination = stackalloc char[ExtensionsClass.TimeTextLength];
        var written = ExtensionsClass.WriteTime(seconds, destination);
        Assert.Equal(text, destination[..written].ToString());
    }
}
