/*
 * Turns the command-line arguments into a CommandLineOptions record, hands it to the launch
 * callback and returns the exit code. Run declares the options, whose parsers and validators each
 * judge one value, and then parses; a parse error ends the run there with UsageError. Otherwise
 * the root action answers --check-screenshot by itself, or looks for clashes between options,
 * loads the script, settles the frame count and calls launch. Problems found here go to standard
 * error as one line. The class keeps no state between calls.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using ParkingBay.App.Scripting;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;
using TamvikGames;

namespace ParkingBay.App;

/// <summary>The game's command line: its options, their checks, and one-line errors instead of a help dump.</summary>
internal static class AppCommand
{
    /// <summary>Exit code for arguments that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>Frames a run without a window lasts when --frames is not given, so it cannot run forever.</summary>
    public const int HeadlessFrameLimit = 600;

    /// <summary>Frames a level run without a window may last at most (over half an hour of game time) before it is cut off.</summary>
    public const int HeadlessLevelFrameLimit = 120_000;

    /// <summary>Frames a screenshot run lasts when --frames is not given: long enough for the first scene to settle.</summary>
    public const int ScreenshotFrames = 120;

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

        // No default factory here: null has to stay distinguishable from a given number, because
        // the root action and GameLauncher.FrameLimit each fill it in differently.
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

        var scene = new Option<string>("--scene")
        {
            Description = $"The first scene: {string.Join(", ", SceneCatalog.Names)}.",
            HelpName = "name",
            DefaultValueFactory = _ => SceneCatalog.Default,
        };
        // The comparison is exact, case included. A name added to SceneCatalog.Names passes here,
        // so SceneCatalog.RegisterAll must register it too. A scene left at its default has no
        // tokens and is let through.
        scene.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && !SceneCatalog.Names.Contains(result.Tokens[0].Value))
                result.AddError($"--scene must be one of {string.Join(", ", SceneCatalog.Names)}, not '{result.Tokens[0].Value}'.");
        });

        var screenshot = new Option<string?>("--screenshot")
        {
            Description = $"Write a PNG of the last frame to this file (with a window only); without --frames the run lasts {ScreenshotFrames} frames.",
            HelpName = "file.png",
        };
        screenshot.Validators.Add(RejectBlank);

        var screenshotFrame = new Option<int?>("--screenshot-frame")
        {
            Description = "The frame (1 or more) whose picture --screenshot writes; the last frame when not given.",
            HelpName = "N",
            CustomParser = ParseFrameCount,
        };

        // Null when not given; GameLauncher then supplies 1280 by 720, so the default quoted in
        // this help text has to change together with the numbers there.
        var window = new Option<WindowSize?>("--window")
        {
            Description = "The window's size at start, as WIDTHxHEIGHT (default 1280x720).",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };

        var level = new Option<int?>("--level")
        {
            Description = "Start straight into level N (1 or more). Without a window the run ends when the level is won or lost, prints one line and exits 0 for a win, 3 for a loss.",
            HelpName = "N",
            CustomParser = ParseLevel,
        };

        // Works without --level as well: GameLauncher then starts level 1.
        var autopilot = new Option<bool>("--autopilot")
        {
            Description = "Let the autopilot drive the level's solution (a demo in the window).",
        };

        var fps = new Option<bool>("--fps")
        {
            Description = "Show the frame rate in the top left corner.",
        };

        var shadows = new Option<ShadowQuality?>("--shadows")
        {
            Description = $"Shadow quality, {string.Join(", ", GraphicsSettings.ShadowQualityNames)}; kept for later runs as the graphics setting (without one the game picks for the machine).",
            HelpName = "quality",
            CustomParser = ParseShadowQuality,
        };

        var checkScreenshot = new Option<string?>("--check-screenshot")
        {
            Description = "Check that a screenshot shows a picture (not blank, not one colour) and exit: 0 when it does, 1 when not.",
            HelpName = "file.png",
        };
        checkScreenshot.Validators.Add(RejectBlank);

        var script = new Option<string?>("--script")
        {
            Description = "Play the steps of a JSON script against the game as a player would (click, press, hold, drag, waitFor, screenshot, quit); exits 0 when every step passed, 3 naming the one that did not.",
            HelpName = "file.json",
        };
        script.Validators.Add(RejectBlank);

        var import = new Option<string?>("--import")
        {
            Description = "Add a level file to My levels after checking it (the schema, the level checks and the game's limits), print what came of it and exit: 0 when added, 1 when refused.",
            HelpName = "file.json",
        };
        import.Validators.Add(RejectBlank);

        // Only options in this list are known to the parser; one that is declared above but left
        // out here would be rejected as an unknown argument.
        var root = new RootCommand("Parking Bay: a 3D car-parking game.") { dataDir, headless, frames, identifier, scene, screenshot, screenshotFrame, window, level, autopilot, fps, shadows, checkScreenshot, script, import };
        // RootCommand brings its own --version option; only its action is replaced. Single throws
        // if that option is missing or there twice.
        root.Options.OfType<VersionOption>().Single().Action = new VersionAction();
        root.SetAction(result =>
        {
            // Comes first because it is a job of its own: launch is not called, and other options
            // given with it are not looked at.
            if (result.GetValue(checkScreenshot) is { } picture)
                return CheckScreenshot(picture);
            var shot = result.GetValue(screenshot);
            // Checks across options run here, once every option parsed: a validator would read values that failed to parse.
            if (CrossOptionProblem(result.GetValue(headless), shot, result.GetValue(screenshotFrame), result.GetValue(frames),
                    result.GetValue(level), result.GetValue(autopilot), result.GetResult(scene) is { Implicit: false }) is { } problem)
            {
                Console.Error.WriteLine($"error: {problem}");
                return UsageError;
            }
            // The script is read before launch, so a faulty one ends with UsageError before a
            // window opens or a log file is made. Null means no script was asked for, which the
            // launcher tells apart from a list of steps.
            IReadOnlyList<ScriptStep>? steps = null;
            if (result.GetValue(script) is { } scriptPath)
            {
                try
                {
                    steps = ScriptFile.Load(scriptPath);
                }
                catch (ScriptFileException e)
                {
                    // ScriptFile words its messages to follow the path and to end without a full
                    // stop, as in "error: the script 'a.json' has no steps."
                    Console.Error.WriteLine($"error: the script '{scriptPath}' {e.Message}.");
                    return UsageError;
                }
            }
            // A given --frames wins. Without it a screenshot run lasts 120 frames, or longer if
            // the wanted frame comes later: --screenshot-frame 300 gives Max(120, 300) = 300,
            // while 50 still gives 120. With neither --frames nor --screenshot it stays null.
            var frameCount = result.GetValue(frames) ?? (shot is null ? null : Math.Max(ScreenshotFrames, result.GetValue(screenshotFrame) ?? 0));
            // The arguments are positional, and neighbours such as autopilot and fps, or
            // screenshotFrame and level, share a type. Swapping them would still compile, so keep
            // the order of the record's parameters.
            return launch(new CommandLineOptions(
                result.GetValue(dataDir),
                result.GetValue(headless),
                frameCount,
                result.GetRequiredValue(identifier),
                result.GetRequiredValue(scene),
                shot,
                result.GetValue(window),
                result.GetValue(screenshotFrame),
                result.GetValue(level),
                result.GetValue(autopilot),
                result.GetValue(fps),
                result.GetValue(shadows),
                steps,
                result.GetValue(import)));
        });

        var parsed = root.Parse(args);
        // Reached before any option's value is used, so the root action runs only on arguments
        // that parsed.
        if (parsed.Action is ParseErrorAction)
        {
            // The first error says what is wrong; the full help would bury it.
            Console.Error.WriteLine($"error: {parsed.Errors[0].Message}");
            return UsageError;
        }
        // Runs the root action, or the built-in action for help or version, and passes its exit
        // code on.
        return parsed.Invoke();
    }

    /// <summary>
    /// Shared by --frames and --screenshot-frame; the message takes the option's name from the
    /// result's parent so that it blames the right one. Text, fractions, 0, negative numbers and
    /// values beyond int are refused. The null after AddError only satisfies the return type, since
    /// the error stops the run.
    /// </summary>
    private static int? ParseFrameCount(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (int.TryParse(text, out var count) && count >= 1)
            return count;
        result.AddError($"{(result.Parent as OptionResult)?.Option.Name ?? "--frames"} needs a whole number of 1 or more, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Checks the lower bound only. How many levels exist is known once the content is loaded, so
    /// GameLauncher.LevelOutOfRange checks the upper one later and also exits with UsageError.
    /// </summary>
    private static int? ParseLevel(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (int.TryParse(text, out var number) && number >= 1)
            return number;
        result.AddError($"--level needs a level number of 1 or more, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Returns the first clash found, or null. The frames value is the one typed, before any
    /// default is filled in, and sceneGiven is true only for a typed --scene: the option has a
    /// default, so its value alone cannot show whether the user chose it.
    /// </summary>
    private static string? CrossOptionProblem(bool headless, string? screenshot, int? screenshotFrame, int? frames, int? level, bool autopilot, bool sceneGiven)
    {
        if (level is not null && sceneGiven)
            return "--level starts the level itself; leave out --scene.";
        // Needed besides the check above because --autopilot alone also asks for a level, which
        // would replace the chosen scene.
        if (autopilot && sceneGiven)
            return "--autopilot drives a level; use --level instead of --scene.";
        if (headless && screenshot is not null)
            return "--screenshot needs a window; leave out --headless.";
        if (screenshotFrame is not null && screenshot is null)
            return "--screenshot-frame needs --screenshot.";
        // A comparison with null is false, so this applies only when both were given. With
        // --frames 100, frame 100 is accepted and 101 is refused.
        if (screenshotFrame > frames)
            return $"--screenshot-frame {screenshotFrame} comes after the last frame ({frames}).";
        return null;
    }

    /// <summary>
    /// FindProblem returns null when it finds nothing wrong. A failed check exits with 1, not
    /// UsageError, so a caller can tell a bad picture from bad arguments.
    /// </summary>
    private static int CheckScreenshot(string path)
    {
        if (ScreenshotCheck.FindProblem(path) is { } problem)
        {
            Console.Error.WriteLine($"error: screenshot check failed: {problem}");
            return 1;
        }
        Console.WriteLine($"screenshot '{path}' shows a picture.");
        return 0;
    }

    /// <summary>
    /// GraphicsSettings decides which names count and also supplies the list in the message, so a
    /// new quality needs no change here.
    /// </summary>
    private static ShadowQuality? ParseShadowQuality(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (GraphicsSettings.ParseShadowQuality(text) is { } quality)
            return quality;
        result.AddError($"--shadows must be one of {string.Join(", ", GraphicsSettings.ShadowQualityNames)}, not '{text}'.");
        return null;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        var parts = text.Split('x', 'X');
        // "1920x1080" splits into two parts and passes, with a small or a capital x. "1280" gives
        // one part and "1x2x3" three, so both are refused, as is "319x240" for its width. The
        // limits are repeated in the message below and must change with it.
        if (parts.Length == 2 && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height)
            && width is >= 320 and <= 16384 && height is >= 240 and <= 16384)
            return new WindowSize(width, height);
        result.AddError($"--window needs WIDTHxHEIGHT with a width of 320 to 16384 and a height of 240 to 16384, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Validator for the options that take free text, such as paths. It refuses an empty value or
    /// one of spaces only, which a shell passes on when a quoted variable is unset. An option left
    /// at its default has no tokens and passes.
    /// </summary>
    private static void RejectBlank(OptionResult result)
    {
        if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            result.AddError($"{result.Option.Name} needs a value that is not blank.");
    }
}
