using TamvikGames.Foundation.Database;
using TamvikGames.Foundation.PlayerPreferences.Collections;

namespace TamvikGames.Foundation.PlayerPreferences;

/// <summary>A boolean setting kept in the game's preferences (1 or 0) under its key unchanged.</summary>
public sealed class SPlayerPrefBool : SerializedDataValue<string, bool>
{
    protected override IDataCollection<string, bool> Container => BoolCollection.Default;
}
