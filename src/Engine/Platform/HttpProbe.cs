namespace ParkingBay.Engine.Platform;

/// <summary>
/// Asks one address, again and again, whether a server answers there. One HTTP handler and its kept-alive connection
/// serve every request, the answer is read into a reused buffer and thrown away, and one time-out source is reset
/// for the next request: a request allocates little, the time between requests nothing.
/// </summary>
public sealed class HttpProbe : IDisposable
{
    // The handler without a client around it: the client would link a cancellation source of its own to every request.
    private readonly HttpMessageInvoker client = new(new SocketsHttpHandler
    {
        // The connection lives as long as the probe; a server that closes it gets a new one on the next request.
        PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        PooledConnectionIdleTimeout = TimeSpan.FromMinutes(2),
    });

    private readonly Uri? address;
    private readonly string? refusal;
    private readonly TimeSpan timeout;
    private readonly byte[] drain = new byte[4096];
    private CancellationTokenSource deadline = new();
    private volatile bool closed;

    /// <summary>Makes and drops a probe on a worker, sending nothing, so the first real one finds the HTTP stack's types loaded.</summary>
    public static Task WarmUpAsync() => Task.Run(static () => new HttpProbe("http://localhost/").Dispose());

    /// <summary>
    /// Probes an absolute http or https address; any other is refused as a connection error without sending. A
    /// request unanswered after <paramref name="timeout"/> (the engine's default for HTTP when none is given) fails.
    /// </summary>
    public HttpProbe(string url, TimeSpan? timeout = null)
    {
        this.timeout = timeout ?? HttpGet.DefaultTimeout;
        if (this.timeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "The time-out must be positive.");
        refusal = UrlPolicy.Check(url, []);
        if (refusal is null)
            address = new Uri(url, UriKind.Absolute);
        else
            refusal = $"Refused to request '{UrlPolicy.Describe(url)}': {refusal}.";
    }

    /// <summary>
    /// Sends one GET and reads the answer to its end. The result is null when a server answered, whatever its
    /// status or body, and otherwise says why none did; nothing throws but a request after <see cref="Dispose"/>.
    /// </summary>
    public async Task<string?> SendAsync()
    {
        if (address is null)
            return refusal;
        ObjectDisposedException.ThrowIf(closed, this);
        deadline.CancelAfter(timeout);
        var token = deadline.Token;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await client.SendAsync(request, token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            while (await body.ReadAsync(drain, token).ConfigureAwait(false) > 0)
            {
            }
            return null;
        }
        catch (OperationCanceledException)
        {
            return closed ? "the probe was closed" : $"GET {address} timed out after {timeout.TotalSeconds:0.###} s.";
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return $"GET {address} failed: {e.Message}";
        }
        finally
        {
            // A source that never fired is reset for the next request; one that did cannot be.
            if (!closed && !deadline.TryReset())
            {
                deadline.Dispose();
                deadline = new CancellationTokenSource();
            }
        }
    }

    /// <summary>Closes the connection; a request still running ends as a failure.</summary>
    public void Dispose()
    {
        closed = true;
        client.Dispose();
    }
}
