using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>A data asset of which the one registered in the singletons container is the global one. T is the deriving class itself.</summary>
    public abstract class ScriptableObject<T> : ScriptableObjectExtended where T : ScriptableObject<T>
    {
        // Each game caches its own asset.
        private static readonly PerGame<T?> _instance = new();

        /// <summary>The cached asset, looked up in the container when not cached; a failed lookup is not cached.</summary>
        public static T? Instance
        {
            get
            {
                var asset = _instance.Value;
                if (!asset.IsAlive())
                    _instance.Value = asset = SingletonSOContainer.GetInstance<T>();
                return asset;
            }
        }
    }
}
