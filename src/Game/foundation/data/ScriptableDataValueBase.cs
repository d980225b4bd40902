using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Events;

namespace TamvikGames.Foundation.Database;

/// <summary>
/// A data value that is itself a data asset, with writes that skip the listeners, a reset to the
/// default and deletion of the stored entry. It reads, writes and notifies by the rules of
/// <see cref="DataValueBase{TKey, TValue}"/>, which a data asset cannot derive from.
/// </summary>
public abstract class ScriptableDataValueBase<TKey, TValue> : DataAsset
{
    internal TKey m_Key = default!;
    internal TValue m_DefaultValue = default!;
    internal Action<TValue>? m_OnValueChangedEvent;
    private readonly AssetValue _dataValue;

    protected ScriptableDataValueBase() => _dataValue = new AssetValue(this);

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

    public ParameterizedFastAction<TValue> OnValueChanged => _dataValue.OnValueChanged;

    public void InvokeOnValueChanged() => OnPropertyChanged(Value);

    /// <summary>Writes the default, telling the listeners.</summary>
    public void ResetToDefault() => Value = DefaultValue;

    /// <summary>Deletes the stored entry; the value in memory stays until the next run.</summary>
    public virtual bool DeleteValueData() =>
        (Container ?? throw new InvalidOperationException($"{name} has no container to delete its value from.")).Remove(Key);

    protected virtual TValue GetValue() => _dataValue.BaseGetValue();

    protected virtual void SetValue(TValue value, bool notify) => _dataValue.BaseSetValue(value, notify);

    protected virtual void Initialize() => _dataValue.BaseInitialize();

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

    // The asset's value as a plain data value, which holds the state and the rules. It takes the key, the
    // store and every hook from the asset, so a derived asset's overrides take part in the rules; the asset's
    // own hooks, left alone, run the rules through the Base calls.
    private sealed class AssetValue(ScriptableDataValueBase<TKey, TValue> asset) : DataValueBase<TKey, TValue>
    {
        public override TKey Key => asset.Key;

        public override TValue DefaultValue => asset.DefaultValue;

        protected override IDataCollection<TKey, TValue>? Container => asset.Container;

        public TValue BaseGetValue() => base.GetValue();

        public void BaseSetValue(TValue value, bool notify) => base.SetValue(value, notify);

        public void BaseInitialize() => base.Initialize();

        protected override TValue GetValue() => asset.GetValue();

        protected override void Initialize() => asset.Initialize();

        protected override void OnPropertyChanged(TValue newValue) => asset.OnPropertyChanged(newValue);

        protected override void OnBeforeInitialization() => asset.OnBeforeInitialization();
    }
}
