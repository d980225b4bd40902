namespace TamvikGames.Foundation.Events;

/// <summary>A <see cref="FastAction{TArg}"/> that also knows how to read the current value.</summary>
public class ParameterizedFastAction<TArg> : FastAction<TArg>
{
    private Func<TArg>? _provider;

    public ParameterizedFastAction()
    {
    }

    public ParameterizedFastAction(Func<TArg>? provider) => _provider = provider;

    /// <summary>Reads the current value of what this event reports on, or null when unset.</summary>
    public Func<TArg>? Provider => _provider;

    public void SetProvider(Func<TArg>? provider) => _provider = provider;
}
