/*
 * Checks which scene a LoadSceneComponent loads, in which mode, and what it does when the scene
 * cannot be found. The constructor registers three scenes and lists them in the build, and each
 * test then steps the game so that the requested loads can finish. Results are read from the
 * scenes now open, from the order in which sceneLoaded fired, and from the log. Whether the loader
 * itself is still alive shows if its own scene was replaced.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation;

namespace ParkingBay.Game.Tests.Foundation;

public class LoadSceneComponentTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> loaded = [];

    public LoadSceneComponentTests()
    {
        foreach (var name in new[] { "start", "menu", "Game" })
            SceneManager.Register(name, _ => new GameObject(name + " root"));
        // The order sets the build indices: start is 0, menu is 1 and Game is 2.
        SceneBuildList.Set("start", "menu", "Game");
        SceneManager.sceneLoaded += (scene, _) => loaded.Add(scene.name);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Makes a loader in the current scene. A null or empty name makes its Load and LoadAsync fall
    /// back to the build index.
    /// </summary>
    private static LoadSceneComponent Loader(string? sceneName, int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var loader = new GameObject("loader").AddComponent<LoadSceneComponent>();
        loader.m_SceneName = sceneName;
        loader.m_SceneBuildIndex = buildIndex;
        loader.m_LoadSceneParameters = new LoadSceneParameters(mode);
        return loader;
    }

    private string[] LoadedScenes() => Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name).ToArray();

    /// <summary>
    /// Each row holds the name, the build index, the method to call and the expected scene. In the
    /// third row the name menu wins over index 2, which would be Game.
    /// </summary>
    public static TheoryData<string?, int, string, string> Choices => new()
    {
        { "", 2, nameof(LoadSceneComponent.Load), "Game" },
        { null, 1, nameof(LoadSceneComponent.Load), "menu" },
        { "menu", 2, nameof(LoadSceneComponent.Load), "menu" },
        { "", 2, nameof(LoadSceneComponent.LoadAsync), "Game" },
        { "Game", 0, nameof(LoadSceneComponent.LoadAsync), "Game" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_chosen_scene_loads_by_name_or_else_by_build_index(string? sceneName, int buildIndex, string operation, string expected)
    {
        var loader = Loader(sceneName, buildIndex);
        using var _ = Log.Capture(out var log);

        // Calling the method by its name lets one test cover both the direct and the background
        // form.
        typeof(LoadSceneComponent).GetMethod(operation)!.Invoke(loader, null);
        game.Step(2);

        Assert.Equal([expected], LoadedScenes());
        Assert.Equal(expected, SceneManager.GetActiveScene().name);
        // A load in single mode closes the scene that holds the loader, so the loader goes with
        // it.
        Assert.False(loader.IsAlive());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_by_name_and_by_index_forms_ignore_the_chosen_scene_and_keep_the_chosen_mode()
    {
        // The loader is set to menu at index 1, so opening start and Game below shows that the
        // argument decides the scene and only the mode comes from the settings.
        var loader = Loader("menu", 1, LoadSceneMode.Additive);

        loader.LoadByIndex(0);
        game.Step(2);
        loader.LoadByNameAsync("Game");
        game.Step(2);
        loader.LoadByIndexAsync(1);
        game.Step(2);

        Assert.Equal(["start", "Game", "menu"], loaded);
        // Additive loads keep the game's first scene, Untitled, open below the others, and the
        // loader in it lives on.
        Assert.Equal(["Untitled", "start", "Game", "menu"], LoadedScenes());
        Assert.True(loader.IsAlive());
    }

    [Fact]
    public void A_load_at_once_is_handed_over_before_background_loads_asked_for_earlier()
    {
        var loader = Loader("", 0, LoadSceneMode.Additive);

        loader.LoadByNameAsync("menu");
        loader.LoadByIndexAsync(2);
        // This load is asked for last but finishes first; the two background loads follow in the
        // order they were asked for.
        loader.LoadByName("start");
        game.Step(2);

        Assert.Equal(["start", "menu", "Game"], loaded);
    }

    [Theory]
    [InlineData(nameof(LoadSceneComponent.LoadByIndex), 3, null, "Cannot load the scene at build index 3: the build lists 3 scenes.")]
    [InlineData(nameof(LoadSceneComponent.LoadByIndexAsync), -1, null, "Cannot load the scene at build index -1: the build lists 3 scenes.")]
    [InlineData(nameof(LoadSceneComponent.LoadByName), 0, "nowhere", "Cannot load scene 'nowhere': no scene of that name is registered.")]
    [InlineData(nameof(LoadSceneComponent.LoadByNameAsync), 0, "nowhere", "Cannot load scene 'nowhere': no scene of that name is registered.")]
    [InlineData(nameof(LoadSceneComponent.LoadByName), 0, "", "Cannot load a scene: the scene name is empty.")]
    [InlineData(nameof(LoadSceneComponent.LoadByNameAsync), 0, " ", "Cannot load a scene: the scene name is empty.")]
    public void A_scene_the_build_does_not_hold_is_logged_and_nothing_changes(string operation, int index, string? name, string error)
    {
        var loader = Loader(null, 0);
        using var _ = Log.Capture(out var log);

        var method = typeof(LoadSceneComponent).GetMethod(operation)!;
        // The method takes either an index or a name, so the index is passed only in the rows
        // without a name. Indices 0 to 2 are valid, which puts 3 and -1 just outside the list, and
        // a name of only spaces counts as empty.
        method.Invoke(loader, [name is null ? index : name]);
        game.Step(3);

        // A failed load reports one error through the log and does not throw, so the caller
        // carries on in the same scene.
        Assert.Equal([(LogLevel.Error, error)], log.Entries.Select(e => (e.Level, e.Message)));
        Assert.Equal(["Untitled"], LoadedScenes());
        Assert.True(loader.IsAlive());
    }

    [Fact]
    public void A_build_list_with_a_blank_name_is_refused_and_the_old_list_kept()
    {
        Assert.Throws<ArgumentException>(() => SceneBuildList.Set("menu", " "));

        Assert.Equal(3, SceneBuildList.Count);
        // Index 2 still opens Game, so the refused list replaced no part of the old one.
        Loader("", 2).Load();
        game.Step(2);
        Assert.Equal(["Game"], LoadedScenes());
    }
}
