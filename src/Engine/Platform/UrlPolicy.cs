namespace ParkingBay.Engine.Platform;

/// <summary>Decides which addresses may leave the game: absolute http and https ones, and the store schemes allowed.</summary>
public static class UrlPolicy
{
    /// <summary>The longest address handed on.</summary>
    public const int MaxLength = 8192;

    /// <summary>Null when <paramref name="url"/> may be opened, else the reason it may not.</summary>
    public static string? Check(string? url, IReadOnlyCollection<string> storeSchemes)
    {
        if (string.IsNullOrEmpty(url))
            return "the address is empty";
        if (url.Length > MaxLength)
            return $"the address is longer than {MaxLength} characters";
        if (url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return "the address holds control characters or spaces";
        if (url[0] == '-')
            return "the address starts with '-'";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return "it is not an absolute address";
        var scheme = uri.Scheme;
        if (scheme is "http" or "https")
            return null;
        foreach (var allowed in storeSchemes)
        {
            if (string.Equals(scheme, allowed, StringComparison.OrdinalIgnoreCase))
                return null;
        }
        return $"the scheme '{scheme}' is not allowed (http, https{string.Concat(storeSchemes.Select(s => ", " + s))})";
    }

    /// <summary>The address made safe to quote in a log line: control characters escaped, long ones cut.</summary>
    public static string Describe(string? url)
    {
        if (url is null)
            return "(none)";
        var shown = url.Length > 200 ? url[..200] + "…" : url;
        return string.Concat(shown.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
    }
}
