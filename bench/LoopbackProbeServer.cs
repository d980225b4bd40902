using System.Net;
using System.Net.Sockets;

namespace ParkingBay.Bench;

/// <summary>
/// A server on 127.0.0.1 for the connectivity probe of a check run: it keeps each connection open and answers every
/// request on it with the same short page, from a thread of its own and with buffers made once, so that what the
/// process allocates while it answers is the probe's.
/// </summary>
public sealed class LoopbackProbeServer : IDisposable
{
    private static readonly byte[] Answer = "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 2\r\nConnection: keep-alive\r\n\r\nok"u8.ToArray();
    private static readonly byte[] EndOfHeaders = "\r\n\r\n"u8.ToArray();

    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly byte[] received = new byte[8192];
    private int requests;

    public LoopbackProbeServer()
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port}/probe";
        new Thread(Serve) { IsBackground = true, Name = "probe server" }.Start();
    }

    /// <summary>The address to give the probe.</summary>
    public string Address { get; }

    /// <summary>How many requests were answered.</summary>
    public int Requests => Volatile.Read(ref requests);

    private void Serve()
    {
        try
        {
            while (true)
            {
                using var connection = listener.Accept();
                ServeConnection(connection);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed with the check.
        }
    }

    // A GET has no body: each end of headers is one request.
    private void ServeConnection(Socket connection)
    {
        var matched = 0;
        while (true)
        {
            var count = connection.Receive(received.AsSpan(), SocketFlags.None);
            if (count == 0)
                return;
            foreach (var b in received.AsSpan(0, count))
            {
                matched = b == EndOfHeaders[matched] ? matched + 1 : b == EndOfHeaders[0] ? 1 : 0;
                if (matched < EndOfHeaders.Length)
                    continue;
                matched = 0;
                connection.Send(Answer);
                Interlocked.Increment(ref requests);
            }
        }
    }

    public void Dispose() => listener.Dispose();
}
