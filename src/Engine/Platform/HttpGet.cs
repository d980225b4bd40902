using System.Net;
using System.Text;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>
/// HTTP GET over one shared client. Awaited on the main thread, the caller resumes on the main loop;
/// the result says how the request ended, and nothing but the caller's own cancellation throws.
/// </summary>
public static class HttpGet
{
    /// <summary>The time-out used when none is given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for the process, so connections are pooled; each request carries its own time-out.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Sends a GET to an absolute http or https address and reads the whole body as text. A request
    /// still unanswered after <paramref name="timeout"/> (default 10 s) ends as a connection error; other
    /// addresses are refused as a connection error without sending. Cancelling <paramref name="cancellation"/> cancels the task.
    /// </summary>
    public static Task<HttpResult> SendAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        var refusal = UrlPolicy.Check(url, []);
        if (refusal is not null)
        {
            var error = $"Refused to request '{UrlPolicy.Describe(url)}': {refusal}.";
            Log.Warning(error);
            return Task.FromResult(HttpResult.NotConnected(error));
        }
        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan)
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "The time-out must be positive.");
        return Send(new Uri(url, UriKind.Absolute), limit, cancellation);
    }

    private static async Task<HttpResult> Send(Uri url, TimeSpan timeout, CancellationToken cancellation)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            return Interpret(response, body);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult.NotConnected($"GET {url} timed out after {timeout.TotalSeconds:0.###} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return HttpResult.NotConnected($"GET {url} failed: {e.Message}");
        }
    }

    private static HttpResult Interpret(HttpResponseMessage response, byte[] body)
    {
        var status = (int)response.StatusCode;
        var text = TryDecode(body, response.Content.Headers.ContentType?.CharSet, out var decodeError);
        if (status >= 400)
            return new HttpResult(HttpOutcome.ProtocolError, status, text, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
        if (text is null)
            return new HttpResult(HttpOutcome.DataProcessingError, status, null, $"The body could not be decoded: {decodeError}");
        return new HttpResult(HttpOutcome.Success, status, text, null);
    }

    private static string? TryDecode(byte[] body, string? charset, out string? error)
    {
        error = null;
        try
        {
            var name = string.IsNullOrWhiteSpace(charset) ? "utf-8" : charset.Trim().Trim('"');
            var encoding = Encoding.GetEncoding(name, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
            var preamble = encoding.Preamble;
            var skip = body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
            return encoding.GetString(body, skip, body.Length - skip);
        }
        catch (DecoderFallbackException e)
        {
            error = e.Message;
        }
        catch (ArgumentException)
        {
            error = $"the character set '{charset}' is not known";
        }
        return null;
    }
}
