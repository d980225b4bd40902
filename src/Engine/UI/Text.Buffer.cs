using System.Runtime.CompilerServices;

namespace ParkingBay.Engine.UI;

// The characters shown live either in a string (set through `text`) or in the label's own buffer (set
// from a span or a format); the buffer and a spare one are reused, so a changing value allocates nothing.
public sealed partial class Text
{
    private string? textString = "";
    private char[]? buffer;
    private int bufferLength;
    private char[]? spare;
    private bool inBuffer;
    private int version;

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> chars => memory.Span;

    private ReadOnlyMemory<char> memory => inBuffer ? buffer.AsMemory(0, bufferLength) : textString.AsMemory();

    /// <summary>Shows a copy of <paramref name="value"/>; nothing changes, and nothing is redrawn, when it equals what is shown.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (chars.SequenceEqual(value))
            return;
        var target = SpareBuffer(value.Length);
        value.CopyTo(target);
        Adopt(target, value.Length);
    }

    /// <summary>Shows an interpolated text formatted with the invariant culture, written straight into the label's buffer.</summary>
    public void SetFormatted([InterpolatedStringHandlerArgument("")] ref TextFormatHandler format) => Commit(ref format);

    /// <summary>Shows an interpolated text formatted with <paramref name="provider"/> (a cash format, say).</summary>
    public void SetFormatted(IFormatProvider provider, [InterpolatedStringHandlerArgument("", nameof(provider))] ref TextFormatHandler format) =>
        Commit(ref format);

    /// <summary>A buffer of at least <paramref name="length"/> characters that is not the one shown.</summary>
    internal char[] SpareBuffer(int length)
    {
        var free = spare;
        spare = null;
        return free is not null && free.Length >= length ? free : new char[Math.Max(32, length)];
    }

    private void Commit(ref TextFormatHandler format)
    {
        var written = format.Written;
        if (chars.SequenceEqual(written))
        {
            spare = format.Buffer;
            return;
        }
        Adopt(format.Buffer, written.Length);
    }

    private void Adopt(char[] written, int length)
    {
        spare = inBuffer ? buffer : spare;
        buffer = written;
        bufferLength = length;
        inBuffer = true;
        textString = null;
        Changed();
    }

    private void Changed()
    {
        version++;
        SetDirty();
    }
}
