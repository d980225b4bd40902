/*
 * Splits text into slices that index the caller's characters, so no strings are made. Break cuts
 * at newlines and passes each paragraph to BreakParagraph, which keeps it whole or fills lines
 * greedily, remeasuring from the line's start at each word. Lines go into the caller's list in
 * text order.
 */
namespace ParkingBay.Engine.UI;

/// <summary>One laid-out line: a slice of the text and its measured width.</summary>
internal readonly record struct TextLine(int start, int length, float width);

/// <summary>Breaks text into lines at newlines and, when wrapping, at spaces before the width runs out.</summary>
internal static class TextLayout
{
    public static void Break(ReadOnlySpan<char> text, float fontSize, bool bold, bool wrap, float maxWidth, IFontMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        // Running up to and including text.Length gives empty text one empty line, and "a\n" a
        // second line at 2 with length 0.
        while (paragraphStart <= text.Length)
        {
            var end = text[paragraphStart..].IndexOf('\n');
            end = end < 0 ? text.Length : paragraphStart + end;
            BreakParagraph(text, paragraphStart, end, fontSize, bold, wrap, maxWidth, metrics, lines);
            paragraphStart = end + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, bool bold, bool wrap, float maxWidth, IFontMetrics metrics, List<TextLine> lines)
    {
        var whole = metrics.MeasureWidth(text[start..end], fontSize, bold);
        if (!wrap || whole <= maxWidth)
        {
            lines.Add(new TextLine(start, end - start, whole));
            return;
        }
        var lineStart = start;
        var lastFitEnd = -1;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            var width = metrics.MeasureWidth(text[lineStart..wordEnd], fontSize, bold);
            // At width 1 per character and maxWidth 5, "aaa bbb" measures 7 at its second word, so
            // 0..3 becomes a line and that word is retried from 4. A single word that is too wide
            // stays whole and overflows.
            if (width > maxWidth && lastFitEnd > lineStart)
            {
                AddLine(text, lineStart, lastFitEnd, fontSize, bold, metrics, lines);
                lineStart = i;
                lastFitEnd = -1;
                continue;
            }
            lastFitEnd = wordEnd;
            i = wordEnd;
            while (i < end && text[i] == ' ')
                i++;
        }
        // Ending at the last word drops a wrapped paragraph's trailing spaces.
        AddLine(text, lineStart, lastFitEnd < 0 ? end : lastFitEnd, fontSize, bold, metrics, lines);
    }

    private static void AddLine(ReadOnlySpan<char> text, int start, int end, float fontSize, bool bold, IFontMetrics metrics, List<TextLine> lines) =>
        lines.Add(new TextLine(start, end - start, metrics.MeasureWidth(text[start..end], fontSize, bold)));
}
