/*
 * Turns timer callbacks into one line of text, so a test can compare their order and frames with a
 * single string. Watch hooks a builder up to Note, which stores entries in order, and ToString
 * groups them by frame.
 */
using System.Text;
using ParkingBay.Engine.Core;
using TamvikGames.Timers;

namespace ParkingBay.Game.Tests.Timers;

/// <summary>Notes every callback of the builders it watches, by frame: "1: start play update; 3: complete kill".</summary>
internal sealed class TimerJournal
{
    private readonly List<(int Frame, string Callback)> entries = new();

    /// <summary>
    /// Overwrites the builder's handlers, so a test that needs its own must set it afterwards. The
    /// label is put straight before the callback name and brings its own space.
    /// </summary>
    public TimerBuilder Watch(TimerBuilder builder, string label = "")
    {
        builder.onStart = () => Note(label + "start");
        builder.onPlay = () => Note(label + "play");
        builder.onPause = () => Note(label + "pause");
        builder.onComplete = () => Note(label + "complete");
        builder.onStepComplete = () => Note(label + "step");
        builder.onKill = () => Note(label + "kill");
        builder.onUpdate = () => Note(label + "update");
        builder.onUpdateDelay = () => Note(label + "delay");
        builder.onUpdateSeconds = () => Note(label + "seconds");
        return builder;
    }

    /// <summary>
    /// Anything noted before the first step falls under frame 0.
    /// </summary>
    public void Note(string callback) => entries.Add((Time.frameCount, callback));

    public int Count(string callback) => entries.Count(e => e.Callback == callback);

    public override string ToString()
    {
        var text = new StringBuilder();
        // No frame is negative, so the first entry opens a group, and does so without a separator.
        var frame = -1;
        foreach (var (entryFrame, callback) in entries)
        {
            if (entryFrame != frame)
            {
                text.Append(frame < 0 ? "" : "; ").Append(entryFrame).Append(':');
                frame = entryFrame;
            }
            text.Append(' ').Append(callback);
        }
        return text.ToString();
    }
}
