/*
 * Checks the store definition: its lists of stores, the current target, the repair of edited lists
 * and store equality. The static accessors find their definition through a registered singleton
 * container, so tests that use them call Register first, while the repair tests work on the
 * instance directly. A second class checks the shipped defaults, where the store definition shares
 * one container with the audio settings.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation.AudioSystem;
using TamvikGames.Foundation.Common.Singleton;
using TamvikGames.Foundation.TargetStore;
using Store = TamvikGames.Foundation.TargetStore.StoreDefinition.Store;

namespace ParkingBay.Game.Tests.Foundation;

public class StoreDefinitionTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Puts the definition in a new container registered under the name the static accessors look
    /// up. Until this has run they throw.
    /// </summary>
    private static StoreDefinition Register(StoreDefinition definition)
    {
        var container = DataAsset.CreateInstance<SingletonSOContainer>();
        container.m_SingletonScriptableObjects.Add(definition);
        Assets.Register(SingletonSOContainer.ContainerName, container);
        return definition;
    }

    private static string[] Names(IEnumerable<Store> stores) => stores.Select(s => s.Name).ToArray();

    [Fact]
    public void A_new_definition_lists_every_store_in_one_shared_list_that_each_call_refills()
    {
        var definition = Register(DataAsset.CreateInstance<StoreDefinition>());

        var all = StoreDefinition.AllStores;
        Assert.Equal(["Google", "Amazon", "Huawei", "Apple"], Names(all));
        Assert.Same(all, StoreDefinition.AllStores);
        Assert.Equal(["Google", "Amazon", "Huawei", "Apple"], Names(all));

        definition.m_iOSStores.Add(new Store("TestFlight", false));
        // The list returned earlier still has four entries, because an edit does not reach it
        // until AllStores is read again. That read refills the same object, so a caller holding it
        // sees its contents change and must copy it to keep a snapshot.
        Assert.Equal(4, all.Count);
        Assert.Same(all, StoreDefinition.AllStores);
        // Android stores come first and iOS stores after them, so the newly added iOS store is
        // last of five.
        Assert.Equal("TestFlight", all[^1].Name);
        Assert.Same(definition.m_AndroidStores, StoreDefinition.AndroidStores);
        Assert.Same(definition.m_iOSStores, StoreDefinition.IosStores);
    }

    [Fact]
    public void The_current_store_is_the_android_target_and_names_itself_for_the_asset_tools()
    {
        var definition = DataAsset.CreateInstance<StoreDefinition>();
        definition.m_TargetStore = StoreDefinition.Amazon;
        Register(definition);

        // With Amazon as the Android target, the current store follows it and not the iOS target,
        // which stays Apple.
        Assert.Equal(StoreDefinition.Amazon, StoreDefinition.CurrentStore);
        Assert.Equal(StoreDefinition.Amazon, StoreDefinition.TargetAndroidStore);
        Assert.Equal(StoreDefinition.Apple, StoreDefinition.TargetIosStore);
        Assert.Equal("Current Store: Amazon", definition.CurrentStoreName);
    }

    /// <summary>
    /// The expected lists fit a repair that takes Google, Amazon and Huawei in turn and inserts a
    /// missing one at its own predefined index. From S, Huawei, T: Google goes in at 0, Amazon at
    /// 1, and Huawei is already present, giving Google, Amazon, S, Huawei, T. Stores that are
    /// present keep their relative order, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "Google", "Amazon", "Huawei" })]
    [InlineData(new[] { "S" }, new[] { "Google", "Amazon", "Huawei", "S" })]
    [InlineData(new[] { "Amazon" }, new[] { "Google", "Amazon", "Huawei" })]
    [InlineData(new[] { "Google" }, new[] { "Google", "Amazon", "Huawei" })]
    [InlineData(new[] { "S", "Huawei", "T" }, new[] { "Google", "Amazon", "S", "Huawei", "T" })]
    [InlineData(new[] { "Huawei", "Google", "Amazon" }, new[] { "Huawei", "Google", "Amazon" })]
    public void The_android_list_repair_puts_back_the_predefined_stores_an_edit_removed(string[] edited, string[] repaired)
    {
        var definition = DataAsset.CreateInstance<StoreDefinition>();
        definition.m_AndroidStores = edited.Select(name => new Store(name, false)).ToList();

        definition.AndroidStoresChanged();

        Assert.Equal(repaired, Names(definition.m_AndroidStores));
    }

    [Fact]
    public void A_user_store_named_like_a_predefined_one_stands_for_it_in_the_repair()
    {
        var definition = DataAsset.CreateInstance<StoreDefinition>();
        definition.m_AndroidStores = [new Store("Google", false)];
        definition.m_iOSStores = [new Store("Beta", false)];

        definition.AndroidStoresChanged();
        definition.IosStoresChanged();

        // The repair matches by name, so the user's entry is kept with its flag unset and no
        // second Google is added.
        Assert.False(definition.m_AndroidStores[0].m_IsPredefined);
        Assert.Equal(["Google", "Amazon", "Huawei"], Names(definition.m_AndroidStores));
        Assert.Equal(["Apple", "Beta"], Names(definition.m_iOSStores));
    }

    [Fact]
    public void Stores_compare_by_name_only_with_none_as_empty()
    {
        // A null name reads as an empty string, which makes this store equal to one named "" and
        // gives it the same hash code, whatever the predefined flag says.
        var unnamed = new Store(null, false);

        Assert.Equal("", unnamed.Name);
        Assert.Equal(new Store("", true), unnamed);
        Assert.Equal(new Store("", true).GetHashCode(), unnamed.GetHashCode());
        Assert.Equal(StoreDefinition.Google, new Store("Google", false));
        Assert.Equal(StoreDefinition.Google.GetHashCode(), new Store("Google", false).GetHashCode());
        // Names are compared with case, and a plain string is not equal to a store of that name.
        Assert.NotEqual(StoreDefinition.Google, new Store("google", true));
        Assert.False(StoreDefinition.Google.Equals("Google"));
        Assert.True(StoreDefinition.Google.Equals((object)new Store("Google", false)));
        Assert.True(StoreDefinition.Unknown.m_IsPredefined);
    }

    [Fact]
    public void Without_a_registered_definition_the_accessors_fail_with_the_container_message()
    {
        const string message = "[StoreDefinition] Could not find any singleton instances.";

        Assert.Equal(message, Assert.Throws<NullReferenceException>(() => StoreDefinition.CurrentStore).Message);

        // A container that lacks the definition fails with the same message as having no container
        // at all.
        var container = DataAsset.CreateInstance<SingletonSOContainer>();
        Assets.Register(SingletonSOContainer.ContainerName, container);
        Assert.Equal(message, Assert.Throws<NullReferenceException>(() => StoreDefinition.AllStores).Message);
    }
}

/// <summary>
/// Registers the shipped defaults in a game of its own, apart from the hand-built definitions
/// above.
/// </summary>
public class StoreDefaultsTests
{
    [Fact]
    public void The_shipped_container_targets_the_Amazon_store_once_among_the_other_defaults()
    {
        using var game = new TestGame();
        var first = StoreDefaults.Register();
        AudioDefaults.Register();
        Assert.Same(first, StoreDefaults.Register());
        Assert.Equal(StoreDefinition.Amazon, StoreDefinition.CurrentStore);
        // Two entries are the store definition and the audio settings; the repeated Register
        // returned the first definition without adding a third.
        Assert.Equal(2, SingletonSOContainer.Instance!.List.Count);
    }
}
