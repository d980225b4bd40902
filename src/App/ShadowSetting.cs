using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Storage;

namespace ParkingBay.App;

/// <summary>The shadow quality is a preference: --shadows changes it for this run and the next ones.</summary>
internal static class ShadowSetting
{
    public const string Key = "Shadow Quality";

    /// <summary>The names the command line and the preferences file use.</summary>
    public static readonly string[] Names = ["off", "low", "high"];

    public static ShadowQuality? Parse(string name) =>
        Array.IndexOf(Names, name.ToLowerInvariant()) is var index and >= 0 ? (ShadowQuality)index : null;

    /// <summary>Stores <paramref name="chosen"/> when given, else reads the stored choice, and applies it.</summary>
    public static void Apply(ShadowQuality? chosen)
    {
        var store = PreferenceStore.Game;
        if (chosen is { } quality)
        {
            store.SetString(Key, Names[(int)quality]);
        }
        else if (store.HasKey(Key))
        {
            var stored = store.GetString(Key);
            chosen = Parse(stored);
            if (chosen is null)
                Log.Warning($"The stored shadow quality '{stored}' is not one of {string.Join(", ", Names)}; using high.");
        }
        RenderSettings.Current.shadowQuality = chosen ?? ShadowQuality.High;
    }
}
