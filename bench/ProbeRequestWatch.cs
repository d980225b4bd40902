using TamvikGames.Common.Utils;

namespace ParkingBay.Bench;

/// <summary>
/// Tells the frames that carry a connectivity probe's request (sent, under way or answered) from the others, so that
/// a check can hold the frames between requests to allocating nothing and report the requests apart.
/// </summary>
internal sealed class ProbeRequestWatch
{
    private readonly InternetManager? probe = InternetManager.Instance;
    private (int sent, int answered) before;

    /// <summary>Requests answered since the watch began.</summary>
    public int Answered { get; private set; }

    /// <summary>Call just before a frame.</summary>
    public void FrameStarts() => before = probe?.Requests ?? default;

    /// <summary>Call just after the frame: whether a request was sent, under way or answered in it.</summary>
    public bool FrameCarriedRequest()
    {
        var after = probe?.Requests ?? default;
        Answered += after.answered - before.answered;
        return before.sent != before.answered || after != before;
    }
}
