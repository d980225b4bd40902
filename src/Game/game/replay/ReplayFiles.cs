using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Storage;

namespace TamvikGames;

/// <summary>
/// The replays under the data folder: replays/level-N-last.bin (the last run) and level-N-best.bin (the
/// fastest win). A file is written beside its place and moved over it, so an older good one is never lost.
/// </summary>
public static class ReplayFiles
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "replays";

    private const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Which of a level's two replays.</summary>
    public enum Kind
    {
        Last,
        Best,
    }

    /// <summary>The path of <paramref name="level"/>'s replay of <paramref name="kind"/>, or null without a data folder.</summary>
    public static string? PathOf(int level, Kind kind)
    {
        var data = Application.persistentDataPath;
        if (string.IsNullOrEmpty(data))
            return null;
        var name = string.Create(CultureInfo.InvariantCulture, $"level-{level}-{(kind == Kind.Best ? "best" : "last")}.bin");
        return Path.Combine(data, FolderName, name);
    }

    /// <summary>Keeps a finished run as the level's last, and as its best when it is a win faster than the stored best.</summary>
    public static void SaveRun(Replay run)
    {
        if (run.Count == 0)
            return;
        var bytes = ReplayFormat.Encode(run);
        Write(PathOf(run.Level, Kind.Last), bytes);
        if (run.Result == ReplayResult.Won && BeatsBest(run))
            Write(PathOf(run.Level, Kind.Best), bytes);
    }

    /// <summary>
    /// Reads a level's replay; a missing file answers null quietly, a refused one answers null with
    /// <paramref name="problem"/> set and a warning naming the path. A run driven on another layout of the level is set
    /// aside: it answers null, and the file stays until a run of this layout takes its place.
    /// </summary>
    public static Replay? Load(int level, Kind kind, out string problem)
    {
        problem = "";
        var path = PathOf(level, kind);
        if (path is null || !File.Exists(path))
            return null;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                problem = "it is far larger than any replay";
            else if (ReplayFormat.TryDecode(File.ReadAllBytes(path), out var replay, out problem))
            {
                if (replay!.Layout == BestTime.LevelLayout.Of(level))
                    return replay;
                problem = "it was driven on another layout of this level";
                Log.Info($"The replay '{path}' is set aside: {problem}.");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
        }
        Log.Warning($"The replay '{path}' was refused: {problem}.");
        return null;
    }

    // A damaged best is replaced by any win: the player would otherwise never get a best again.
    private static bool BeatsBest(Replay run)
    {
        var best = Load(run.Level, Kind.Best, out _);
        return best is null || run.Seconds < best.Seconds;
    }

    private static void Write(string? path, byte[] bytes)
    {
        if (path is null)
            return;
        try
        {
            WholeFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay '{path}' could not be written; the older one is kept: {e.Message}");
        }
    }
}
