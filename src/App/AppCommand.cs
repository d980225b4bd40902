using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using ParkingBay.Engine.Platform;

namespace ParkingBay.App;

/// <summary>The game's command line: its options, their checks, and one-line errors instead of a help dump.</summary>
internal static class AppCommand
{
    /// <summary>Exit code for arguments that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>Frames a run without a window lasts when --frames is not given, so it cannot run forever.</summary>
    public const int HeadlessFrameLimit = 600;

    /// <summary>Parses <paramref name="args"/>; on success hands the options to <paramref name="launch"/> and returns its exit code.</summary>
    public static int Run(string[] args, Func<CommandLineOptions, int> launch)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"The data folder for settings and logs. Defaults to ${DataFolder.EnvironmentVariable}, else the OS's folder for application data.",
            HelpName = "path",
        };
        dataDir.Validators.Add(RejectBlank);

        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window.",
        };

        var frames = new Option<int?>("--frames")
        {
            Description = $"Quit after N frames (1 or more). A run without a window stops after {HeadlessFrameLimit} frames unless this says otherwise.",
            HelpName = "N",
            CustomParser = ParseFrameCount,
        };

        var identifier = new Option<string>("--identifier")
        {
            Description = "The application identifier.",
            HelpName = "id",
            DefaultValueFactory = _ => Application.DefaultIdentifier,
        };
        identifier.Validators.Add(RejectBlank);

        var root = new RootCommand("Parking Bay: a 3D car-parking game.") { dataDir, headless, frames, identifier };
        root.Options.OfType<VersionOption>().Single().Action = new VersionAction();
        root.SetAction(result => launch(new CommandLineOptions(
            result.GetValue(dataDir),
            result.GetValue(headless),
            result.GetValue(frames),
            result.GetRequiredValue(identifier))));

        var parsed = root.Parse(args);
        if (parsed.Action is ParseErrorAction)
        {
            // The first error says what is wrong; the full help would bury it.
            Console.Error.WriteLine($"error: {parsed.Errors[0].Message}");
            return UsageError;
        }
        return parsed.Invoke();
    }

    private static int? ParseFrameCount(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (int.TryParse(text, out var count) && count >= 1)
            return count;
        result.AddError($"--frames needs a whole number of 1 or more, not '{text}'.");
        return null;
    }

    private static void RejectBlank(OptionResult result)
    {
        if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            result.AddError($"{result.Option.Name} needs a value that is not blank.");
    }
}
