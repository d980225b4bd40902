using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Common.Singleton;

namespace TamvikGames.Foundation.TargetStore;

/// <summary>
/// The app stores the build targets, per platform, and the current target of each; the one registered
/// in the singletons container is read by the static accessors.
/// </summary>
public sealed partial class StoreDefinition : Singleton.ScriptableObject<StoreDefinition>
{
    /// <summary>Prefix the authoring tools give store symbols.</summary>
    public const string TG_STORE = "TG_STORE_";

    public static readonly Store Apple = new("Apple", true);
    public static readonly Store Google = new("Google", true);
    public static readonly Store Amazon = new("Amazon", true);
    public static readonly Store Huawei = new("Huawei", true);
    public static readonly Store Unknown = new("Unknown", true);

    // One list per game, handed out and refilled by every read of AllStores.
    private static readonly PerGame<List<Store>> _allStores = new(static () => []);

    internal Store m_TargetStore = Google;
    internal List<Store> m_AndroidStores = [Google, Amazon, Huawei];
    internal Store m_iOSTargetStore = Apple;
    internal List<Store> m_iOSStores = [Apple];

    /// <summary>The Android stores (the list itself).</summary>
    public static List<Store> AndroidStores => Definition.m_AndroidStores;

    /// <summary>The iOS stores (the list itself).</summary>
    public static List<Store> IosStores => Definition.m_iOSStores;

    public static Store TargetAndroidStore => Definition.m_TargetStore;

    public static Store TargetIosStore => Definition.m_iOSTargetStore;

    /// <summary>The store this build is made for: the Android target, whatever the platform the game runs on.</summary>
    public static Store CurrentStore => TargetAndroidStore;

    /// <summary>The Android stores then the iOS stores, in one shared list that each call refills.</summary>
    public static List<Store> AllStores
    {
        get
        {
            var all = _allStores.Value;
            all.Clear();
            all.AddRange(AndroidStores);
            all.AddRange(IosStores);
            return all;
        }
    }

    /// <summary>The line the asset tools show.</summary>
    internal string CurrentStoreName => "Current Store: " + CurrentStore.Name;

    // Instance answers none without a container; fail with the container's own message rather than a bare null dereference.
    private static StoreDefinition Definition =>
        Instance ?? throw new NullReferenceException($"[{nameof(StoreDefinition)}] Could not find any singleton instances.");

    /// <summary>Puts back the predefined Android stores an edit removed, at their places in front.</summary>
    internal void AndroidStoresChanged()
    {
        InsertIfMissing(m_AndroidStores, Google, 0);
        InsertIfMissing(m_AndroidStores, Amazon, 1);
        InsertIfMissing(m_AndroidStores, Huawei, 2);
    }

    /// <summary>Puts back the predefined iOS store an edit removed.</summary>
    internal void IosStoresChanged() => InsertIfMissing(m_iOSStores, Apple, 0);

    private static void InsertIfMissing(List<Store> stores, Store store, int index)
    {
        if (!stores.Contains(store))
            stores.Insert(index, store);
    }
}
