using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Storage;

/// <summary>Writes a file so that it is either the old one or the whole new one, never half of either.</summary>
public static class WholeFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a file beside <paramref name="path"/>, flushes it to disk and moves it over;
    /// a failure leaves the old file as it was, removes the unfinished one and throws its <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished file '{path}' could not be removed: {e.Message}");
        }
    }
}
