using System.Runtime.InteropServices;

namespace ParkingBay.Engine.Platform;

/// <summary>Finds the folder where the game keeps its data: the command line wins, then the environment, then the OS convention.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that picks the data folder when none is given on the command line.</summary>
    public const string EnvironmentVariable = "PARKING_BAY_DATA_DIR";

    /// <summary>Computes the data folder's full path without touching the disk. Empty or whitespace values count as unset.</summary>
    /// <exception cref="DataFolderException">The chosen path is malformed, or no default folder can be found.</exception>
    /// <param name="commandLineValue">The folder given on the command line, if any.</param>
    /// <param name="getEnvironment">Reads an environment variable; defaults to the process environment.</param>
    public static string Resolve(string? commandLineValue, Func<string, string?>? getEnvironment = null) =>
        Resolve(commandLineValue, getEnvironment ?? Environment.GetEnvironmentVariable, CurrentPlatform());

    internal static string Resolve(string? commandLineValue, Func<string, string?> getEnvironment, OSPlatform platform)
    {
        var chosen = ValueOrNull(commandLineValue)
                     ?? ValueOrNull(getEnvironment(EnvironmentVariable))
                     ?? PlatformDefault(getEnvironment, platform);
        try
        {
            return Path.GetFullPath(chosen);
        }
        catch (ArgumentException exception)
        {
            throw new DataFolderException(CannotUse(chosen, exception.Message), exception);
        }
    }

    /// <summary>Creates the folder if needed, proves it takes a file by writing one, and returns its full path.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written, or the path is a file.</exception>
    public static string Ensure(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        try
        {
            var fullPath = Path.GetFullPath(path);
            if (File.Exists(fullPath))
                throw new DataFolderException(CannotUse(path, "it is a file, not a folder."));
            Directory.CreateDirectory(fullPath);
            ProveWritable(fullPath);
            return fullPath;
        }
        catch (Exception exception) when (FileSystemFailure.IsExpected(exception) && exception is not DataFolderException)
        {
            throw new DataFolderException(CannotUse(path, exception.Message), exception);
        }
    }

    // Permissions, read-only mounts and special file systems (/proc) all show only when a file is really written.
    // Written through to the system, not waited onto the disk: the system refuses a write at once, and a file
    // deleted as it closes needs no durability (waiting on the disk cost up to a tenth of a second at every start).
    private static void ProveWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            stream.WriteByte(1);
            stream.Flush();
        }
        catch (Exception exception) when (FileSystemFailure.IsExpected(exception))
        {
            throw new DataFolderException(CannotUse(folder, $"a file cannot be written there ({exception.Message.TrimEnd('.')})."), exception);
        }
    }

    private static string PlatformDefault(Func<string, string?> getEnvironment, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
            return Path.Combine(KnownFolder(getEnvironment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), "ParkingBay");
        if (platform == OSPlatform.OSX)
            return Path.Combine(Home(getEnvironment), "Library", "Application Support", "ParkingBay");
        var dataHome = ValueOrNull(getEnvironment("XDG_DATA_HOME")) ?? Path.Combine(Home(getEnvironment), ".local", "share");
        return Path.Combine(dataHome, "parking-bay");
    }

    private static string Home(Func<string, string?> getEnvironment) =>
        KnownFolder(getEnvironment, "HOME", Environment.SpecialFolder.UserProfile);

    private static string KnownFolder(Func<string, string?> getEnvironment, string variable, Environment.SpecialFolder fallback) =>
        ValueOrNull(getEnvironment(variable))
        ?? ValueOrNull(Environment.GetFolderPath(fallback))
        ?? throw new DataFolderException(
            $"Cannot find a default data folder ({variable} is not set); pass --data-dir or set {EnvironmentVariable}.");

    private static string CannotUse(string path, string reason) =>
        $"Cannot use data folder '{path}': {reason.ReplaceLineEndings(" ").Trim()}";

    // Anything that is not Windows or macOS follows the XDG layout.
    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? ValueOrNull(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
