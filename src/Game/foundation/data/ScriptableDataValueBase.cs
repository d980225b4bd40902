using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Events;

namespace TamvikGames.Foundation.Database;

/// <summary>
/// A data value that is itself a data asset, with writes that skip the listeners, a reset to the
/// default and deletion of the stored entry. Same reading, writing and notifying rules as
/// <see cref="DataValueBase{TKey, TValue}"/>, which a data asset cannot derive from.
/// </summary>
public abstract class ScriptableDataValueBase<TKey, TValue> : DataAsset
{
    internal TKey m_Key = default!;
    internal TValue m_DefaultValue = default!;
    internal Action<TValue>? m_OnValueChangedEvent;
    private ParameterizedFastAction<TValue>? _onValueChanged;
    private TValue _runtimeValue = default!;
    private bool _isInitialized;

    public virtual TKey Key => m_Key;

    public virtual TValue DefaultValue => m_DefaultValue;

    protected abstract IDataCollection<TKey, TValue>? Container { get; }

    public TValue Value
    {
        get => GetValue();
        set => SetValue(value, true);
    }

    public TValue ValueWithoutNotify
    {
        get => GetValue();
        set => SetValue(value, false);
    }

    public Action<TValue>? OnValueChangedEvent => m_OnValueChangedEvent;

    public ParameterizedFastAction<TValue> OnValueChanged => _onValueChanged ??= new ParameterizedFastAction<TValue>(GetValue);

    public void InvokeOnValueChanged() => OnPropertyChanged(Value);

    /// <summary>Writes the default, telling the listeners.</summary>
    public void ResetToDefault() => Value = DefaultValue;

    /// <summary>Deletes the stored entry; the value in memory stays until the next run.</summary>
    public virtual bool DeleteValueData() =>
        (Container ?? throw new InvalidOperationException($"{name} has no container to delete its value from.")).Remove(Key);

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
        _isInitialized = true;
        OnBeforeInitialization();
        if (Container is { } container)
            _runtimeValue = container[Key, DefaultValue];
        InvokeOnValueChanged();
    }

    protected virtual void OnPropertyChanged(TValue newValue)
    {
        OnValueChanged.Invoke(newValue);
        m_OnValueChangedEvent?.Invoke(newValue);
    }

    protected virtual void OnBeforeInitialization()
    {
    }

    public override string ToString() => Value?.ToString() ?? "";

    public static implicit operator TValue(ScriptableDataValueBase<TKey, TValue> value) => value.Value;
}
