/*
 * Checks how a settings asset finds its single instance through a SingletonSOContainer registered
 * with Assets. Each test fills a container, registers it under the name the lookup uses, and reads
 * Instance or GetInstance. Together the tests fix what happens with duplicates, empty slots, a
 * missing container, a missing type and a destroyed asset. The registration belongs to the running
 * TestGame, so a game must exist before a container is registered.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation.Common.Singleton;

namespace ParkingBay.Game.Tests.Foundation;

public class DataAssetSingletonTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Registers a container holding the entries in the given order; a null entry stands for an
    /// empty slot in the list.
    /// </summary>
    private static SingletonSOContainer RegisterContainer(params DataAsset?[] entries)
    {
        var container = DataAsset.CreateInstance<SingletonSOContainer>();
        container.m_SingletonScriptableObjects.AddRange(entries);
        Assets.Register(SingletonSOContainer.ContainerName, container);
        return container;
    }

    [Fact]
    public void Several_assets_of_one_type_warn_and_the_first_in_list_order_is_chosen()
    {
        var a1 = DataAsset.CreateInstance<SettingsA>("A1");
        var a2 = DataAsset.CreateInstance<SettingsA>("A2");
        var b = DataAsset.CreateInstance<SettingsB>("B");
        // The empty slot and the asset of another type are there to show that the search passes
        // over both and still takes a1, the first SettingsA in the list.
        var container = RegisterContainer(null, a1, b, a2);
        using var _ = Log.Capture(out var log);

        Assert.Same(a1, SingletonSOContainer.GetInstance<SettingsA>());

        // The first warning points at the surplus asset a2 and the second at the chosen a1.
        // Despite the wording of the message, the choice follows list order.
        Assert.Equal(
            [
                (LogLevel.Warning, "[SettingsA] More than one instance was found.", (object?)a2),
                (LogLevel.Warning, "[SettingsA] More than one instance was found. Selected randomly first =>", a1),
            ],
            log.Entries.Select(e => (e.Level, e.Message, e.Context)));
        // The call answers whether it removed anything: true while the null slot is there, false
        // once only live assets remain. Duplicates are not invalid and stay.
        Assert.True(container.RemoveAllInvalids());
        Assert.Equal([a1, b, a2], container.List);
        Assert.False(container.RemoveAllInvalids());
    }

    [Fact]
    public void A_missing_container_answers_none_quietly_and_is_looked_for_again_on_the_next_read()
    {
        using var _ = Log.Capture(out var log);

        Assert.Null(SingletonSOContainer.Instance);
        Assert.Null(SettingsA.Instance);
        Assert.Empty(log.Entries);

        // The earlier null answers must not be remembered, or the container registered here would
        // go unseen.
        var a = DataAsset.CreateInstance<SettingsA>();
        var container = RegisterContainer(a);
        Assert.Same(container, SingletonSOContainer.Instance);
        Assert.Same(a, SettingsA.Instance);
    }

    [Fact]
    public void A_container_without_the_asked_type_throws_a_null_reference_error_to_the_caller()
    {
        RegisterContainer(DataAsset.CreateInstance<SettingsB>());

        // With a container present, a type that it lacks is an error, whereas a missing container
        // only gives null.
        var error = Assert.Throws<NullReferenceException>(() => Unregistered.Instance);
        Assert.Equal("[Unregistered] Could not find any singleton instances.", error.Message);
    }

    [Fact]
    public void The_found_asset_is_cached_until_destroyed_and_destroyed_slots_count_as_empty()
    {
        var first = DataAsset.CreateInstance<SettingsA>("first");
        var second = DataAsset.CreateInstance<SettingsA>("second");
        var container = RegisterContainer(first);
        Assert.Same(first, SettingsA.Instance);

        // A new search would now find two assets and warn, so the empty log shows that the answer
        // came from the cache.
        container.m_SingletonScriptableObjects.Add(second);
        using var _ = Log.Capture(out var log);
        Assert.Same(first, SettingsA.Instance);
        Assert.Empty(log.Entries);

        // Destruction takes effect by the next step. The destroyed asset still has its slot, but
        // second is now the only live match, so no duplicate warning is written.
        EngineObject.Destroy(first);
        game.Step();
        Assert.Same(second, SettingsA.Instance);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Adding_to_the_container_skips_an_asset_it_already_holds()
    {
        var a = DataAsset.CreateInstance<SettingsA>();
        var container = RegisterContainer();

        Assert.True(container.AddIfNotContains(a));
        Assert.False(container.AddIfNotContains(a));
        Assert.Equal([a], container.List);
        Assert.Same(container.m_SingletonScriptableObjects, container.List);
    }

    [Fact]
    public void Each_game_reads_its_own_container()
    {
        var mine = DataAsset.CreateInstance<SettingsA>();
        RegisterContainer(mine);
        Assert.Same(mine, SettingsA.Instance);
        // The class's own Dispose closes this game again after the test, so closing a game twice
        // has to be harmless.
        game.Dispose();

        using var next = new TestGame();
        var theirs = DataAsset.CreateInstance<SettingsA>();
        RegisterContainer(theirs);
        Assert.Same(theirs, SettingsA.Instance);
    }
}
