/*
 * Checks the replay file format and the rules by which ReplayFiles keeps a level's last and best
 * run. The format tests work on bytes in memory: they encode a made-up run, sometimes change it,
 * and decode it again. The storage tests need a game opened on a temporary folder, since files and
 * the level's layout are looked up through it. A stored best counts only when it can be read and
 * was driven on the level's present layout.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.BestTime;

namespace ParkingBay.Game.Tests.Replays;

public sealed class ReplayFileTests
{
    private const ulong SomeLayout = 0x0123_4567_89ab_cdef;

    // Runs of level 4, on a made-up layout unless a game runs to name the level's own.
    private static Replay Run(ReplayResult result, int steps, float x = 1.25f, ulong? layout = null) =>
        new("1.2.3", 4, 2, result, 0.02f,
            Enumerable.Range(0, steps).Select(i => ReplayFrame.From(new Vector3(x + i * 0.01f, 0.3f, -7.5f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f), MathF.Sin(i) * 0.731f, i % 3 - 1, i % 2, 0f, i % 5 == 0)).ToArray(),
            layout ?? SomeLayout);

    /// <summary>
    /// Load refuses a run from another layout, so tests that read their runs back from storage
    /// build them here, with a game already open.
    /// </summary>
    private static Replay RunHere(ReplayResult result, int steps, float x = 1.25f) => Run(result, steps, x, LevelLayout.Of(4));

    [Fact]
    public void A_replay_reads_back_frame_for_frame_with_its_header()
    {
        var run = Run(ReplayResult.Won, 300);
        Assert.True(ReplayFormat.TryDecode(ReplayFormat.Encode(run), out var read, out var problem), problem);
        Assert.Equal((run.GameVersion, run.Level, run.Vehicle, run.Result, run.StepSeconds, run.Count, SomeLayout), (read!.GameVersion, read.Level, read.Vehicle, read.Result, read.StepSeconds, read.Count, read.Layout));
        Assert.True(run.Steps.SequenceEqual(read.Steps));
        // 300 steps of 0.02 s make 6 s.
        Assert.Equal(6f, read.Seconds, 4);
        // Steering keeps every bit; the pose is within its quantum.
        Assert.Equal(MathF.Sin(7) * 0.731f, read.Frames[7].Steer);
        // Frame 7 stands at 1.25 + 7 × 0.01 = 1.32 along x.
        Assert.True(Vector3.Distance(new Vector3(1.32f, 0.3f, -7.5f), read.Frames[7].Position) < 1e-4f);
    }

    /// <summary>
    /// Each row holds a name, a change to the bytes and a piece of the expected reason. Rows that
    /// go through Rehashed carry a valid hash again, so the refusal has to come from the format or
    /// header check and not from the hash. The result byte lies five before the frame count, as the
    /// result takes one byte and the step time four. A count of 301 claims one frame more than the
    /// 300 present.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "another format", bytes => Rehashed(bytes, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), 3)), "format 3" },
        { "a changed byte", bytes => { bytes[40] ^= 1; return bytes; }, "damaged" },
        { "cut short", bytes => bytes[..(bytes.Length / 2)], "damaged" },
        { "not a replay", _ => "hello, this is text"u8.ToArray(), "not a replay" },
        { "empty", _ => [], "not a replay" },
        { "a frame count past its frames", bytes => Rehashed(bytes, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(CountAt(b)), 301)), "header" },
        { "a nonsense result", bytes => Rehashed(bytes, b => b[CountAt(b) - 5] = 9), "header" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_replay_of_another_format_or_damaged_is_refused_with_the_reason(string _, Func<byte[], byte[]> damage, string reason)
    {
        // The run is encoded anew for each case because some changes write into the array they are
        // given.
        var bytes = damage(ReplayFormat.Encode(Run(ReplayResult.Won, 300)));
        Assert.False(ReplayFormat.TryDecode(bytes, out var read, out var problem));
        Assert.Null(read);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_best_is_only_replaced_by_a_faster_win_and_a_damaged_best_by_any_win()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        ReplayFiles.SaveRun(RunHere(ReplayResult.Won, 300));
        ReplayFiles.SaveRun(RunHere(ReplayResult.Won, 400, x: 2f));
        ReplayFiles.SaveRun(RunHere(ReplayResult.Lost, 100, x: 3f));
        // The 400-step win is slower and the 100-step run is a loss, so the 300-step win stays
        // best.
        Assert.Equal(300, ReplayFiles.Load(4, ReplayFiles.Kind.Best, out _)!.Count);
        // The last run has no such contest: the loss took its place although it is not a win.
        Assert.Equal((ReplayResult.Lost, 100), Last());

        ReplayFiles.SaveRun(RunHere(ReplayResult.Won, 250, x: 4f));
        Assert.Equal(250, ReplayFiles.Load(4, ReplayFiles.Kind.Best, out _)!.Count);

        File.WriteAllText(ReplayFiles.PathOf(4, ReplayFiles.Kind.Best)!, "broken");
        // At 500 steps this win is slower than the 250 it follows, but an unreadable best has no
        // time to beat.
        ReplayFiles.SaveRun(RunHere(ReplayResult.Won, 500));
        Assert.Equal(500, ReplayFiles.Load(4, ReplayFiles.Kind.Best, out _)!.Count);
        // A finished save leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, ReplayFiles.FolderName), "*.tmp"));
    }

    [Fact]
    public void A_replay_that_cannot_be_written_leaves_the_older_file_whole()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        ReplayFiles.SaveRun(RunHere(ReplayResult.Lost, 100));
        var path = ReplayFiles.PathOf(4, ReplayFiles.Kind.Last)!;
        var kept = File.ReadAllBytes(path);
        // A folder where the temporary file goes makes the write fail.
        Directory.CreateDirectory(path + ".tmp");

        // SaveRun has to get over the failed write by itself, as an exception here would end the
        // test.
        ReplayFiles.SaveRun(RunHere(ReplayResult.Lost, 200));
        Assert.Equal(kept, File.ReadAllBytes(path));
        Assert.Equal((ReplayResult.Lost, 100), Last());
    }

    private static (ReplayResult, int) Last()
    {
        // A missing or refused last run gives null and fails on the next line, so callers need no
        // check of their own.
        var last = ReplayFiles.Load(4, ReplayFiles.Kind.Last, out _)!;
        return (last.Result, last.Count);
    }

    [Fact]
    public void A_replay_of_the_first_format_reads_with_no_layout_and_one_of_another_layout_is_set_aside()
    {
        // Format 1 had no layout: its header is the same less those eight bytes.
        var bytes = ReplayFormat.Encode(Run(ReplayResult.Won, 300)).ToList();
        // Skips the magic, format, version length, version text, level and vehicle. For "1.2.3"
        // that is 4 + 2 + 1 + 5 + 4 + 4 = 20, so bytes 20 to 27 are cut out.
        var layoutAt = 4 + 2 + 1 + bytes[6] + 4 + 4;
        bytes.RemoveRange(layoutAt, 8);
        // The hash must be made again after the cut, or the file would be refused as damaged
        // before its format mattered.
        var first = Rehashed([.. bytes], b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), 1));
        Assert.True(ReplayFormat.TryDecode(first, out var read, out var problem), problem);
        Assert.Equal((LevelLayout.Unknown, 300), (read!.Layout, read.Count));

        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        ReplayFiles.SaveRun(Run(ReplayResult.Won, 300));
        Assert.Null(ReplayFiles.Load(4, ReplayFiles.Kind.Best, out problem));
        Assert.Equal("it was driven on another layout of this level", problem);
        // The first win on this layout takes the set-aside best's place, however slow.
        ReplayFiles.SaveRun(RunHere(ReplayResult.Won, 900));
        // 900 steps are three times as long as the 300 of the run set aside.
        Assert.Equal(900, ReplayFiles.Load(4, ReplayFiles.Kind.Best, out _)!.Count);
    }

    // The frame count sits after the magic, format, game version ("1.2.3"), level, vehicle, layout, result and step.
    private static int CountAt(byte[] bytes) => 4 + 2 + 1 + bytes[6] + 4 + 4 + 8 + 1 + 4;

    /// <summary>
    /// Changes the array in place, then rewrites its last eight bytes with the first eight of the
    /// SHA-256 of all before them. The same array is returned, so a caller's bytes change too.
    /// </summary>
    private static byte[] Rehashed(byte[] bytes, Action<byte[]> change)
    {
        change(bytes);
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - 8))[..8].CopyTo(bytes.AsSpan(bytes.Length - 8));
        return bytes;
    }
}
