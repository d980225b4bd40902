/*
 * Exercises the static Log and the text form that LogLineFormat gives an entry. Tests of delivery
 * open a scope with Log.Capture or register a sink, log something, then read the sink's Entries,
 * often through Messages. Sinks added with Log.AddSink are shared with tests running at the same
 * time, so those tests look for a message made unique by a Guid. Tests of the line format mostly
 * build a LogEntry by hand with a fixed time and never log it.
 */
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tests.Core;

public class LogTests
{
    /// <summary>
    /// An hour past noon and single-digit minutes and seconds pin the 24-hour clock, the zero
    /// padding and the three-digit fraction in the expected 23:04:05.123.
    /// </summary>
    private static readonly DateTime At = new(2026, 12, 22, 23, 4, 5, 123, DateTimeKind.Utc);

    [Fact]
    public async Task Parallel_captures_see_only_their_own_flow_including_tasks_it_starts()
    {
        // Makes both flows hold an open capture before either logs. Without it one flow could
        // finish before the other began, and a shared capture would go unnoticed.
        using var bothCapturing = new Barrier(2);
        // Keeps both scopes open until both flows and their tasks have logged, so an entry leaking
        // across would already be in the sink when Messages copies it.
        using var bothLogged = new Barrier(2);

        IReadOnlyList<string> RunFlow(string name)
        {
            using var scope = Log.Capture(out var sink);
            bothCapturing.SignalAndWait();
            Log.Info(name);
            Task.Run(() => Log.Warning($"{name} from a task")).GetAwaiter().GetResult();
            bothLogged.SignalAndWait();
            return Messages(sink);
        }

        // Dedicated threads, so the barriers cannot starve the thread pool.
        var seen = await Task.WhenAll(
            Task.Factory.StartNew(() => RunFlow("left"), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => RunFlow("right"), TaskCreationOptions.LongRunning));

        // WhenAll returns results in argument order, not completion order, so index 0 is the left
        // flow.
        Assert.Equal(["left", "left from a task"], seen[0]);
        Assert.Equal(["right", "right from a task"], seen[1]);
    }

    [Fact]
    public void Nested_captures_both_see_entries_and_disposing_restores_the_outer_one()
    {
        using var outerScope = Log.Capture(out var outer);
        CapturingLogSink inner;
        using (Log.Capture(out inner))
            Log.Info("inside");
        // Only the outer scope is still open here, so this entry must be missing from the inner
        // sink.
        Log.Info("after");

        Assert.Equal(["inside"], Messages(inner));
        Assert.Equal(["inside", "after"], Messages(outer));
    }

    [Fact]
    public void A_throwing_sink_costs_only_itself_the_entry()
    {
        var thrower = new ThrowingSink();
        var nextSink = new CapturingLogSink();
        // Registered before nextSink, so that delivery in order of registration would meet the
        // failure first.
        Log.AddSink(thrower);
        Log.AddSink(nextSink);
        try
        {
            using var scope = Log.Capture(out var captured);
            // Other tests log in parallel into the same global sinks, hence a unique message.
            var message = $"bay 3 is taken {Guid.NewGuid()}";

            // The IOException must not surface from this call either, or the test ends here.
            Log.Error(message);

            Assert.True(nextSink.Contains(LogLevel.Error, message));
            Assert.True(captured.Contains(LogLevel.Error, message));
        }
        finally
        {
            Log.RemoveSink(thrower);
            Log.RemoveSink(nextSink);
        }
    }

    [Fact]
    public void A_removed_sink_gets_no_more_entries_and_adding_twice_delivers_once()
    {
        var sink = new CapturingLogSink();
        var message = $"engine stopped {Guid.NewGuid()}";
        Log.AddSink(sink);
        Log.AddSink(sink);
        Log.Info(message);
        Log.RemoveSink(sink);
        Log.Info(message);

        // One match settles three things: a doubled registration would give two entries from the
        // first Info, and a sink still registered after the single RemoveSink would gain one from
        // the second.
        Assert.Single(sink.Entries, e => e.Message == message);
    }

    /// <summary>
    /// The second case shows that a null context drops the parentheses along with the text, rather
    /// than leaving "()" behind.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, "bay 3 is taken", "level 2", "2026-12-22 23:04:05.123 [Warning] bay 3 is taken (level 2)")]
    [InlineData(LogLevel.Info, "level loaded", null, "2026-12-22 23:04:05.123 [Info] level loaded")]
    public void A_line_holds_time_level_message_and_context(LogLevel level, string message, string? context, string expected)
    {
        Assert.Equal(expected, LogLineFormat.Format(new LogEntry(level, message, context, null, At)));
    }

    [Fact]
    public void A_context_whose_ToString_throws_still_leaves_the_line()
    {
        var line = LogLineFormat.Format(new LogEntry(LogLevel.Error, "brake failed", new BrokenContext(), null, At));

        // Checked only up to the opening parenthesis, which leaves open what is written in place
        // of the unprintable context.
        Assert.StartsWith("2026-12-22 23:04:05.123 [Error] brake failed (", line);
    }

    [Fact]
    public void An_exception_is_summarised_in_the_message_and_written_in_full_below_the_line()
    {
        // Really thrown and caught, because an exception that is only constructed has no stack
        // trace to look for below.
        var thrown = CatchThrown(() => throw new InvalidOperationException("brake failed"));
        using var scope = Log.Capture(out var sink);

        Log.Exception(thrown, "car 7");

        var entry = Assert.Single(sink.Entries);
        Assert.Equal((LogLevel.Exception, "System.InvalidOperationException: brake failed"), (entry.Level, entry.Message));
        Assert.Same(thrown, entry.Exception);
        var lines = LogLineFormat.Format(entry).Split(Environment.NewLine);
        Assert.EndsWith("[Exception] System.InvalidOperationException: brake failed (car 7)", lines[0]);
        // Everything after the first line has to equal the exception's own ToString, stack trace
        // included.
        Assert.Equal(thrown.ToString(), string.Join(Environment.NewLine, lines[1..]));
        // A caught exception's trace ends at the method that caught it, so the last line names
        // CatchThrown only if the trace was not cut short.
        Assert.Contains(nameof(CatchThrown), lines[^1]);
    }

    private static List<string> Messages(CapturingLogSink sink) => sink.Entries.Select(e => e.Message).ToList();

    private static Exception CatchThrown(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            return exception;
        }
        // Stands outside the try, so its own catch cannot return it as if the action had thrown
        // it.
        throw new InvalidOperationException("the action did not throw");
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("disk gone");
    }

    private sealed class BrokenContext
    {
        public override string ToString() => throw new InvalidOperationException("no name yet");
    }
}
