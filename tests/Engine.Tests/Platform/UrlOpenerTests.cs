/*
 * Checks which addresses may be handed to the system's opener and in what form. A fake launcher
 * takes the place of the real one, recording commands or throwing, so nothing is opened. One group
 * goes through the static opener and looks at its return value, the recorded command and the log;
 * the other builds commands directly for a named system.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Platform;

public class UrlOpenerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly FakeLauncher launcher = new();

    /// <summary>
    /// Field initialisers run before this body, so the game already exists when the static launcher
    /// is replaced.
    /// </summary>
    public UrlOpenerTests() => UrlOpener.Launcher = launcher;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/terms?lang=en&v=2#top")]
    [InlineData("amzn://apps/android?p=com.tamvikgames.parkingbay")]
    [InlineData("https://example.com/a%20b")]
    public void Allowed_addresses_reach_the_opener_as_exactly_one_argument(string url)
    {
        Assert.True(UrlOpener.Open(url));

        var command = Assert.Single(launcher.Commands);
        // On Windows the address is itself the file name for the shell to open; elsewhere a
        // program is named and the address is its one argument.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, command.FileName);
            Assert.Empty(command.ArgumentList);
        }
        else
        {
            Assert.False(command.UseShellExecute);
            Assert.Equal(url, Assert.Single(command.ArgumentList));
            // ArgumentList and Arguments are two ways to pass the same thing, so the unused one
            // must stay empty.
            Assert.Empty(command.Arguments);
        }
    }

    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("file:///etc/passwd", "'file'")]
    [InlineData("javascript:alert(1)", "'javascript'")]
    [InlineData("data:text/html,hi", "'data'")]
    [InlineData("market://details?id=x", "'market'")]
    [InlineData("/usr/bin/xterm", "absolute")]
    [InlineData("privacy.html", "absolute")]
    [InlineData(@"\\server\share", "absolute")]
    [InlineData("-https://example.com", "'-'")]
    [InlineData("--help", "'-'")]
    [InlineData("https://exa mple.com", "spaces")]
    [InlineData("https://example.com/\nrm -rf ~", "control")]
    [InlineData("https://example.com/\u0000", "control")]
    [InlineData("https:///path-only", "absolute")]
    [InlineData("http:example.com", "absolute")]
    public void Other_addresses_are_refused_with_a_warning_and_never_launched(string? url, string reasonPart)
    {
        // Each row names a fragment the warning must contain, so an address refused for the wrong
        // reason fails too. A leading '-' has a reason of its own, because an opener could read
        // such an address as an option.
        using var _ = Log.Capture(out var log);

        Assert.False(UrlOpener.Open(url));

        Assert.Empty(launcher.Commands);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains(reasonPart, entry.Message);
        // One row has a line break inside the address; the log message must still stay on one
        // line.
        Assert.DoesNotContain('\n', entry.Message);
    }

    [Fact]
    public void The_store_schemes_are_a_setting()
    {
        // Assigning replaces the list rather than adding to it, so the other store scheme is
        // refused afterwards.
        UrlOpener.AllowedStoreSchemes = ["market"];

        Assert.True(UrlOpener.Open("market://details?id=x"));
        Assert.False(UrlOpener.Open("amzn://apps/android?p=x"));
        // An entry with spaces is no valid scheme and is rejected at assignment, before any
        // address is opened.
        Assert.Throws<ArgumentException>(() => UrlOpener.AllowedStoreSchemes = ["not a scheme"]);
    }

    [Fact]
    public void A_launch_that_fails_is_logged_and_answers_false()
    {
        // The launcher's exception must not reach the caller: Open turns it into false and logs an
        // error, where a refused address logs only a warning.
        launcher.Failure = new Win32Exception("xdg-open: not found");
        using var _ = Log.Capture(out var log);

        Assert.False(UrlOpener.Open("https://example.com"));

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("not found", entry.Message);
    }

    public static TheoryData<string, string, bool> Openers => new()
    {
        { "LINUX", "xdg-open", false },
        { "OSX", "open", false },
        { "FREEBSD", "xdg-open", false },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_system_opener_gets_the_address_as_its_only_argument(string os, string program, bool shell)
    {
        // The address holds characters a shell would act on, such as ';', '&' and '$(', so any
        // splitting or expansion would show in the comparison.
        const string url = "https://example.com/?q=a;b&c=$(id)";

        // Passing the platform in lets these cases run on whatever system the tests are on.
        var command = OpenerCommand.For(url, OSPlatform.Create(os));

        Assert.Equal(program, command.FileName);
        Assert.Equal(shell, command.UseShellExecute);
        Assert.Equal([url], command.ArgumentList);
    }

    [Fact]
    public void Windows_hands_the_address_to_the_shell_url_handler_without_arguments()
    {
        var command = OpenerCommand.For("https://example.com", OSPlatform.Windows);

        // Without shell execution, Windows would try to run the address as a program file.
        Assert.True(command.UseShellExecute);
        Assert.Equal("https://example.com", command.FileName);
        Assert.Empty(command.ArgumentList);
        Assert.Empty(command.Arguments);
    }

    private sealed class FakeLauncher : IUrlLauncher
    {
        public List<ProcessStartInfo> Commands { get; } = new();

        public Exception? Failure { get; set; }

        public void Launch(ProcessStartInfo command)
        {
            // Throwing before recording keeps Commands a list of launches that succeeded.
            if (Failure is not null)
                throw Failure;
            Commands.Add(command);
        }
    }
}
