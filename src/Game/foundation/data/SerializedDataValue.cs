namespace TamvikGames.Foundation.Database;

/// <summary>A data value whose key, default and extra change event are set with the asset or component that holds it.</summary>
public abstract class SerializedDataValue<TKey, TValue> : DataValueBase<TKey, TValue>
{
    internal TKey m_Key = default!;
    internal TValue m_DefaultValue = default!;
    internal Action<TValue>? m_OnValueChangedEvent;

    public override TKey Key => m_Key;

    public override TValue DefaultValue => m_DefaultValue;

    /// <summary>The event wired with the holder, told after the code listeners; null when none.</summary>
    public Action<TValue>? OnValueChangedEvent => m_OnValueChangedEvent;

    protected override void OnPropertyChanged(TValue newValue)
    {
        base.OnPropertyChanged(newValue);
        m_OnValueChangedEvent?.Invoke(newValue);
    }
}
