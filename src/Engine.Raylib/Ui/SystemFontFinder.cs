/*
 * Asks fontconfig's command-line tool first and scans font folders only when that gives no usable
 * path. Either route ends in a file path or null, and null is an ordinary result: UiFontAtlas then
 * draws bold with the regular face, and UiRenderer falls back to raylib's built-in font when the
 * regular one is missing. The regular and bold lookups share only constant name lists, so they can
 * run side by side on worker threads.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Finds a sans-serif TrueType face on this machine: fontconfig's choice where it is installed, else
/// well-known files in the usual font folders of each system.
/// </summary>
internal static class SystemFontFinder
{
    /// <summary>
    /// Order is preference: FindIn returns the first name here that exists in any folder, so moving
    /// an entry changes which face is picked.
    /// </summary>
    private static readonly string[] RegularNames =
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Roboto-Regular.ttf", "OpenSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Verdana.ttf"];

    private static readonly string[] BoldNames =
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "Roboto-Bold.ttf", "OpenSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf", "Verdana Bold.ttf"];

    public static string? Find(bool bold) => AskFontconfig(bold) ?? FindIn(FontFolders(), bold);

    /// <summary>
    /// Both faces' files, looked up on workers (each asks fontconfig, a process of its own) so the lookup runs while
    /// the window opens rather than after it.
    /// </summary>
    public static Task<(string? Regular, string? Bold)> FindBothAsync()
    {
        var regular = Task.Run(() => Find(bold: false));
        var bold = Task.Run(() => Find(bold: true));
        // Both tasks have finished when the continuation runs, so reading Result does not block;
        // an exception in either lookup surfaces when the returned task is awaited.
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>The first well-known face, in order of preference, anywhere under <paramref name="folders"/>.</summary>
    public static string? FindIn(IEnumerable<string> folders, bool bold)
    {
        var names = bold ? BoldNames : RegularNames;
        // Ignoring case lets "arial.ttf" match a file called "ARIAL.TTF". TryAdd keeps the first
        // path seen for a name, so earlier folders win between copies of the same file.
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive }))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder only narrows the search.
            }
        }
        // Name order outranks folder order: with arial.ttf in the first folder and DejaVuSans.ttf
        // in the last, the regular search returns DejaVuSans.ttf.
        foreach (var name in names)
        {
            if (found.TryGetValue(name, out var path))
                return path;
        }
        return null;
    }

    /// <summary>fontconfig's answer when it names a TrueType or OpenType file that exists.</summary>
    public static string? Usable(string? answer)
    {
        var path = answer?.Trim();
        if (string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) || !File.Exists(path))
            return null;
        var extension = Path.GetExtension(path);
        // A collection such as "/fonts/Some.ttc" gives null here, which sends Find on to the
        // folder scan.
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase) ? path : null;
    }

    private static string? AskFontconfig(bool bold)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        // Prints the matched file's path alone, which is what Usable expects.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(bold ? "sans-serif:bold" : "sans-serif");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            // Both pipes are drained while the process runs; a full pipe would block it and use up
            // the three-second wait.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? Usable(output.Result) : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, so that case
            // ends here and the folders are searched.
            return null;
        }
    }

    /// <summary>
    /// Folders that do not exist may be listed, since FindIn skips them.
    /// </summary>
    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            yield return "/System/Library/Fonts/Supplemental";
        }
        else
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return "/usr/local/share/fonts";
            yield return "/usr/share/fonts";
        }
    }
}
