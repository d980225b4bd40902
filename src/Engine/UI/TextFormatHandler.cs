using System.Globalization;
using System.Runtime.CompilerServices;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Formats an interpolated text into a <see cref="Text"/>'s spare buffer: literals, strings, spans and any
/// span-formattable value (numbers, with a format after the colon), so formatting allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct TextFormatHandler
{
    private readonly IFormatProvider provider;
    private char[] buffer;
    private int length;

    /// <summary>Formats with the invariant culture.</summary>
    public TextFormatHandler(int literalLength, int formattedCount, Text target)
        : this(literalLength, formattedCount, target, CultureInfo.InvariantCulture)
    {
    }

    /// <summary>Formats with <paramref name="provider"/>.</summary>
    public TextFormatHandler(int literalLength, int formattedCount, Text target, IFormatProvider provider)
    {
        this.provider = provider;
        buffer = target.SpareBuffer(literalLength + formattedCount * 12);
        length = 0;
    }

    internal readonly ReadOnlySpan<char> Written => buffer.AsSpan(0, length);

    internal readonly char[] Buffer => buffer;

    /// <summary>Appends literal text.</summary>
    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    /// <summary>Appends a string; null appends nothing.</summary>
    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    /// <summary>Appends characters.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (!value.TryCopyTo(buffer.AsSpan(length)))
            Grow();
        length += value.Length;
    }

    /// <summary>Appends a value in its default format.</summary>
    public void AppendFormatted<T>(T value) where T : ISpanFormattable => AppendFormatted(value, null);

    /// <summary>Appends a value in <paramref name="format"/> ("0.0", "N0", ...).</summary>
    public void AppendFormatted<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, provider))
            Grow();
        length += written;
    }

    // Only a text longer than any before it grows the buffer.
    private void Grow()
    {
        var larger = new char[buffer.Length * 2];
        buffer.AsSpan(0, length).CopyTo(larger);
        buffer = larger;
    }
}
