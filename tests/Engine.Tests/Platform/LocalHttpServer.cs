/*
 * Gives HTTP tests a real socket to talk to. The constructor starts listening and launches the
 * accept loop, which hands each connection to its own Reply task; that task reads up to the end of
 * the request headers, counts the request and sends the prepared bytes. Dispose cancels the shared
 * token, which ends the pending waits, and then closes the listener and the accepted connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ParkingBay.Engine.Tests.Platform;

/// <summary>A one-answer HTTP server on 127.0.0.1: every request gets the same raw response, or none at all.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers do not collide; the real number is read
    /// from LocalEndpoint once listening has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[]? response;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keeps accepted connections open and reachable until Dispose. The accept loop and Dispose may
    /// run on different threads, so both lock the list.
    /// </summary>
    private readonly List<TcpClient> clients = new();
    /// <summary>
    /// Raised by reply tasks and read by the test thread, hence Interlocked and Volatile.
    /// </summary>
    private int requests;

    /// <summary>Answers each request with <paramref name="response"/>; null accepts and never answers.</summary>
    public LocalHttpServer(byte[]? response)
    {
        this.response = response;
        listener.Start();
        _ = Serve();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/probe";

    public int Requests => Volatile.Read(ref requests);

    /// <summary>
    /// Content-Length counts bytes, not characters: "parkplatz ✓" has 11 characters but 13 UTF-8
    /// bytes. A length taken from the string would cut the body short.
    /// </summary>
    public static byte[] Answer(int status, string reason, byte[] body, string contentType = "text/plain; charset=utf-8")
    {
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    public static byte[] Answer(int status, string reason, string body) => Answer(status, reason, Encoding.UTF8.GetBytes(body));

    /// <summary>A loopback port with nothing listening on it.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancelling or stopping the listener surfaces as one of these exceptions;
                // returning lets the unobserved task end normally.
                return;
            }
            lock (clients)
                clients.Add(client);
            _ = Reply(client);
        }
    }

    private async Task Reply(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var seen = new List<byte>();
            var buffer = new byte[1024];
            // Headers may arrive in several reads, so the check runs on everything gathered so
            // far. A read of 0 means the client closed early, and such a request is not counted.
            while (!EndsWithBlankLine(seen))
            {
                var read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0)
                    return;
                seen.AddRange(buffer.AsSpan(0, read));
            }
            Interlocked.Increment(ref requests);
            // Leaves the connection open and silent, which is what a timeout test needs; the
            // client stays in the list until Dispose.
            if (response is null)
                return;
            await stream.WriteAsync(response, stop.Token);
            // Ends only the sending side, so the client sees the end of the answer after the last
            // byte.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException)
        {
        }
    }

    /// <summary>
    /// Looks only at the last four bytes, so it expects a request without a body, as a GET has.
    /// Shorter input is simply unfinished.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> seen) =>
        seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }
}
