using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>The file of the game's preferences in the data folder.</summary>
    public const string GameFileName = "prefs.json";

    /// <summary>The file of the platform's default preferences (where the consent SDK keeps its strings) in the data folder.</summary>
    public const string PlatformFileName = "platform-prefs.json";

    // After the other end-of-frame steps, so that their changes go out in the same frame.
    private const int SaveStepOrder = int.MaxValue;

    /// <summary>The running game's preferences (<see cref="GameFileName"/>), opened on first use.</summary>
    public static PreferenceStore Game => Stores.Game;

    /// <summary>The running game's platform default preferences (<see cref="PlatformFileName"/>), opened on first use.</summary>
    public static PreferenceStore Platform => Stores.Platform;

    /// <summary>Builds the preference files' JSON metadata on a worker, which the first store opened would otherwise wait on.</summary>
    public static Task WarmUpAsync() => Task.Run(static () =>
    {
        _ = PreferenceJsonContext.Default.PreferenceDocument;
        _ = PreferenceJsonContext.Default.PreferenceValue;
    });

    private static EngineStores Stores => EngineServices.GetOrAdd(() => new EngineStores());

    /// <summary>Opens <paramref name="fileName"/> in the data folder and ties it to the frame loop and shutdown.</summary>
    private static PreferenceStore OpenForEngine(string fileName, ref bool warnedNoFolder)
    {
        var folder = Application.persistentDataPath;
        PreferenceStore store;
        if (string.IsNullOrWhiteSpace(folder))
        {
            if (!warnedNoFolder)
                Log.Warning("The game has no data folder: preferences are kept in memory only and lost when it ends.");
            warnedNoFolder = true;
            store = new PreferenceStore();
        }
        else
            store = new PreferenceStore(Path.Combine(folder, fileName));
        EngineServices.AddFrameStep(FramePhase.PreRender, store.SaveIfChanged, SaveStepOrder);
        EngineServices.AddShutdownStep(store.SaveAtShutdown);
        return store;
    }

    /// <summary>The two stores of one game, each opened on first use.</summary>
    private sealed class EngineStores
    {
        private PreferenceStore? game;
        private PreferenceStore? platform;
        private bool warnedNoFolder;

        public PreferenceStore Game => game ??= OpenForEngine(GameFileName, ref warnedNoFolder);

        public PreferenceStore Platform => platform ??= OpenForEngine(PlatformFileName, ref warnedNoFolder);
    }
}
