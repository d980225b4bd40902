namespace ParkingBay.Engine.Storage;

/// <summary>A file <see cref="LimitedFile"/> refused: larger than its limit, or not a regular file (a pipe, a device).</summary>
public sealed class LimitedFileException(bool tooLarge)
    : IOException(tooLarge ? "the file is larger than the limit" : "it is not a regular file")
{
    /// <summary>True when the file was refused for its size, false when it is no regular file.</summary>
    public bool TooLarge { get; } = tooLarge;
}
