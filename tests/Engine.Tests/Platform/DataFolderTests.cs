/*
 * Checks how the data folder is chosen and created. Resolve is fed a command line value, a lookup
 * that replaces the real environment, and a platform, so its order of preference can be tested
 * without changing the process. Ensure is run against real folders below a temporary root, which
 * Dispose removes through TempFolder.
 */
using System.Runtime.InteropServices;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // Folder names in the table live under a temporary root, so every row holds on every host OS.
    [Theory]
    [InlineData("cli", "PARKING_BAY_DATA_DIR=env|XDG_DATA_HOME=xdg|HOME=home", "Linux", "cli")]
    [InlineData(" ", "PARKING_BAY_DATA_DIR=env|XDG_DATA_HOME=xdg|HOME=home", "Linux", "env")]
    [InlineData(null, "PARKING_BAY_DATA_DIR= |XDG_DATA_HOME=xdg|HOME=home", "Linux", "xdg/parking-bay")]
    [InlineData("", "XDG_DATA_HOME=  |HOME=home", "Linux", "home/.local/share/parking-bay")]
    [InlineData(null, "LOCALAPPDATA=local|XDG_DATA_HOME=xdg|HOME=home", "Windows", "local/ParkingBay")]
    [InlineData(null, "XDG_DATA_HOME=xdg|HOME=home", "OSX", "home/Library/Application Support/ParkingBay")]
    [InlineData("cli", "PARKING_BAY_DATA_DIR=env|LOCALAPPDATA=local", "Windows", "cli")]
    public void Command_line_wins_then_environment_then_platform_default(
        string? commandLine, string environment, string platform, string expected)
    {
        // Splits "A=x|B=y" into a dictionary. Blank values pass through UnderRoot unchanged, so
        // "PARKING_BAY_DATA_DIR= " stays a set but blank variable, and that row expects the choice
        // to move on to xdg/parking-bay.
        var variables = environment.Split('|').Select(pair => pair.Split('=')).ToDictionary(kv => kv[0], kv => UnderRoot(kv[1]));

        // GetValueOrDefault gives null for a name missing from the row, just as an unset
        // environment variable would.
        var resolved = DataFolder.Resolve(UnderRoot(commandLine), variables.GetValueOrDefault, OSPlatform.Create(platform));

        Assert.Equal(UnderRoot(expected), resolved);
    }

    [Theory]
    [InlineData("saves", null)]
    [InlineData(null, "saves")]
    public void A_relative_folder_becomes_a_full_path(string? commandLine, string? environment)
    {
        // The lookup answers only the data folder variable, so a row with a null command line must
        // get its folder from there. The result is expected below the current directory.
        var resolved = DataFolder.Resolve(commandLine, name => name == DataFolder.EnvironmentVariable ? environment : null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Fact]
    public void Ensure_creates_missing_folders_and_accepts_existing_ones()
    {
        var path = Path.Combine(temp.Path, "parking-bay", "logs");

        Assert.Equal(path, DataFolder.Ensure(path));
        // The second call meets the folders the first one made and must return the same path
        // without failing.
        Assert.Equal(path, DataFolder.Ensure(path));
        Assert.True(Directory.Exists(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("saves")]
    public void Ensure_names_the_path_in_one_line_when_a_file_is_in_the_way(string belowTheFile)
    {
        var file = Path.Combine(temp.Path, "taken");
        File.WriteAllText(file, "");
        // In the "saves" row the path runs through a plain file, which cannot be a parent folder,
        // so creation has to fail.
        var path = Path.Combine(file, belowTheFile);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Ensure(path));

        Assert.Contains($"'{path}'", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // The failure must leave the file that was in the way in place.
        Assert.True(File.Exists(file));
    }

    /// <summary>
    /// Splitting on '/' and recombining gives the host's own separator, so "xdg/parking-bay"
    /// compares equal on Windows too. Null and blank names come back as they are, since prefixing
    /// them with the root would make them look like real choices.
    /// </summary>
    private string? UnderRoot(string? name) =>
        string.IsNullOrWhiteSpace(name) ? name : Path.Combine([temp.Path, .. name.Split('/')]);
}
