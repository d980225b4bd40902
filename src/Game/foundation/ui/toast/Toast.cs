namespace TamvikGames.Foundation.Toast;

public static class Toast
{
    /// <summary>Which icon a toast shows, if any.</summary>
    public enum MessageType
    {
        None = 0,
        Info = 1,
        Warning = 2,
        Error = 3,
    }
}
