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
        // Thread-static: each game runs on its own thread, so parallel games keep their own instance.
        [ThreadStatic] private protected static T? _Instance;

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
