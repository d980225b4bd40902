/*
 * Checks how a saved value loads, notifies its listeners and writes to its container, for the
 * plain, serialized and scriptable forms. The value loads on first use, whether that is a read or
 * a write, and announces what it loaded before anything else happens. MemoryCollection stands in
 * for storage and records each write, while heard collects the notifications in order. Comparing
 * the two lists shows when a change is stored, when it is told, and when neither happens.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Game.Tests.Foundation;

public class DataValueTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly MemoryCollection store = new();
    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The listener is added before the value is first used, so the notification of the initial
    /// load is recorded too.
    /// </summary>
    private PlainInt Plain(int defaultValue = 5, bool withContainer = true)
    {
        var value = new PlainInt("volume", defaultValue, withContainer ? store : null);
        value.OnValueChanged.Add(v => heard.Add($"code:{v}"));
        return value;
    }

    /// <summary>
    /// Listens both in code and through the bound event; the prefixes code and bound tell the two
    /// apart in heard.
    /// </summary>
    private ScriptableInt Scriptable()
    {
        var value = DataAsset.CreateInstance<ScriptableInt>();
        value.m_Key = "volume";
        value.m_DefaultValue = 5;
        value.Store = store;
        value.OnValueChanged.Add(v => heard.Add($"code:{v}"));
        value.m_OnValueChangedEvent = v => heard.Add($"bound:{v}");
        return value;
    }

    [Fact]
    public void The_first_read_loads_the_default_over_an_empty_container_and_notifies_once()
    {
        var value = Plain();

        Assert.Equal(5, value.Value);
        Assert.Equal(5, (int)value);
        Assert.Equal("5", value.ToString());

        // Three reads give one notification, and the default is used without being written to the
        // container.
        Assert.Equal(["code:5"], heard);
        Assert.Empty(store.Writes);
    }

    [Fact]
    public void A_first_write_reports_the_stored_value_then_the_new_one_and_equal_writes_notify_again()
    {
        store.Stored["volume"] = 3;
        var value = Plain();

        // The first write loads the stored 3 and announces it before storing 7. The second write
        // changes nothing, yet it is stored and announced again.
        value.Value = 7;
        value.Value = 7;

        Assert.Equal(["code:3", "code:7", "code:7"], heard);
        Assert.Equal(["volume=7", "volume=7"], store.Writes);
        Assert.Equal(7, store.Stored["volume"]);
    }

    [Fact]
    public void Without_a_container_the_value_starts_at_zero_not_the_default_and_lives_in_memory()
    {
        var value = Plain(defaultValue: 5, withContainer: false);

        // The default of 5 is not applied here, because only a load through a container uses it.
        Assert.Equal(0, value.Value);
        value.Value = 8;

        Assert.Equal(8, value.Value);
        Assert.Equal(["code:0", "code:8"], heard);
        Assert.Empty(store.Stored);
    }

    [Fact]
    public void A_listener_reading_the_value_during_the_first_notification_does_not_load_again()
    {
        var value = new PlainInt("volume", 5, store);
        // The listener reads the value while the load is still being announced. The value must
        // count as loaded by then, or the read would start another load and notification.
        value.OnValueChanged.Add(_ => heard.Add($"read:{value.Value}"));

        Assert.Equal(5, value.Value);
        Assert.Equal(["read:5"], heard);
        Assert.Equal(5, value.OnValueChanged.Provider!());
    }

    [Fact]
    public void A_throwing_listener_stops_the_notification_after_the_value_is_stored()
    {
        var value = Plain();
        // This read uses up the notification of the first load, so the throwing listener added
        // next meets only the write of 9.
        _ = value.Value;
        value.OnValueChanged.Add(_ => throw new InvalidOperationException("listener broke"));
        value.OnValueChanged.Add(v => heard.Add($"after:{v}"));

        Assert.Throws<InvalidOperationException>(() => value.Value = 9);

        // The listener before the throwing one heard 9 and the one after it did not, while the
        // value itself was already changed and stored.
        Assert.Equal(["code:5", "code:9"], heard);
        Assert.Equal(9, value.Value);
        Assert.Equal(9, store.Stored["volume"]);
    }

    [Fact]
    public void Code_listeners_hear_each_change_before_the_bound_event()
    {
        var value = new SerializedInt(store) { m_Key = "volume", m_DefaultValue = 2 };
        value.OnValueChanged.Add(v => heard.Add($"first:{v}"));
        value.OnValueChanged.Add(v => heard.Add($"second:{v}"));
        value.m_OnValueChangedEvent = v => heard.Add($"bound:{v}");

        // The store is empty, so this first use announces the default 2 to all listeners and then
        // the new 4, each time in the order of adding with the bound event last.
        value.Value = 4;

        Assert.Equal(["first:2", "second:2", "bound:2", "first:4", "second:4", "bound:4"], heard);
        Assert.Same(value.m_OnValueChangedEvent, value.OnValueChangedEvent);
    }

    [Fact]
    public void A_write_without_notify_stores_the_value_and_tells_only_the_first_use()
    {
        var value = Scriptable();

        // Even a quiet write is a first use, so the loaded default 5 is announced. The 9 is stored
        // but never heard.
        value.ValueWithoutNotify = 9;

        Assert.Equal(9, store.Stored["volume"]);
        Assert.Equal(9, value.Value);
        Assert.Equal(9, value.ValueWithoutNotify);
        Assert.Equal(["code:5", "bound:5"], heard);
    }

    [Fact]
    public void Reset_writes_the_default_with_notification_and_delete_keeps_the_value_in_memory()
    {
        var value = Scriptable();
        value.Value = 8;
        heard.Clear();

        value.ResetToDefault();
        Assert.Equal(["code:5", "bound:5"], heard);
        Assert.Equal(5, store.Stored["volume"]);

        heard.Clear();
        // The first call finds the key and removes it, and the second finds nothing. Neither one
        // notifies, and the value held in memory stays readable.
        Assert.True(value.DeleteValueData());
        Assert.False(value.DeleteValueData());
        Assert.Empty(heard);
        Assert.Empty(store.Stored);
        Assert.Equal(5, value.Value);
    }

    [Fact]
    public void Deleting_without_a_container_is_a_clear_error()
    {
        var value = Scriptable();
        value.Store = null;

        var error = Assert.Throws<InvalidOperationException>(() => value.DeleteValueData());
        Assert.Equal("ScriptableInt has no container to delete its value from.", error.Message);
    }
}
