using TamvikGames.Foundation.Events;

namespace TamvikGames.Foundation.Database;

/// <summary>
/// One typed setting read lazily from its container, written through on every change, and
/// reported to listeners (the initial value once, then every write, equal or not).
/// </summary>
public abstract class DataValueBase<TKey, TValue>
{
    private ParameterizedFastAction<TValue>? _onValueChanged;
    private TValue _runtimeValue = default!;
    private bool _isInitialized;

    public abstract TKey Key { get; }

    public abstract TValue DefaultValue { get; }

    /// <summary>Where the value is kept; null keeps it in memory only (and the default is not applied).</summary>
    protected abstract IDataCollection<TKey, TValue>? Container { get; }

    public TValue Value
    {
        get => GetValue();
        set => SetValue(value, true);
    }

    /// <summary>Told about every change; its provider reads the current value.</summary>
    public ParameterizedFastAction<TValue> OnValueChanged => _onValueChanged ??= new ParameterizedFastAction<TValue>(GetValue);

    public void InvokeOnValueChanged() => OnPropertyChanged(Value);

    protected virtual TValue GetValue()
    {
        Initialize();
        return _runtimeValue;
    }

    protected virtual void SetValue(TValue value, bool notify)
    {
        Initialize();
        _runtimeValue = value;
        if (Container is { } container)
            container[Key, default!] = value;
        if (notify)
            InvokeOnValueChanged();
    }

    protected virtual void Initialize()
    {
        if (_isInitialized)
            return;
        // Set first: listeners that read the value below must not initialise again.
        _isInitialized = true;
        OnBeforeInitialization();
        if (Container is { } container)
            _runtimeValue = container[Key, DefaultValue];
        InvokeOnValueChanged();
    }

    protected virtual void OnPropertyChanged(TValue newValue) => OnValueChanged.Invoke(newValue);

    protected virtual void OnBeforeInitialization()
    {
    }

    public override string ToString() => Value?.ToString() ?? "";

    public static implicit operator TValue(DataValueBase<TKey, TValue> value) => value.Value;
}
