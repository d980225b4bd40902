using System.Net;
using System.Net.Sockets;

namespace ParkingBay.Game.Tests.Services;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with one status, or holds it unanswered.</summary>
/// <remarks>A held server keeps its answers back until <see cref="Release"/>, so a test decides when the probe first answers.</remarks>
internal sealed class ProbeServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly int? status;
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int requests;

    /// <summary>Listens on <paramref name="port"/>; <paramref name="status"/> null never answers; <paramref name="held"/> waits for <see cref="Release"/>.</summary>
    public ProbeServer(int port, int? status, bool held = false)
    {
        this.status = status;
        if (!held)
            released.SetResult();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Serve();
    }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>Answers the requests held so far and every later one.</summary>
    public void Release() => released.TrySetResult();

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
            _ = Answer(context, code);
        }
    }

    private async Task Answer(HttpListenerContext context, int code)
    {
        await released.Task;
        try
        {
            context.Response.StatusCode = code;
            context.Response.Close("ok"u8.ToArray(), willBlock: false);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The probe gave up on this request before it was released.
        }
    }

    public void Dispose()
    {
        released.TrySetResult();
        listener.Close();
    }
}
