/*
 * Drives HTTP GET requests against a local server and checks how each ending maps to an outcome,
 * status code, text, error and connected flag. The shared helper starts the request from a
 * component's start callback, then steps the game until the awaited call has resumed and stored
 * its result. It also checks that the code after the await runs on the thread that steps the
 * frames, so game code can go on using engine objects there.
 */
using System.Diagnostics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Platform;

public class HttpGetTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Sends from inside a frame, as game code does, and steps frames until the answer is back.</summary>
    private HttpResult Get(string url, TimeSpan? timeout = null)
    {
        var mainThread = Environment.CurrentManagedThreadId;
        HttpResult? result = null;
        // A managed thread id is positive, so -1 cannot match if the continuation did not run.
        var resumedOn = -1;
        new GameObject("requester").AddComponent<Recorder>().OnStartDo = _ => Send();

        var clock = Stopwatch.StartNew();
        // The loop ends on a result or after 30 seconds, so a lost continuation fails the null
        // check instead of hanging the run.
        while (result is null && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            game.Step();
            // The short sleep leaves processor time for the server and network threads between
            // frames.
            Thread.Sleep(1);
        }

        Assert.NotNull(result);
        Assert.Equal(mainThread, resumedOn);
        return result;

        // Being async void, it returns to the start callback at its first pending await; the
        // answer comes back through the captured variables.
        async void Send()
        {
            var answer = await HttpGet.SendAsync(url, timeout);
            // The thread is noted before the result is set, because a non-null result is what ends
            // the loop.
            resumedOn = Environment.CurrentManagedThreadId;
            result = answer;
        }
    }

    [Fact]
    public void A_200_answer_is_a_success_with_the_body_text()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, "OK", "parkplatz ✓"));

        var result = Get(server.Url);

        Assert.Equal(HttpOutcome.Success, result.Outcome);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("parkplatz ✓", result.Text);
        Assert.Null(result.Error);
        Assert.True(result.IsConnected);
    }

    [Fact]
    public void A_500_answer_is_a_protocol_error_that_still_counts_as_connected()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Answer(500, "Internal Server Error", "down"));

        // An error status does not discard the body: the text "down" is still delivered beside the
        // error.
        var result = Get(server.Url);

        Assert.Equal(HttpOutcome.ProtocolError, result.Outcome);
        Assert.Equal(500, result.StatusCode);
        Assert.Equal("down", result.Text);
        Assert.Contains("500", result.Error);
        Assert.True(result.IsConnected);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        // The port has no listener, so no HTTP status exists and the code stays 0.
        var result = Get($"http://127.0.0.1:{LocalHttpServer.UnusedPort()}/probe");

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.Equal(0, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.False(result.IsConnected);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_connection_error()
    {
        using var server = new LocalHttpServer(response: null);

        // 300 ms is far below the helper's 30 seconds, so the request's own limit is what ends the
        // wait.
        var result = Get(server.Url, TimeSpan.FromMilliseconds(300));

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.Contains("timed out", result.Error);
        // The server counts the request on a thread of its own, which a busy machine may not have run yet.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), $"the server saw {server.Requests} requests");
    }

    [Theory]
    [InlineData("text/plain; charset=utf-8")]
    [InlineData("text/plain; charset=klingon")]
    public void A_body_that_cannot_be_decoded_is_a_data_processing_error(string contentType)
    {
        // The bytes are not valid UTF-8, and the second charset name is not a real one. Both cases
        // keep status 200 and count as connected, but give null text.
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, "OK", [0x68, 0xC3, 0x28, 0xFF], contentType));

        var result = Get(server.Url);

        Assert.Equal(HttpOutcome.DataProcessingError, result.Outcome);
        Assert.Equal(200, result.StatusCode);
        Assert.Null(result.Text);
        Assert.True(result.IsConnected);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("amzn://apps/android?p=x")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("probe")]
    public void Addresses_other_than_http_and_https_are_refused_without_sending(string url)
    {
        using var _ = Log.Capture(out var log);

        var result = Get(url);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.Contains("Refused", result.Error);
        // A refusal leaves exactly one warning in the log as well as the error in the result.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }
}
