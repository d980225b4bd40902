using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ParkingBay.Bench;

/// <summary>
/// Whole-process start-up, as a player's published build runs it: the medians of ten runs of <c>--version</c>, of a
/// cold <c>--headless --level 1 --autopilot</c> and of their difference; and how long after the start-up's fixed
/// waits the garage takes clicks, by when the line the garage logs then reaches the bench (a script holds the run
/// to real time). The garage runs in a window when there is a display.
/// </summary>
public static class ColdStart
{
    private const int Runs = 10;
    private const double LevelTargetSeconds = 0.15;
    private const double GarageTargetSeconds = 0.3;

    // The start-up's fixed waits before the menu (200, 100, 500, 500 and 1000 ms) and the loading overlay's 100 ms lead.
    private const double FixedWaitSeconds = 2.4;

    private const string FirstStartScript = """
        [
          { "click": "ACCEPT", "frames": 900 },
          { "click": "ACCEPT ALL", "frames": 900 },
          { "waitFor": "PLAY", "frames": 900 },
          { "quit": true }
        ]
        """;

    private const string GarageScript = """
        [
          { "waitFor": "PLAY", "frames": 900 },
          { "wait": 30 },
          { "quit": true }
        ]
        """;

    // The garage's own line, written once its first car shows and its arrows answer.
    private const string GarageAnswers = "Garage arrows take clicks";

    /// <summary>Times the build in <paramref name="folder"/>, or one published now; returns 0 when both targets are met.</summary>
    public static int Run(string? folder)
    {
        var work = Directory.CreateTempSubdirectory("parking-bay-cold-").FullName;
        try
        {
            var game = Path.Combine(folder ?? Publish(Path.Combine(work, "build")), "ParkingBay");
            var data = Path.Combine(work, "data");
            var window = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
            var view = window ? [] : new[] { "--headless" };
            string[] version = ["--version"];
            string[] level = ["--headless", "--level", "1", "--autopilot", "--data-dir", data];

            // The first runs answer the terms and the consent form, and leave the level's best run behind as a player's would.
            Expect(game, [.. view, "--script", Script(work, "first-start.json", FirstStartScript), "--data-dir", data]);
            Expect(game, version);
            Expect(game, level);

            var versions = new List<double>();
            var levels = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                versions.Add(Expect(game, version).Wall);
                levels.Add(Expect(game, level).Wall);
            }
            var garage = Script(work, "garage.json", GarageScript);
            var clickable = new List<double>();
            for (var i = 0; i < Runs; i++)
                clickable.Add((Expect(game, [.. view, "--script", garage, "--data-dir", data]).Line(GarageAnswers) ?? double.NaN) - FixedWaitSeconds);

            var beyond = Median(levels.Zip(versions, (l, v) => l - v).ToList());
            var late = Median(clickable);
            Console.WriteLine(FormattableString.Invariant(
                $"cold start, medians of {Runs} whole-process runs: --version {Median(versions):0.000} s; --headless --level 1 --autopilot {Median(levels):0.000} s; difference {beyond:0.000} s (target at most {LevelTargetSeconds})"));
            Console.WriteLine(FormattableString.Invariant(
                $"garage ({(window ? "window" : "headless")}): takes a click {late:0.000} s after the start-up's {FixedWaitSeconds} s of fixed waits (target within {GarageTargetSeconds})"));
            if (beyond > LevelTargetSeconds)
                Console.Error.WriteLine($"cold-start: the level run takes {beyond:0.000} s beyond --version; the target is at most {LevelTargetSeconds} s.");
            if (!(late <= GarageTargetSeconds))
                Console.Error.WriteLine($"cold-start: the garage takes a click {late:0.000} s after the fixed waits; the target is within {GarageTargetSeconds} s.");
            return beyond <= LevelTargetSeconds && late <= GarageTargetSeconds ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // Self-contained for this machine, as the release archives are built.
    private static string Publish(string output)
    {
        var project = Path.Combine(RepositoryRoot(), "src", "App");
        var publish = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-o", output })
            publish.ArgumentList.Add(argument);
        using var process = Process.Start(publish)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish failed:\n{log}");
        return output;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "ParkingBay.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("the repository (ParkingBay.slnx) was not found above the bench's folder");
    }

    private static string Script(string work, string name, string steps)
    {
        var file = Path.Combine(work, name);
        File.WriteAllText(file, steps);
        return file;
    }

    /// <summary>A finished run: its wall time and when (seconds after its start) each line of its output arrived.</summary>
    private sealed record Timed(double Wall, List<(double At, string Text)> Lines)
    {
        public double? Line(string part) => Lines.FirstOrDefault(l => l.Text.Contains(part, StringComparison.Ordinal)) is { Text: not null } line ? line.At : null;
    }

    // One run of the game, which must exit 0; its lines are stamped as they come.
    private static Timed Expect(string game, string[] arguments)
    {
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var lines = new List<(double, string)>();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        void Stamp(object sender, DataReceivedEventArgs e)
        {
            if (e.Data is not { } text)
                return;
            lock (lines)
                lines.Add((clock.Elapsed.TotalSeconds, text));
        }
        process.OutputDataReceived += Stamp;
        process.ErrorDataReceived += Stamp;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{string.Join(' ', arguments)}' exited {process.ExitCode}:\n{string.Join('\n', lines.Select(l => l.Item2))}");
        return new Timed(wall, lines);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }
}
