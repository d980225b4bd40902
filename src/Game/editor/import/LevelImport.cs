using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using TamvikGames.Content;

namespace TamvikGames.Editor;

/// <summary>What an import came to: the new level's id, or null, and the plain message for the player.</summary>
public readonly record struct ImportResult(int? Id, string Message)
{
    public bool Imported => Id is not null;
}

/// <summary>
/// Adds a level file from anywhere to the player's levels: read only up to a size, checked against the schema,
/// this game's limits and the level checks, then saved under a new id and a name the game makes. A file that
/// fails is refused with what is wrong and nothing is written. A file that claims to be proven is taken at its
/// word only once the autopilot has won with its solution; otherwise it is added unproven, with a note saying why.
/// </summary>
public static class LevelImport
{
    /// <summary>Imports <paramref name="path"/>, waiting while a claimed proof is checked; never throws for a bad or missing file.</summary>
    public static ImportResult Import(string path)
    {
        if (Read(path, out var refusal) is not { } level)
            return refusal;
        var verdict = level.proven ? SolutionProof.RunAsync(level, Data.SelectedCarIndex).GetAwaiter().GetResult() : ProofVerdict.Won;
        return Add(path, level, verdict);
    }

    /// <summary>Imports <paramref name="path"/> without waiting: a claimed proof is checked off the main thread, and <paramref name="done"/> gets the result in this or a later frame.</summary>
    public static void Import(string path, Action<ImportResult> done)
    {
        if (Read(path, out var refusal) is not { } level)
            done(refusal);
        else if (level.proven)
            SolutionProof.Start(level, Data.SelectedCarIndex, verdict => done(Add(path, level, verdict)));
        else
            done(Add(path, level, ProofVerdict.Won));
    }

    private static LevelFile? Read(string path, out ImportResult refusal)
    {
        var shown = Path.GetFileName(path);
        refusal = default;
        try
        {
            if (Check(path, shown) is { } problem)
                refusal = Refused(path, problem);
            else
            {
                var level = LevelFileText.Read(shown, LimitedFile.ReadText(path, LevelLimits.MaxFileBytes));
                // The file's own number means nothing here: the level gets the next of the player's ids.
                level.level = 0;
                return level;
            }
        }
        catch (ContentException e)
        {
            refusal = Refused(path, Reason(e.Message, shown));
        }
        catch (LimitedFileException e)
        {
            refusal = Refused(path, e.TooLarge ? TooLarge : e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = Refused(path, "the file cannot be read");
        }
        return null;
    }

    private static string? Check(string path, string shown) =>
        shown.Length == 0 || !File.Exists(path) ? "there is no such file" : null;

    private static string TooLarge => $"the file is larger than {LevelLimits.MaxFileBytes / (1024 * 1024)} MB";

    // A claimed proof the autopilot could not bear out is dropped, not the level: it may well be winnable.
    private static ImportResult Add(string path, LevelFile level, ProofVerdict verdict)
    {
        level.proven &= verdict.Proven;
        if (PlayerLevels.Save(level, out var problem) is not { } id)
            return Refused(path, problem!);
        var result = new ImportResult(id, verdict.Proven
            ? $"Added \"{level.name}\" to My levels."
            : $"Added \"{level.name}\" to My levels, but not as proven: {verdict.Reason}.");
        Log.Info($"Imported the level file '{path}' as the player's level {id}{(verdict.Proven ? "" : ", unproven: " + verdict.Reason)}.");
        return result;
    }

    private static ImportResult Refused(string path, string reason)
    {
        var result = new ImportResult(null, $"\"{Path.GetFileName(path)}\" was not added: {reason}.");
        Log.Warning($"Refused the level file '{path}': {result.Message}");
        return result;
    }

    // The message names the file once, at its front.
    private static string Reason(string message, string shown) =>
        message.StartsWith(shown + ": ", StringComparison.Ordinal) ? message[(shown.Length + 2)..] : message;
}
