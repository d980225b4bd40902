/*
 * Gives the singleton bases empty concrete types, each passing itself as the type argument, so
 * that tests see the behaviour of the base and nothing else.
 */
using TamvikGames.Foundation.Common.Singleton;

namespace ParkingBay.Game.Tests.Foundation;

public sealed class Keeper : Singleton.Default<Keeper>;

public sealed class Survivor : Singleton.Persistant<Survivor>;

public sealed class OnDemand : Singleton.Instantiate<OnDemand>;

public sealed class OnDemandKept : Singleton.InstantiatePersistant<OnDemandKept>;

public sealed class SettingsA : Singleton.ScriptableObject<SettingsA>;

public sealed class SettingsB : Singleton.ScriptableObject<SettingsB>;

public sealed class Unregistered : Singleton.ScriptableObject<Unregistered>;
