using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation;

/// <summary>How a scene is loaded: replacing the loaded scenes or added to them. The engine has one physics world, so there is no physics mode.</summary>
public struct LoadSceneParameters
{
    public LoadSceneMode loadSceneMode;

    public LoadSceneParameters(LoadSceneMode mode) => loadSceneMode = mode;
}
