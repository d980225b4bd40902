using System.Net;
using System.Net.Sockets;

namespace ParkingBay.Game.Tests.Services;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with one status, or holds it unanswered.</summary>
internal sealed class ProbeServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly int? status;
    private int requests;

    /// <summary>Listens on <paramref name="port"/>; <paramref name="status"/> null never answers.</summary>
    public ProbeServer(int port, int? status)
    {
        this.status = status;
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Serve();
    }

    public int Requests => Volatile.Read(ref requests);

    public static string UrlOf(int port) => $"http://127.0.0.1:{port}/probe";

    /// <summary>A loopback port nothing listens on, so a request to it is refused.</summary>
    public static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            if (status is not { } code)
                continue;
            context.Response.StatusCode = code;
            context.Response.Close("ok"u8.ToArray(), willBlock: false);
        }
    }

    public void Dispose() => listener.Close();
}
