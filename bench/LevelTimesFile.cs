using System.Globalization;
using System.Text.RegularExpressions;

namespace ParkingBay.Bench;

/// <summary>Writes a level file's "autopilotTimes" line in place, keeping the rest of the file as its author laid it out.</summary>
internal static partial class LevelTimesFile
{
    [GeneratedRegex(@"^  ""autopilotTimes"": \[[^\]]*\],\r?\n", RegexOptions.Multiline)]
    private static partial Regex TimesLine();

    [GeneratedRegex(@"^  ""levelTime"": [^\n]*\n", RegexOptions.Multiline)]
    private static partial Regex BudgetLine();

    public static void Write(string file, float[] times)
    {
        var text = File.ReadAllText(file);
        var line = "  \"autopilotTimes\": [" + string.Join(", ", times.Select(t => t.ToString("0.##", CultureInfo.InvariantCulture))) + "],\n";
        text = TimesLine().Replace(text, "");
        var budget = BudgetLine().Match(text);
        if (!budget.Success)
            throw new InvalidOperationException($"{file} has no \"levelTime\" line to put the times after");
        File.WriteAllText(file, text.Insert(budget.Index + budget.Length, line));
    }
}
