using System.Diagnostics;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using TamvikGames;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.Bench;

/// <summary>
/// The level editor with 500 blocks placed, the view panned back and forth on the keys and nothing edited: a frame's
/// work must stay under 2 ms and allocate nothing. A miss counts only when it repeats over three rounds.
/// </summary>
public static class EditorCheck
{
    private const int Blocks = 500;
    private const double TargetMicroseconds = 2_000.0;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 6_000;
    private const int PanFrames = 300;
    private const int Rounds = 3;

    private static readonly string[] Kinds =
        [BlockKinds.Wall, BlockKinds.Cone, BlockKinds.Pillar, BlockKinds.ParkedCar, BlockKinds.Lamp, BlockKinds.Tree, BlockKinds.Kerb, BlockKinds.Barrier];

    /// <summary>Puts the check's 500 blocks, eight kinds in turn, on the editor's draft over a 200 m lot; returns the lot's size before.</summary>
    public static Vector2 PlaceBlocks()
    {
        var draft = EditorSession.Current.Draft;
        var size = draft.Level.look.groundSize;
        draft.Level.look.groundSize = new Vector2(200f, 200f);
        for (var i = 0; i < Blocks; i++)
            draft.Place(Kinds[i % Kinds.Length], new Vector3(i % 25 * 7f - 84f, 0f, i / 25 * 7f - 70f));
        return size;
    }

    /// <summary>Prints the figures; returns 0 when both targets are met, 1 otherwise.</summary>
    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-editor-bench-").FullName;
        try
        {
            var backend = new HeadlessBackend();
            using var host = new GameHost(backend, new GameHostOptions { DataFolder = folder });
            SceneCatalog.RegisterAll();
            Data.TermsAccepted = true;
            var size = PlaceBlocks();
            // The editor scene on its own: the start-up under it brings the services, whose retries are not the editor's work.
            SceneManager.LoadSceneAsync(nameof(SceneName.editor));
            if (!host.StepUntil(() => EngineObject.FindObjectOfType<TamvikGames.Editor.LevelEditor>() is not null, 2_000))
            {
                Console.Error.WriteLine("editor-check: the editor never opened.");
                return 1;
            }
            host.Step(30);
            var frame = 0;
            void Pan()
            {
                // Right for a while, then back left, so the view stays over the lot.
                var right = frame / PanFrames % 2 == 0;
                backend.Release(right ? KeyCode.A : KeyCode.D);
                backend.Press(right ? KeyCode.D : KeyCode.A);
                frame++;
                host.Step();
            }
            var best = Measure(Pan);
            for (var round = 1; round < Rounds && (best.microseconds >= TargetMicroseconds || best.bytes > 0); round++)
            {
                var again = Measure(Pan);
                best = (Math.Min(best.microseconds, again.microseconds), Math.Min(best.bytes, again.bytes));
            }
            Console.WriteLine($"  ({EditorSession.Current.Draft.Level.blocks.Count} blocks, ground {size.X}x{size.Y} grown to 200x200 for them)");
            var failed = false;
            if (best.microseconds >= TargetMicroseconds)
            {
                Console.Error.WriteLine($"editor-check: a panned editor frame takes {best.microseconds:0.0} µs; the target is under {TargetMicroseconds:0} µs.");
                failed = true;
            }
            if (best.bytes > 0)
            {
                Console.Error.WriteLine($"editor-check: {best.bytes} bytes allocated over {MeasuredFrames} panned frames; the target is none.");
                failed = true;
            }
            return failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double microseconds, long bytes) Measure(Action step)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            step();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
            step();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var microseconds = elapsed.TotalMicroseconds / MeasuredFrames;
        Console.WriteLine($"editor, {Blocks} blocks, panned: {microseconds:0.0} µs, {(double)bytes / MeasuredFrames:0.####} bytes allocated per frame over {MeasuredFrames} frames");
        return (microseconds, bytes);
    }
}
