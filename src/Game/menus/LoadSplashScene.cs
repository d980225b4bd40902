using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>Hands over to the start-up scene by loading it as the only scene, on its first frame.</summary>
public sealed class LoadSplashScene : Behaviour
{
    internal SceneReference m_Scene;

    protected override void Start() =>
        ContentCatalog.LoadSceneAsync(m_Scene, LoadSceneMode.Single, activateOnLoad: true, ContentCatalog.DefaultPriority);
}
