using System.Numerics;
using System.Runtime.CompilerServices;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.Scenes;

public sealed class SceneUnloadTests : IDisposable
{
    private const string Empty = "empty";
    private readonly PreferenceFolder folder = new();
    private readonly TestGame game;

    public SceneUnloadTests()
    {
        game = new TestGame(frameTime: 0.02, new GameHostOptions { DataFolder = folder.Path, Version = "1.2.3" });
        SceneCatalog.RegisterAll();
        SceneManager.Register(Empty, static _ => { });
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> SceneNames() => [.. SceneCatalog.Names];

    // The first unload is the one that was held on to, so each scene is checked on its first visit.
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_object_of_a_scene_is_collectable_a_few_frames_after_it_is_unloaded(string scene)
    {
        var objects = VisitOnce(scene);
        Assert.NotEmpty(objects);

        AssertNoneReachable(objects, $"objects of '{scene}'");
    }

    // In the game a level is loaded over the start-up scene, which stays: what the level makes as it plays must
    // still go with it. A level already won is played again so that its best run drives beside the car as a ghost.
    [Fact]
    public void Nothing_a_level_made_while_it_played_outlives_it_when_the_player_leaves_for_the_garage()
    {
        LevelMenuManager.LevelIndex = 1;
        LevelRunSettings.Autopilot = true;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        Assert.True(game.Host.StepUntil(() => LevelRunOutcome.Result == LevelRunResult.Won, 3000), "the first run was not won");
        LevelRunSettings.Autopilot = false;
        var made = PlayAgainAndLeave();

        AssertNoneReachable(made, "objects made for the level");
    }

    private void AssertNoneReachable(List<(string name, WeakReference reference)> objects, string what)
    {
        game.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var kept = objects.Where(o => o.reference.IsAlive).Select(o => o.name).ToList();
        Assert.True(kept.Count == 0, $"{kept.Count} of {objects.Count} {what} are still reachable: {string.Join(", ", kept.Take(20))}");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string name, WeakReference reference)> PlayAgainAndLeave()
    {
        var first = GameManager.instance!;
        game.InFrame(() =>
        {
            first.Restart();
            return true;
        });
        // Taken as the exit starts: its click has made the game's sound player, which is kept for good.
        var before = AllObjects().ToHashSet();
        Assert.True(game.Host.StepUntil(() => GameManager.instance is { IsCheckingEnd: true } again && again != first, 600), "the level did not start again");
        game.Step(30);
        Assert.NotNull(GameManager.instance!.GetComponent<RunReplay>()!.Ghost);
        var made = AllObjects().Where(o => !before.Contains(o)).Select(o => (o.name, new WeakReference(o))).ToList();
        before.Clear();
        game.InFrame(() =>
        {
            GameManager.instance!.MainMenu();
            return true;
        });
        Assert.True(game.Host.StepUntil(() => MainMenuManager.instance is { IsLoading: false, CurrentVehicle: not null }, 600), "the garage did not open");
        return made;
    }

    // Every object of every loaded scene, the start-up's and the kept ones included.
    private static List<GameObject> AllObjects()
    {
        var found = new List<GameObject>();
        var transforms = new List<Transform>();
        var scenes = Enumerable.Range(0, SceneManager.sceneCount).Select(SceneManager.GetSceneAt).Append(SceneManager.persistentScene);
        foreach (var scene in scenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                root.GetComponentsInChildren(includeInactive: true, transforms);
                found.AddRange(transforms.Select(t => t.gameObject));
            }
        }
        return found;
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
