/*
 * Turns a source string, a web address or a file path, into a dictionary of configuration texts.
 * FetchAsync obtains the text by one of the two routes and hands it to Parse; expected failures go
 * through Failed, which logs and yields null. AnalyticsSession awaits the result on a worker and
 * keeps its empty dictionary on null.
 */
using System.Text.Json;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>Fetches and reads the remote configuration, off the main thread; a failure is one log line and no values.</summary>
internal static class RemoteConfigSource
{
    /// <summary>
    /// The prefix alone decides; a source with any other scheme is opened as a file path.
    /// </summary>
    public static bool IsAddress(string source) =>
        source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The timeout bounds only the HTTP route, not a file read.
    /// </summary>
    public static async Task<IReadOnlyDictionary<string, string>?> FetchAsync(string source, TimeSpan timeout, bool fail)
    {
        try
        {
            if (fail)
                return Failed(source, "it fails on purpose (ProgressAnalyticsFailures.RemoteConfig)");
            string text;
            if (IsAddress(source))
            {
                var result = await HttpGet.SendAsync(source, timeout).ConfigureAwait(false);
                if (result.Outcome != HttpOutcome.Success || result.Text is null)
                    return Failed(source, result.Error ?? "no answer");
                text = result.Text;
            }
            else
            {
                text = await File.ReadAllTextAsync(source).ConfigureAwait(false);
            }
            return Parse(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            // Null still lets AnalyticsSession become ready; an escaping exception would skip that
            // and its callback.
            return Failed(source, e.Message);
        }
    }

    /// <summary>One object of names to texts; numbers and booleans count as the text they are written as; the file's "$schema" is no value.</summary>
    internal static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        // On an array, EnumerateObject would throw InvalidOperationException, which FetchAsync
        // does not catch.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("it is not one JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.NameEquals(SchemaMember.Name))
                continue;
            // The last of two equal names wins. A number keeps its spelling, so 1.50 becomes
            // "1.50"; a null, array or object value rejects the whole configuration, including
            // values already read.
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => property.Value.GetRawText(),
                _ => throw new FormatException($"the value of '{property.Name}' is neither a text, a number nor a boolean"),
            };
        }
        return values;
    }

    private static IReadOnlyDictionary<string, string>? Failed(string source, string reason)
    {
        Log.Warning($"Progress analytics could not read the remote configuration from '{source}': {reason}; the defaults apply.");
        return null;
    }
}
