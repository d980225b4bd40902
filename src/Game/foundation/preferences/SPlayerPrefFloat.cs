using TamvikGames.Foundation.Database;
using TamvikGames.Foundation.PlayerPreferences.Collections;

namespace TamvikGames.Foundation.PlayerPreferences;

/// <summary>A float setting kept in the game's preferences under its key unchanged.</summary>
public sealed class SPlayerPrefFloat : SerializedDataValue<string, float>
{
    protected override IDataCollection<string, float> Container => FloatCollection.Default;
}
