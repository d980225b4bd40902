/*
 * Tests FileLogSink against real files: creating folders, appending, rolling over at a size cap,
 * writing from many threads, and giving up on an unusable path. Tests write through Entry and
 * rebuild the expected text with Line, so both sides share LogLineFormat. LineBytes turns a cap in
 * bytes into a number of lines.
 */
using System.Text;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tests.Core;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Creates_its_folder_and_appends_to_an_existing_log()
    {
        var path = Path.Combine(temp.Path, "logs", "nested", "game.log");

        using (var first = new FileLogSink(path))
            first.Write(Entry("first session"));
        using (var second = new FileLogSink(path))
            second.Write(Entry("second session"));

        Assert.Equal([Line("first session"), Line("second session")], File.ReadAllLines(path));
    }

    [Fact]
    public void Rolls_over_at_the_cap_keeping_the_newest_entries_in_order()
    {
        var path = Path.Combine(temp.Path, "game.log");
        const long cap = 200;
        // Two-digit numbers keep the lines equally long, which the arithmetic on lines per file
        // relies on.
        var messages = Enumerable.Range(1, 20).Select(i => $"entry {i:D2}").ToList();

        using (var sink = new FileLogSink(path, cap, TextWriter.Null))
            foreach (var message in messages)
                sink.Write(Entry(message));

        var rolledPath = Path.Combine(temp.Path, "game.1.log");
        Assert.Equal([rolledPath, path], Directory.GetFiles(temp.Path).Order());
        Assert.All([rolledPath, path], file => Assert.InRange(new FileInfo(file).Length, 1, cap));
        var linesPerFile = (int)(cap / LineBytes(Line(messages[0])));
        var kept = File.ReadAllLines(rolledPath).Concat(File.ReadAllLines(path));
        // Two full files survive. If a line took 40 bytes, 5 would fit in 200, leaving entries 11
        // to 15 in the rolled file and 16 to 20 in the current one. The count is exact only while
        // 20 is a multiple of linesPerFile; otherwise the current file ends partly filled.
        Assert.Equal(messages[^(2 * linesPerFile)..].Select(Line), kept);
    }

    [Fact]
    public void Entries_from_many_threads_arrive_whole_while_rolling()
    {
        var path = Path.Combine(temp.Path, "game.log");
        var lineBytes = LineBytes(Line("entry 0000"));
        const int linesPerFile = 50;

        using (var sink = new FileLogSink(path, linesPerFile * lineBytes, TextWriter.Null))
            Parallel.For(0, 2000, i => sink.Write(Entry($"entry {i:D4}")));

        var kept = File.ReadAllLines(Path.Combine(temp.Path, "game.1.log")).Concat(File.ReadAllLines(path)).ToList();
        var written = Enumerable.Range(0, 2000).Select(i => Line($"entry {i:D4}")).ToHashSet();
        // 2000 entries fill 50-line files exactly 40 times, so the last file ends full and 100
        // lines remain. Their order is left unchecked, as the threads race.
        Assert.Equal(2 * linesPerFile, kept.Count);
        Assert.All(kept, line => Assert.Contains(line, written));
        Assert.Equal(kept.Count, kept.Distinct().Count());
    }

    [Fact]
    public void A_path_under_a_regular_file_warns_once_and_turns_the_sink_off()
    {
        var blocker = Path.Combine(temp.Path, "not-a-folder");
        File.WriteAllText(blocker, "keep me");
        var path = Path.Combine(blocker, "logs", "game.log");
        var warnings = new StringWriter();

        using (var sink = new FileLogSink(path, 1024, warnings))
        {
            sink.Write(Entry("lost"));
            sink.Write(Entry("lost again"));
        }

        var warning = Assert.Single(warnings.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, warning);
        Assert.Equal("keep me", File.ReadAllText(blocker));
    }

    /// <summary>
    /// The fixed timestamp makes the line depend on the message alone, so Line can rebuild it
    /// later.
    /// </summary>
    private static LogEntry Entry(string message) =>
        new(LogLevel.Info, message, null, null, new DateTime(2026, 12, 22, 23, 4, 5, 123, DateTimeKind.Utc));

    private static string Line(string message) => LogLineFormat.Format(Entry(message));

    private static long LineBytes(string line) => Encoding.UTF8.GetByteCount(line + Environment.NewLine);
}
