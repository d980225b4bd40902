using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Common.Singleton;

namespace TamvikGames.Foundation.TargetStore;

/// <summary>The store definition this build ships with: made for the Amazon Appstore.</summary>
public static class StoreDefaults
{
    /// <summary>Puts the store definition into the singletons container unless it holds one already.</summary>
    public static StoreDefinition Register() => SingletonSOContainer.EnsureAsset(static () =>
    {
        var definition = DataAsset.CreateInstance<StoreDefinition>();
        definition.m_TargetStore = StoreDefinition.Amazon;
        return definition;
    });
}
