/*
 * Turns a JSON script into the list of ScriptStep objects that a script run plays. Load reads the
 * file under a size limit and passes its text to Parse with the script's folder; Parse walks the
 * list and gives each element to ParseStep, which checks the property names against Allowed and
 * builds the step with the small helpers below. Refusals are thrown as ScriptFileException, worded
 * to follow the script's path in the caller's error line. The first refusal ends the reading, so
 * no partial list is returned.
 */
using System.Numerics;
using System.Text.Json;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;

namespace ParkingBay.App.Scripting;

/// <summary>
/// Reads a script: a JSON list of steps, each an object with one action ("click", "press", "hold", "drag",
/// "waitFor", "wait", "screenshot", "quit") and, where it takes them, "frames" and "by".
/// </summary>
internal static class ScriptFile
{
    private const int DefaultDragFrames = 20;

    // Far more than any list of steps a person writes.
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The keys are the actions, the values the other properties each may carry. Names match
    /// exactly, so "Click" is not an action. A new action needs an arm in ParseStep's switch as
    /// well, or it would fall into the last arm and be read as "quit".
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new(StringComparer.Ordinal)
    {
        ["click"] = ["frames"],
        ["press"] = ["frames"],
        ["hold"] = ["frames"],
        ["drag"] = ["by", "frames"],
        ["waitFor"] = ["frames"],
        ["wait"] = [],
        ["screenshot"] = [],
        ["quit"] = [],
    };

    /// <summary>The steps of the script at <paramref name="path"/>; a <see cref="ScriptFileException"/> says what is wrong.</summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = LimitedFile.ReadText(path, MaxFileBytes);
        }
        catch (LimitedFileException e) when (e.TooLarge)
        {
            // The division is in whole numbers: 1,048,576 bytes print as 1 MB, and a limit that is
            // not a whole number of megabytes would be rounded down.
            throw new ScriptFileException($"cannot be read: it is larger than {MaxFileBytes / (1024 * 1024)} MB");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFileException($"cannot be read: {e.Message}");
        }
        // The path is made absolute first, because a bare "run.json" has an empty directory name.
        // Screenshots thus land beside the script, not in the working directory.
        return Parse(text, Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>The steps in <paramref name="json"/>; screenshots go under <paramref name="folder"/>.</summary>
    public static IReadOnlyList<ScriptStep> Parse(string json, string folder)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are accepted, since scripts are written by hand.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ScriptFileException($"is not JSON: {e.Message}");
        }
        // Elements are readable only until the document is disposed, so the steps are built inside
        // this block and keep plain values, not elements.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new ScriptFileException("must be a JSON list of steps");
            var steps = new List<ScriptStep>();
            foreach (var element in document.RootElement.EnumerateArray())
            {
                // Counts from 1: when the second element fails, two is the number put before its
                // message.
                var number = steps.Count + 1;
                try
                {
                    steps.Add(ParseStep(element, folder));
                }
                catch (ScriptFileException e)
                {
                    throw new ScriptFileException($"step {number}: {e.Message}");
                }
            }
            // An empty list would otherwise count as a script that passed without doing anything.
            if (steps.Count == 0)
                throw new ScriptFileException("has no steps");
            return steps;
        }
    }

    private static ScriptStep ParseStep(JsonElement step, string folder)
    {
        if (step.ValueKind != JsonValueKind.Object)
            throw new ScriptFileException("must be an object such as {\"click\": \"PLAY\"}");
        var names = step.EnumerateObject().Select(p => p.Name).ToList();
        // Repeated properties are listed each time, so an object with "click" twice has two
        // actions and is refused, just like one with "click" and "press".
        var actions = names.Where(Allowed.ContainsKey).ToList();
        if (actions.Count != 1)
            throw new ScriptFileException($"needs exactly one of {string.Join(", ", Allowed.Keys)}, not {(actions.Count == 0 ? "none" : string.Join(" and ", actions))}");
        var action = actions[0];
        // Catches misspelt properties and ones that belong to another action: {"wait": 5,
        // "frames": 3} fails because "wait" carries its count as its own value.
        if (names.FirstOrDefault(n => n != action && !Allowed[action].Contains(n)) is { } stray)
            throw new ScriptFileException($"\"{action}\" does not take \"{stray}\"");
        var value = step.GetProperty(action);
        // "press" and "hold" build the same step; they differ in that "press" lasts 1 frame unless
        // told otherwise, while "hold" passes null and so must state its frames.
        return action switch
        {
            "click" => new ClickStep(Text(value, action), Frames(step, ScriptStep.DefaultFrameLimit)),
            "press" => new PressStep(Key(value), Frames(step, 1)),
            "hold" => new PressStep(Key(value), Frames(step, null)),
            "drag" => new DragStep(Text(value, action), By(step), Frames(step, DefaultDragFrames)),
            "waitFor" => new WaitForTextStep(Text(value, action), Frames(step, ScriptStep.DefaultFrameLimit)),
            "wait" => new WaitFramesStep(value.TryGetInt32(out var count) && count >= 1 ? count : throw new ScriptFileException("\"wait\" needs a whole number of frames, 1 or more")),
            "screenshot" => new ScreenshotStep(Text(value, action), ScreenshotPath(Text(value, action), folder)),
            _ => value.ValueKind == JsonValueKind.True ? new QuitStep() : throw new ScriptFileException("\"quit\" must be true"),
        };
    }

    private static string Text(JsonElement value, string action) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new ScriptFileException($"\"{action}\" needs a text that is not empty");

    private static KeyCode Key(JsonElement value)
    {
        var name = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // Case does not matter, so "w" is W. Enum.TryParse also accepts numbers, hence the extra
        // test that turns away a name like "13". A value that is not a string leaves the name
        // null, which does not parse.
        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None && !int.TryParse(name, out _))
            return key;
        throw new ScriptFileException($"'{name ?? value.ToString()}' is not a key; keys are named as {KeyCode.Return}, {KeyCode.Escape}, {KeyCode.W}, {KeyCode.LeftArrow}, ...");
    }

    /// <summary>
    /// A null fallback makes "frames" required. Only "hold" passes null, which is why the message
    /// can name it.
    /// </summary>
    private static int Frames(JsonElement step, int? fallback)
    {
        if (!step.TryGetProperty("frames", out var frames))
            return fallback ?? throw new ScriptFileException("\"hold\" needs \"frames\"");
        return frames.TryGetInt32(out var count) && count >= 1 ? count : throw new ScriptFileException("\"frames\" must be a whole number of 1 or more");
    }

    /// <summary>
    /// Both parts may be negative or fractional, as in [120, -40.5]. The finite check stops a
    /// number too large for a float from becoming an infinite drag.
    /// </summary>
    private static Vector2 By(JsonElement step)
    {
        if (step.TryGetProperty("by", out var by) && by.ValueKind == JsonValueKind.Array && by.GetArrayLength() == 2
            && by[0].TryGetSingle(out var x) && by[1].TryGetSingle(out var y) && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new ScriptFileException("\"drag\" needs \"by\": [x, y] in window pixels");
    }

    // A script may only write pictures beside itself, so running someone's script cannot overwrite other files.
    private static string ScreenshotPath(string file, string folder)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ScriptFileException($"the screenshot '{file}' must be a .png file");
        // The closing separator matters to the prefix test: without it, "../run2/a.png" from a
        // folder named "run" would count as inside. Trimming first avoids a doubled separator.
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        // Resolves any ".." before the test below, so "shots/../a.png" passes and "../a.png" does
        // not. An absolute path is refused even if it points into the folder.
        var full = Path.GetFullPath(Path.Combine(root, file));
        if (Path.IsPathRooted(file) || !full.StartsWith(root, StringComparison.Ordinal))
            throw new ScriptFileException($"the screenshot '{file}' must be a path inside the script's folder");
        return full;
    }
}

/// <summary>A script that cannot be run, and why.</summary>
internal sealed class ScriptFileException(string message) : Exception(message);
