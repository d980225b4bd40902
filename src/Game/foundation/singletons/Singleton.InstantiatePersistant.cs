namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>An <see cref="Instantiate{T}"/> whose object survives scene loads.</summary>
    public abstract class InstantiatePersistant<T> : Instantiate<T> where T : InstantiatePersistant<T>, new()
    {
        protected override void Awake()
        {
            base.Awake();
            DontDestroyOnLoad(gameObject);
        }
    }
}
