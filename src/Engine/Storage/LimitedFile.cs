using System.Text;

namespace ParkingBay.Engine.Storage;

/// <summary>
/// Reads a file the player hands over only when it is a regular file of bounded size, so that a pipe, a device or a
/// huge file can neither hang the game nor fill its memory.
/// </summary>
public static class LimitedFile
{
    /// <summary>
    /// The text of the file at <paramref name="path"/>, read without waiting on a writer; throws a
    /// <see cref="LimitedFileException"/> when it holds more than <paramref name="maxBytes"/> or is no regular file, and
    /// the <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> of a file that cannot be opened.
    /// </summary>
    public static string ReadText(string path, long maxBytes)
    {
        using var stream = new FileStream(NonBlockingOpen.ForReading(path), FileAccess.Read, bufferSize: 0);
        // A pipe or a socket cannot seek; a device can, but reports no size and still gives bytes (checked below).
        if (!stream.CanSeek)
            throw new LimitedFileException(tooLarge: false);
        var size = stream.Length;
        if (size > maxBytes)
            throw new LimitedFileException(tooLarge: true);
        using var bytes = new MemoryStream();
        // One byte past the limit tells a device that never ends (or a pipe) from a file that fits.
        var buffer = new byte[64 * 1024];
        int read;
        while (bytes.Length <= maxBytes && (read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - bytes.Length))) > 0)
            bytes.Write(buffer, 0, read);
        // A regular file holds what its size says.
        if (bytes.Length != size)
            throw new LimitedFileException(tooLarge: false);
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
