namespace ParkingBay.Engine.Core;

/// <summary>
/// Loads and unloads scenes by the name of a registered definition. Loads complete at the start of
/// a later frame: a single load unloads every other scene first, an additive one keeps them.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    /// <summary>Number of loaded scenes (the persistent scene not counted).</summary>
    public static int sceneCount => Registry.Loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/>, in load order.</summary>
    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>The first loaded scene with this name, or null.</summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var scene in Registry.Loaded)
        {
            if (scene.name == name)
                return scene;
        }
        return null;
    }

    /// <summary>The scene new objects go to (after a single load, the loaded scene).</summary>
    public static Scene GetActiveScene() => Registry.active;

    /// <summary>Makes a loaded scene the active one.</summary>
    public static void SetActiveScene(Scene scene) => Registry.SetActive(scene);

    /// <summary>The scene that holds objects kept across loads.</summary>
    public static Scene persistentScene => Registry.persistent;

    /// <summary>Registers (or replaces) the builder of the scene called <paramref name="name"/>.</summary>
    public static void Register(string name, Action<Scene> build) => Registry.Register(name, build);

    /// <summary>True when a scene of this name can be loaded.</summary>
    public static bool IsRegistered(string name) => Registry.IsRegistered(name);

    /// <summary>Starts loading a registered scene; it completes at the start of the next frame.</summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.Load(name, mode);

    /// <summary>Starts unloading a scene; it completes at the start of the next frame.</summary>
    public static SceneOperation UnloadSceneAsync(Scene scene) => Registry.Unload(scene);

    /// <summary>Raised after a scene finished loading and its objects woke.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Registry.sceneLoaded += value;
        remove => Registry.sceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene> sceneUnloaded
    {
        add => Registry.sceneUnloaded += value;
        remove => Registry.sceneUnloaded -= value;
    }

    /// <summary>Raised with the previous and the new active scene.</summary>
    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Registry.activeSceneChanged += value;
        remove => Registry.activeSceneChanged -= value;
    }
}
