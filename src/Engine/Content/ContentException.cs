namespace ParkingBay.Engine.Content;

/// <summary>Carries the cause of a content operation that failed, for the log.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
