/*
 * Follows objects that ContentCatalog creates on request, from InstantiateAsync through the frame
 * that completes the handle to Release. The constructor registers a provider for Level_1 that
 * counts its calls in built, and tests advance time by hand with game.Step or StepUntil, since a
 * handle changes state as frames run. Recorder components run test code inside Start or Update and
 * write lifecycle events to a journal. Failures are read from the handle's Status and Error and
 * from the captured log, while its Task still completes normally.
 */
using System.Collections;
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Content;

public class ContentCatalogTests : IDisposable
{
    private static readonly Vector3 Spot = new(1, 2, 3);
    private static readonly Quaternion Turned = Rotations.FromEuler(0, 90, 0);

    private readonly TestGame game = new();
    private int built;

    public ContentCatalogTests()
    {
        // The provider builds a bare object without applying any pose, so a position or rotation
        // found on the result was set by the catalog.
        ContentCatalog.Register("Level_1", request =>
        {
            built++;
            var root = new GameObject(request.Key);
            root.AddComponent<Recorder>().Label = request.Key;
            return root;
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_instance_is_created_in_a_later_frame_even_when_asked_for_inside_a_frame()
    {
        ContentHandle<GameObject>? handle = null;
        var requestFrame = -1;
        var completedFrame = -1;
        var asker = new GameObject("asker").AddComponent<Recorder>();
        asker.OnUpdateDo = _ =>
        {
            // Update runs again in the second step; without this guard it would replace the handle
            // with a new request and the first could no longer be checked.
            if (handle is not null)
                return;
            requestFrame = Time.frameCount;
            handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Turned);
            handle.Completed += _ => completedFrame = Time.frameCount;
        };

        // The request is made during this frame, and the provider must not have run by its end.
        // The next step completes it.
        game.Step();
        Assert.Equal(ContentStatus.Running, handle!.Status);
        Assert.Equal(0, built);

        game.Step();
        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.True(requestFrame < completedFrame);
        var level = handle.Result!;
        Assert.True(level.activeInHierarchy);
        Assert.Same(SceneManager.GetActiveScene(), level.Scene);
        Assert.Equal(Spot, level.transform.position);
        // Compares with a tolerance, as rotations pick up rounding errors. A dot product of 0.9999
        // allows about 1.6 degrees, since the angle is twice its arccosine.
        Assert.True(Quaternion.Dot(Turned, level.transform.rotation) > 0.9999f);
        Assert.True(handle.IsValid);
    }

    [Fact]
    public void A_registered_template_is_copied_for_each_request_and_never_woken_itself()
    {
        using var recording = Recorder.Record(out var journal);
        // A detached object belongs to no scene, so its components stay asleep. Only the copies
        // should write Awake to the journal: two requests give two entries, and a woken template
        // would add a third.
        var template = GameObject.CreateDetached("Vehicle_0");
        template.AddComponent<Recorder>().Label = "car";
        ContentCatalog.Register("Vehicle_0", template);

        var first = ContentCatalog.InstantiateAsync("Vehicle_0", Spot, Turned);
        var second = ContentCatalog.InstantiateAsync("Vehicle_0", Vector3.Zero, Quaternion.Identity);
        game.Step(2);

        Assert.NotSame(first.Result, second.Result);
        Assert.Equal(Spot, first.Result!.transform.position);
        Assert.Equal(2, journal.Count(e => e == "car.Awake"));
        Assert.False(template.activeInHierarchy);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_request_made_between_frames_completes_in_the_next_frame()
    {
        // No frame is running here, so the very next one completes the request. StepUntil may take
        // three frames, but FrameCount must show that one was enough.
        var handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Quaternion.Identity);
        Assert.False(handle.IsDone);

        Assert.True(game.Host.StepUntil(() => handle.IsDone, maxFrames: 3));
        Assert.Equal(1, game.Host.FrameCount);
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_key_without_content_fails_without_an_object_and_logs_the_key()
    {
        using var _ = Log.Capture(out var log);
        var handle = ContentCatalog.InstantiateAsync("Vehicle_7", Spot, Quaternion.Identity);
        game.Step(2);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        // A failed request does not fault its Task. Code that awaits the handle resumes without an
        // exception and has to check Status or Result itself.
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.True(handle.IsValid);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("'Vehicle_7'", entry.Message);
        Assert.Equal(entry.Message, handle.Error);
    }

    [Fact]
    public void A_provider_that_throws_fails_the_handle_with_its_message()
    {
        ContentCatalog.Register("Broken", _ => throw new InvalidDataException("wheel count missing"));
        using var _ = Log.Capture(out var log);

        var handle = ContentCatalog.InstantiateAsync("Broken", Spot, Quaternion.Identity);
        game.Step(2);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains("wheel count missing", handle.Error);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        // The logged exception wraps the provider's own, which is kept as the inner exception with
        // its type intact.
        Assert.IsType<InvalidDataException>(entry.Exception!.InnerException);
    }

    [Fact]
    public void A_provider_that_returns_a_detached_template_fails_instead_of_leaking_it()
    {
        // A provider must return an object that lives in a scene. A detached one would never wake,
        // so the handle fails rather than reporting success with it.
        ContentCatalog.Register("Template", _ => GameObject.CreateDetached("template"));
        using var _ = Log.Capture(out var log);

        var handle = ContentCatalog.InstantiateAsync("Template", Spot, Quaternion.Identity);
        game.Step(2);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains("outside every scene", handle.Error);
    }

    [Fact]
    public void Release_destroys_the_instance_at_the_end_of_the_frame_and_invalidates_the_handle()
    {
        using var recording = Recorder.Record(out var journal);
        var handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Quaternion.Identity);
        game.Step(2);
        var level = handle.Result!;
        var destroyedInFrame = -1;
        var releaser = new GameObject("releaser").AddComponent<Recorder>();
        releaser.OnUpdateDo = _ =>
        {
            // Release makes the handle invalid at once, so a later Update returns here instead of
            // releasing twice and logging a warning.
            if (!handle.IsValid)
                return;
            ContentCatalog.Release(handle);
            // Destruction is deferred: the object is still alive right after Release and is gone
            // when the same step ends, which the frame numbers below confirm.
            Assert.True(level.IsAlive());
            destroyedInFrame = Time.frameCount;
        };

        game.Step();

        Assert.False(level.IsAlive());
        Assert.Contains("Level_1.OnDestroy", journal);
        Assert.False(handle.IsValid);
        Assert.Equal(ContentStatus.None, handle.Status);
        Assert.Null(handle.Result);
        Assert.Equal(game.Host.FrameCount, destroyedInFrame);
    }

    [Fact]
    public void Releasing_an_invalid_handle_only_warns()
    {
        var handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Quaternion.Identity);
        game.Step(2);
        // This first release is the proper one and runs before the log is captured, so the two
        // entries counted below come from the repeated release and from the null.
        ContentCatalog.Release(handle);
        game.Step();
        using var _ = Log.Capture(out var log);

        ContentCatalog.Release(handle);
        ContentCatalog.Release(null);
        game.Step();

        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.Equal(2, log.Entries.Count);
        // The handle still knows its key after it became invalid, so the warning can name it.
        Assert.Contains("'Level_1'", log.Entries[0].Message);
    }

    [Fact]
    public void Releasing_a_running_handle_cancels_the_creation_and_resumes_awaiters()
    {
        var handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Quaternion.Identity);

        // Released before a frame has run, so the provider is never called and built stays 0 even
        // after three steps. The Task must complete all the same, or an awaiting method would hang
        // forever.
        ContentCatalog.Release(handle);
        game.Step(3);

        Assert.Equal(0, built);
        Assert.False(handle.IsValid);
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Equal(ContentStatus.None, handle.Status);
    }

    [Fact]
    public void An_instance_asked_for_under_a_parent_keeps_the_world_pose_it_was_given()
    {
        var parent = new GameObject("holder");
        // The parent is moved and turned so that world and local pose differ. If Spot were taken
        // as local, the child would end up swung by 45 degrees and shifted by 10 along x.
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotations.FromEuler(0, 45, 0);

        var handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Turned, parent.transform);
        game.Step(2);

        var child = handle.Result!.transform;
        Assert.Same(parent.transform, child.parent);
        Assert.True(Vector3.Distance(Spot, child.position) < 1e-4f);
        Assert.True(Quaternion.Dot(Turned, child.rotation) > 0.9999f);
    }

    [Fact]
    public void A_routine_that_yields_a_handle_resumes_once_it_completed()
    {
        var loader = new GameObject("loader").AddComponent<HandleYielder>();
        game.Step(4);

        Assert.Equal([ContentStatus.Running, ContentStatus.Succeeded], loader.Seen);
        Assert.True(loader.Made.IsAlive());
    }

    [Fact]
    public void Awaiting_a_handle_inside_a_frame_resumes_on_the_main_thread_with_the_object()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        GameObject? made = null;
        var resumedOn = -1;
        var starter = new GameObject("starter").AddComponent<Recorder>();
        // The await begins inside a frame, in Start, so its continuation has to be brought back to
        // the thread that steps the game.
        starter.OnStartDo = _ => AwaitLevel();

        Assert.True(game.Host.StepUntil(() => made is not null, maxFrames: 5));
        Assert.True(made.IsAlive());
        Assert.Equal(mainThread, resumedOn);

        // An async void method hands its caller no task, so the test watches made instead. That is
        // set as soon as the await returns, followed by the thread id.
        async void AwaitLevel()
        {
            made = await ContentCatalog.InstantiateAsync("Level_1", Spot, Quaternion.Identity);
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Notes the handle's status on both sides of a yield. Reading Running and then Succeeded
    /// proves that the coroutine waited for the handle rather than merely skipping a frame.
    /// </summary>
    private sealed class HandleYielder : Behaviour
    {
        public List<ContentStatus> Seen { get; } = new();

        public GameObject? Made { get; private set; }

        protected override void Start() => StartCoroutine(Load());

        private IEnumerator Load()
        {
            var handle = ContentCatalog.InstantiateAsync("Level_1", Spot, Quaternion.Identity);
            Seen.Add(handle.Status);
            yield return handle;
            Seen.Add(handle.Status);
            Made = handle.Result;
        }
    }
}
