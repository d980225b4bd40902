using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>A data asset of which the one registered in the singletons container is the global one. T is the deriving class itself.</summary>
    public abstract class ScriptableObject<T> : ScriptableObjectExtended where T : ScriptableObject<T>
    {
        [ThreadStatic] private static T? _Instance;

        /// <summary>The cached asset, looked up in the container when not cached; a failed lookup is not cached.</summary>
        public static T? Instance
        {
            get
            {
                if (!_Instance.IsAlive())
                {
                    _Instance = SingletonSOContainer.GetInstance<T>();
                    if (_Instance is not null)
                        EngineServices.AddShutdownStep(static () => _Instance = null);
                }
                return _Instance;
            }
        }
    }
}
