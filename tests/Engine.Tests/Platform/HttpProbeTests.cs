/*
 * Checks a reusable probe whose send returns null when the server answered at all and a message
 * when it did not. The tests send through one probe repeatedly, against a server that answers, one
 * that stays silent, a closed port and a scheme it refuses.
 */
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Tests.Platform;

public class HttpProbeTests
{
    [Fact]
    public async Task Any_answer_counts_as_reached_request_after_request_even_when_the_server_closes_each_connection()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Answer(503, "Service Unavailable", "busy"));
        using var probe = new HttpProbe(server.Url);

        // A 503 still gives null, since reaching the server is what counts, not its status.
        Assert.Null(await probe.SendAsync());
        Assert.Null(await probe.SendAsync());
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public async Task A_refused_connection_says_why()
    {
        using var probe = new HttpProbe($"http://127.0.0.1:{LocalHttpServer.UnusedPort()}/probe");

        Assert.StartsWith("GET ", await probe.SendAsync());
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_and_the_next_request_gets_a_time_out_of_its_own()
    {
        using var server = new LocalHttpServer(response: null);
        using var probe = new HttpProbe(server.Url, TimeSpan.FromMilliseconds(300));

        Assert.Contains("timed out", await probe.SendAsync());
        // The second wait must run into its own limit; a cancellation left over from the first
        // would spoil it.
        Assert.Contains("timed out", await probe.SendAsync());
    }

    [Fact]
    public async Task An_address_other_than_http_or_https_is_refused_without_sending()
    {
        using var probe = new HttpProbe("ftp://127.0.0.1/probe");

        Assert.StartsWith("Refused", await probe.SendAsync());
    }
}
