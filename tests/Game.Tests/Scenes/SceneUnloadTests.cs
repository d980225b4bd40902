using System.Numerics;
using System.Runtime.CompilerServices;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.Scenes;

public sealed class SceneUnloadTests : IDisposable
{
    private const string Empty = "empty";
    private readonly TestGame game = new(frameTime: 0.02);

    public SceneUnloadTests()
    {
        SceneCatalog.RegisterAll();
        SceneManager.Register(Empty, static _ => { });
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<string> SceneNames() => [.. SceneCatalog.Names];

    // The first unload is the one that was held on to, so each scene is checked on its first visit.
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_object_of_a_scene_is_collectable_a_few_frames_after_it_is_unloaded(string scene)
    {
        var objects = VisitOnce(scene);
        Assert.NotEmpty(objects);

        game.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var kept = objects.Where(o => o.reference.IsAlive).Select(o => o.name).ToList();
        Assert.True(kept.Count == 0, $"{kept.Count} of {objects.Count} objects of '{scene}' are still reachable: {string.Join(", ", kept.Take(20))}");
    }

    // Kept out of the test's frame so that no local of the JIT's keeps a scene object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string name, WeakReference reference)> VisitOnce(string scene)
    {
        SceneManager.LoadSceneAsync(scene);
        Assert.True(game.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 60), $"'{scene}' did not load");
        // A pointer left resting over the scene, as a player's would be, after a click in its middle.
        game.Step(30);
        game.Backend.Click(new Vector2(640f, 360f));
        game.Step(5);
        game.Backend.MovePointer(new Vector2(300f, 500f));
        game.Step(2);
        var objects = new List<(string, WeakReference)>();
        var transforms = new List<Transform>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            root.GetComponentsInChildren(includeInactive: true, transforms);
            foreach (var transform in transforms)
                objects.Add((transform.gameObject.name, new WeakReference(transform.gameObject)));
        }
        SceneManager.LoadSceneAsync(Empty);
        Assert.True(game.Host.StepUntil(() => SceneManager.GetActiveScene().name == Empty, 60), "the empty scene did not load");
        return objects;
    }
}
