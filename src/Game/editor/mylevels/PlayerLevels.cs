using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Storage;
using TamvikGames.Content;
using TamvikGames.Lot;
using TamvikGames.Settings;

namespace TamvikGames.Editor;

/// <summary>One of the player's levels: its id (its own numbering, apart from the shipped ladder) and its file.</summary>
public sealed record PlayerLevel(int Id, LevelFile Level);

/// <summary>
/// The player's levels under the data folder's <c>levels/</c>, one file each, named by the game from the level's
/// id and never from anything in a file. A file that fails its checks is logged and left out, never deleted.
/// </summary>
public static partial class PlayerLevels
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "levels";

    private const string ContentKeyPrefix = "MyLevel_";

    /// <summary>Where the player's levels are kept.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, FolderName);

    /// <summary>The file of level <paramref name="id"/>.</summary>
    public static string FileOf(int id) => Path.Combine(Folder, FileName(id));

    /// <summary>The content key level <paramref name="id"/> is built under, apart from the shipped "Level_N".</summary>
    public static string ContentKey(int id) => ContentKeyPrefix + Text(id);

    /// <summary>Every readable level of the player's, by id.</summary>
    public static IReadOnlyList<PlayerLevel> All()
    {
        var levels = new List<PlayerLevel>();
        foreach (var id in Ids())
        {
            if (Load(id) is { } level)
                levels.Add(new PlayerLevel(id, level));
        }
        return levels;
    }

    /// <summary>Level <paramref name="id"/> read and checked, or null with the reason logged.</summary>
    public static LevelFile? Load(int id)
    {
        var file = FileOf(id);
        try
        {
            var level = LevelFileText.Read(FileName(id), File.ReadAllText(file));
            level.level = id;
            return level;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The player's level '{file}' is left out: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="level"/> under its id, giving it a new one when it has none (0); answers the id, or
    /// null with <paramref name="problem"/> set when it cannot be written. The old file stays until the new one is whole.
    /// </summary>
    public static int? Save(LevelFile level, out string? problem)
    {
        problem = LevelLimits.PlayableProblem(level);
        if (problem is not null)
            return null;
        var id = level.level > 0 ? level.level : NewId();
        var file = FileOf(id);
        try
        {
            WholeFile.Write(file, Encoding.UTF8.GetBytes(LevelFileText.Write(level with { level = id })));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level '{level.name}' could not be saved to '{file}': {e.Message}");
            problem = "it could not be written: " + e.Message;
            return null;
        }
        level.level = id;
        return id;
    }

    /// <summary>
    /// Gives level <paramref name="id"/> the name <paramref name="name"/> (path, control and format characters dropped)
    /// and writes it; answers null when done, else why not, and then the file is as it was.
    /// </summary>
    public static string? Rename(int id, string name)
    {
        var clean = LevelLimits.CleanName(name);
        if (clean.Length == 0)
            return "a level needs a name";
        if (Load(id) is not { } level)
            return "its file could not be read";
        level.name = clean;
        return Save(level, out var problem) is null ? problem : null;
    }

    /// <summary>
    /// Deletes level <paramref name="id"/>'s file and forgets its results; its id is never given again. Answers null
    /// when done, else why not (logged), and then nothing is deleted.
    /// </summary>
    public static string? Delete(int id)
    {
        var file = FileOf(id);
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The player's level '{file}' could not be deleted: {e.Message}");
            return e.Message;
        }
        PlayerLevelResults.Forget(id);
        return null;
    }

    /// <summary>Registers level <paramref name="level"/> for the level scene under its own content key.</summary>
    public static string Register(LevelFile level) => Register(ContentKey(level.level), level);

    /// <summary>Registers a copy of <paramref name="level"/> for the level scene under <paramref name="key"/>, so later edits never reach a run.</summary>
    public static string Register(string key, LevelFile level)
    {
        var copy = LevelCopy.Of(level);
        ContentCatalog.Register(key, _ => LevelBuilder.Build(copy));
        return key;
    }

    // Past every id on disk and every id ever given, and with no results of its own: a new level starts from nothing
    // even where a level was deleted before the highest id was kept.
    private static int NewId()
    {
        var id = Math.Max(Ids().DefaultIfEmpty(0).Max(), GameSettings.MyLevelLastId.Value) + 1;
        GameSettings.MyLevelLastId.Value = id;
        PlayerLevelResults.Forget(id);
        return id;
    }

    private static IEnumerable<int> Ids()
    {
        if (!Directory.Exists(Folder))
            return [];
        return Directory.EnumerateFiles(Folder, "*.json")
            .Select(path => FileNamePattern().Match(Path.GetFileName(path)))
            .Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
            .Order()
            .ToList();
    }

    private static string FileName(int id) => "my-level-" + Text(id) + ".json";

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^my-level-(\d{1,6})\.json$")]
    private static partial Regex FileNamePattern();
}
