namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>A <see cref="Default{T}"/> whose object survives scene loads.</summary>
    public abstract class Persistant<T> : Default<T> where T : Persistant<T>
    {
        protected override void Awake()
        {
            base.Awake();
            // Also for a duplicate already queued for destruction: it still goes at the end of the frame.
            DontDestroyOnLoad(gameObject);
        }
    }
}
