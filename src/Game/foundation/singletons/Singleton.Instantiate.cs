using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>A <see cref="Default{T}"/> that creates itself, on a new object of the active scene, on first use.</summary>
    public abstract class Instantiate<T> : Default<T> where T : Instantiate<T>, new()
    {
        /// <summary>The name of a created instance's object; by default T's namespace and class name.</summary>
        public virtual string ObjectName => typeof(T).FullName!.Replace('+', '.');

        /// <summary>The current instance, created when there is none; never null.</summary>
        public static new T Instance
        {
            get
            {
                if (_Instance.IsAlive())
                    return _Instance;
                var created = new GameObject().AddComponent<T>();
                _Instance = created;
                created.gameObject.name = created.ObjectName;
                return created;
            }
        }
    }
}
