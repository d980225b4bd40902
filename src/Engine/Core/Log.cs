namespace ParkingBay.Engine.Core;

#pragma warning disable CS1591
// Stand-in until the logging branch lands.
public enum LogLevel { Info, Warning, Error, Exception }
#pragma warning restore CS1591

/// <summary>The engine log.</summary>
public static class Log
{
    /// <summary>Logs information.</summary>
    public static void Info(string message, object? context = null) => Console.WriteLine($"[Info] {message} {context}");
    /// <summary>Logs a warning.</summary>
    public static void Warning(string message, object? context = null) => Console.WriteLine($"[Warning] {message} {context}");
    /// <summary>Logs an error.</summary>
    public static void Error(string message, object? context = null) => Console.WriteLine($"[Error] {message} {context}");
    /// <summary>Logs an exception.</summary>
    public static void Exception(Exception exception, object? context = null) => Console.WriteLine($"[Exception] {exception} {context}");
}
