using System.Diagnostics;
using System.Text;

namespace ParkingBay.App.Tests;

/// <summary>The built game started as its own process, with its output collected line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private GameProcess(IReadOnlyDictionary<string, string>? environment, string[] arguments, bool signalsAtDefault = false)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(signalsAtDefault ? "env" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        if (signalsAtDefault)
        {
            // env execs the game in its own process, so the id stays the game's.
            start.ArgumentList.Add("--default-signal");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ParkingBay.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public string Output => Read(output);

    public string Error => Read(error);

    public static GameProcess Start(params string[] arguments) => new(null, arguments);

    /// <summary>
    /// Starts the game with every signal at its default, as from a terminal: a process started in the background by a
    /// script inherits an ignored SIGINT, which the runtime keeps ignored whatever the game registers.
    /// </summary>
    public static GameProcess StartWithSignalsAtDefault(params string[] arguments) => new(null, arguments, signalsAtDefault: true);

    /// <summary>Runs the game to its end and returns its exit code.</summary>
    public static (int exitCode, string output, string error) Run(params string[] arguments) => RunWith(null, arguments);

    /// <summary>Runs the game to its end with <paramref name="environment"/> added to its variables.</summary>
    public static (int exitCode, string output, string error) RunWith(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        using var game = new GameProcess(environment, arguments);
        var exitCode = game.WaitForExit();
        return (exitCode, game.Output, game.Error);
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the game ended first or took too long.</summary>
    public bool WaitForOutput(string text)
    {
        var waited = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (process.HasExited || waited.Elapsed > Patience)
                return false;
            Thread.Sleep(5);
        }
        return true;
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
            throw new TimeoutException($"The game did not end within {Patience.TotalSeconds} s; its output:\n{Output}\n{Error}");
        // The timed wait can return before the last output events have run; this overload also
        // waits for the end of both streams.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        // A test that fails midway leaves the game running, so it is killed with its children.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
            return;
        lock (text)
            text.AppendLine(line);
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
            return text.ToString();
    }
}
