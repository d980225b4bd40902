namespace ParkingBay.Engine.Platform;

/// <summary>The data folder cannot be used; the message names the folder and the reason in one line.</summary>
public sealed class DataFolderException(string message, Exception? innerException = null)
    : IOException(message, innerException);
