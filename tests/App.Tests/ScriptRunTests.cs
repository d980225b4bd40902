/*
 * Runs the game headless with --script and checks the exit code and messages. A script that plays
 * through gives 0, a step that fails while playing gives 3, and a script that cannot be read or
 * understood gives 2 before anything reaches standard output. Short scripts are written into the
 * test's folder by the Script method, while the keyboard flows are read from the scripts folder
 * beside the test assembly. Game data usually goes to a "data" subfolder, apart from the script.
 */
using System.Text.Json;
using ParkingBay.Testing;

namespace ParkingBay.App.Tests;

public sealed class ScriptRunTests : TempFolderTest
{
    // A player in the area where the GDPR applies, so the consent form is asked for after the terms.
    private static readonly Dictionary<string, string> InEurope = new() { ["LANG"] = "de_DE.UTF-8", ["LC_ALL"] = "" };

    /// <summary>
    /// Writes the text to flow.json in the test's folder, replacing an earlier one, and returns the
    /// full path, which the error messages quote.
    /// </summary>
    private string Script(string json)
    {
        var path = Path.Combine(temp, "flow.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_first_start_played_from_a_script_accepts_the_terms_and_consent_and_exits_0()
    {
        // The order matters: the consent form comes up only after the terms are accepted, so its
        // click is given up to 600 frames to find its button.
        var script = Script("""
            [
              { "waitFor": "Terms of Service", "frames": 300 },
              { "screenshot": "terms.png" },
              { "click": "ACCEPT" },
              { "click": "ACCEPT ALL", "frames": 600 },
              { "waitFor": "v.", "frames": 60 },
              { "quit": true }
            ]
            """);

        var (exitCode, output, error) = GameProcess.RunWith(InEurope, "--headless", "--script", script, "--data-dir", Path.Combine(temp, "data"));

        // Passing the error text as the message shows the game's own reason when the test fails.
        Assert.True(exitCode == 0, error);
        // The count includes the screenshot and quit steps. Without a window the screenshot step
        // still passes and only leaves a notice.
        Assert.Contains("script passed: 6 steps", output, StringComparison.Ordinal);
        Assert.Contains("no window, so no picture", output, StringComparison.Ordinal);
        // The configuration keeps the templates registered when it is first read: read any earlier, ACCEPT clicks silently.
        Assert.DoesNotContain("interface sounds stay silent", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_by_keys_reaches_the_garage_and_the_keyboard_flow_goes_on_into_a_level_pauses_with_escape_plays_on_and_exits_0()
    {
        // Both scripts share this folder: the second relies on the terms and consent that the
        // first one saved, so their order cannot be swapped.
        var data = Path.Combine(temp, "data");
        // The terms and the consent form first, in an empty data folder; then from the garage into a level.
        foreach (var name in new[] { "first-start-keys.json", "keyboard-flow.json" })
        {
            var script = Path.Combine(AppContext.BaseDirectory, "scripts", name);
            // The steps are counted from the script itself, so the expected message follows when
            // steps are added or removed.
            var steps = JsonDocument.Parse(File.ReadAllText(script)).RootElement.EnumerateArray().ToList();
            // A click or drag step would let the flow pass without proving that the keys alone are
            // enough.
            Assert.DoesNotContain(steps, step => step.TryGetProperty("click", out _) || step.TryGetProperty("drag", out _));

            var (exitCode, output, error) = GameProcess.RunWith(InEurope, "--headless", "--script", script, "--data-dir", data);

            Assert.True(exitCode == 0, $"{name}: {error}");
            Assert.Contains($"script passed: {steps.Count} steps", output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_step_that_does_not_pass_exits_3_naming_it()
    {
        // Steps are counted from 1, so the wait is step 2. Its text is not expected on screen, and
        // the limit of 30 frames keeps the failure quick.
        var script = Script("""[{ "press": "Escape" }, { "waitFor": "Garage of dreams", "frames": 30 }, { "quit": true }]""");

        var (exitCode, _, error) = GameProcess.Run("--headless", "--script", script, "--data-dir", Path.Combine(temp, "data"));

        Assert.Equal(3, exitCode);
        Assert.Contains("error: script step 2 (wait for \"Garage of dreams\") failed: \"Garage of dreams\" was not on screen within 30 frames", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases go from the shape of the whole script to single fields. In the third one a bad key
    /// follows a quit step and is still refused, so steps are checked before any is played.
    /// </summary>
    [Theory]
    [InlineData("{ \"click\": \"PLAY\" }", "must be a JSON list of steps")]
    [InlineData("[{ \"clik\": \"PLAY\" }]", "step 1: needs exactly one of click, press, hold, drag, waitFor, wait, screenshot, quit, not none")]
    [InlineData("[{ \"quit\": true }, { \"press\": \"Jump\" }]", "step 2: 'Jump' is not a key")]
    [InlineData("[{ \"hold\": \"W\" }]", "step 1: \"hold\" needs \"frames\"")]
    [InlineData("[{ \"waitFor\": \"Garage\", \"frames\": 0 }]", "step 1: \"frames\" must be a whole number of 1 or more")]
    [InlineData("[{ \"click\": \"PLAY\", \"by\": [1, 2] }]", "step 1: \"click\" does not take \"by\"")]
    [InlineData("[{ \"screenshot\": \"../../elsewhere.png\" }]", "step 1: the screenshot '../../elsewhere.png' must be a path inside the script's folder")]
    [InlineData("[{ \"screenshot\": \"/tmp/shot.png\" }]", "must be a path inside the script's folder")]
    [InlineData("[{ \"screenshot\": \"shot.txt\" }]", "must be a .png file")]
    [InlineData("[{ \"wait\": -5 }]", "step 1: \"wait\" needs a whole number of frames, 1 or more")]
    [InlineData("[", "is not JSON")]
    public void A_script_that_cannot_be_run_is_refused_in_one_line_with_exit_2(string json, string reason)
    {
        var script = Script(json);

        var (exitCode, output, error) = GameProcess.Run("--headless", "--script", script, "--data-dir", Path.Combine(temp, "data"));

        Assert.Equal(2, exitCode);
        // One line only: a stack trace or a second message would fail here.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: the script '{script}' ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // Nothing on standard output shows that the refusal comes before the game starts to
        // report.
        Assert.Empty(output);
    }

    [Fact]
    public void A_missing_script_file_is_refused_with_exit_2()
    {
        var (exitCode, _, error) = GameProcess.Run("--headless", "--script", Path.Combine(temp, "none.json"), "--data-dir", temp);

        // A missing file counts as a bad argument, hence 2 and not the 3 of a failed step.
        Assert.Equal(2, exitCode);
        Assert.Contains("cannot be read", error, StringComparison.Ordinal);
    }

    [LinuxOnlyTheory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void A_script_that_is_not_a_regular_file_is_refused_in_one_line_with_exit_2(string source)
    {
        // Opening a pipe without a writer would block, and reading /dev/zero would never reach an
        // end, so the kind of file has to be checked before its content is read.
        var script = source == "pipe" ? NamedPipe.Create(Path.Combine(temp, "flow.json")) : source;

        var (exitCode, output, error) = GameProcess.Run("--headless", "--script", script, "--data-dir", Path.Combine(temp, "data"));

        Assert.Equal(2, exitCode);
        Assert.Equal($"error: the script '{script}' cannot be read: it is not a regular file.", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(output);
    }
}
