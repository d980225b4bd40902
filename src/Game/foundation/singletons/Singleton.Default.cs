using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>
    /// A scene component of which the first live instance is the global one; later copies remove
    /// their whole object. T is the deriving class itself.
    /// </summary>
    public abstract class Default<T> : Behaviour where T : Default<T>
    {
        // Each game keeps its own instance.
        private static readonly PerGame<T?> _instance = new();

        private protected static ref T? _Instance => ref _instance.Value;

        /// <summary>The current instance, or null when none was created or it was destroyed; never creates one.</summary>
        public static T? Instance => _Instance.IsAlive() ? _Instance : null;

        /// <summary>True while an instance exists and is not destroyed.</summary>
        public static bool IsAvailable => _Instance.IsAlive();

        protected override void Awake()
        {
            if (_Instance.IsAlive())
            {
                if (!ReferenceEquals(_Instance, this))
                    Destroy(gameObject);
                return;
            }
            _Instance = (T)this;
        }
    }
}
