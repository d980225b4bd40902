using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation;

/// <summary>Loads a scene chosen with the component, by name or build index; its operations are meant for button events.</summary>
public sealed class LoadSceneComponent : Behaviour
{
    // A load asked for "at once" is handed over ahead of every background load asked for in the same pass.
    private const int AtOncePriority = int.MaxValue;

    internal string? m_SceneName;
    internal int m_SceneBuildIndex;
    internal LoadSceneParameters m_LoadSceneParameters;

    /// <summary>Loads the chosen scene: by name, or by build index when no name is set.</summary>
    public void Load()
    {
        if (string.IsNullOrEmpty(m_SceneName))
            LoadByIndex(m_SceneBuildIndex);
        else
            LoadByName(m_SceneName);
    }

    /// <summary>Loads the chosen scene in the background.</summary>
    public void LoadAsync()
    {
        if (string.IsNullOrEmpty(m_SceneName))
            LoadByIndexAsync(m_SceneBuildIndex);
        else
            LoadByNameAsync(m_SceneName);
    }

    public void LoadByName(string name) => Request(name, AtOncePriority);

    public void LoadByNameAsync(string name) => Request(name, ContentCatalog.DefaultPriority);

    public void LoadByIndex(int sceneBuildIndex) => RequestAt(sceneBuildIndex, AtOncePriority);

    public void LoadByIndexAsync(int sceneBuildIndex) => RequestAt(sceneBuildIndex, ContentCatalog.DefaultPriority);

    private void RequestAt(int sceneBuildIndex, int priority)
    {
        if (SceneBuildList.NameOrError(sceneBuildIndex) is { } name)
            Request(name, priority);
    }

    // Nobody keeps the handle: the catalog and the scene manager log a scene that is not there, and
    // an empty name (which the catalog fails quietly) is logged here so it leaves a trace too.
    private void Request(string? name, int priority)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Cannot load a scene: the scene name is empty.", this);
            return;
        }
        ContentCatalog.LoadSceneAsync(new SceneReference(name), m_LoadSceneParameters.loadSceneMode, activateOnLoad: true, priority);
    }
}
