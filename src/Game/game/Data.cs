using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// The player's progress and settings. Every accessor reads or writes the game's preference store at
/// the moment it is used, with no cache, so a value written by one scene is seen at once by the next.
/// The keys and encodings are the saved format: changing them loses the players' progress.
/// </summary>
public static class Data
{
    private const string CashKey = "SavedCash";
    private const string SelectedCarKey = "SelectedCar";
    private const string SoundVolumeKey = "SoundVolume";
    private const string MusicVolumeKey = "MusicVolume";
    private const string BatterySaveModeKey = "SavedBatterySaveMode";
    private const string CameraModeKey = "CameraMode";
    private const string TermsKey = "TermsOfService";
    private const string LevelStarPrefix = "LevelStar_";
    private const string CarDataPrefix = "CarData_";

    private const int BatterySavingOn = 30;
    private const int BatterySavingOff = 60;

    private static readonly PerGame<bool> doNotDisplayReviewPanel = new();
    private static readonly PerGame<GameConfig?> gameConfig = new();

    // Matched by name only: Enum.TryParse would also take "1" or "AttachTo, SmoothFollow". The view from
    // above is never the stored mode: leaving it returns to this one.
    private static readonly VehicleCameraMode[] CameraModes = [.. Enum.GetValues<VehicleCameraMode>().Where(static mode => mode != VehicleCameraMode.TopDown)];

    private static PreferenceStore Store => PreferenceStore.Game;

    /// <summary>The player's cash; never stored below 0. The garage's label follows every write.</summary>
    public static int Cash
    {
        get => Store.GetInt(CashKey, 0);
        set
        {
            Store.SetInt(CashKey, Math.Max(value, 0));
            MainMenuManager.instance?.SetCashText();
        }
    }

    /// <summary>Index of the vehicle the player drives; a stored index that names no vehicle reads as the first owned one (and stays stored).</summary>
    public static int SelectedCarIndex
    {
        get
        {
            var stored = Store.GetInt(SelectedCarKey, 0);
            var count = GameConfig.vehicleCount;
            // Without a configuration there is no list to check against; the loaders say what is missing.
            if (count <= 0 || (stored >= 0 && stored < count))
                return stored;
            var owned = FirstOwnedVehicle(count);
            WarnUnreadable(SelectedCarKey, stored.ToString(System.Globalization.CultureInfo.InvariantCulture),
                owned.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return owned;
        }
        set => Store.SetInt(SelectedCarKey, value);
    }

    /// <summary>Sound-effect volume, 0 to 1; writing it changes no playing sound.</summary>
    public static float SoundVolume
    {
        get => Store.GetFloat(SoundVolumeKey, 1f);
        set => Store.SetFloat(SoundVolumeKey, value);
    }

    /// <summary>Music volume, 0 to 1; writing it changes no playing sound.</summary>
    public static float MusicVolume
    {
        get => Store.GetFloat(MusicVolumeKey, 1f);
        set => Store.SetFloat(MusicVolumeKey, value);
    }

    /// <summary>Battery saving: on stores 30 and caps the frame rate at 30, off stores 60 and gives back the player's cap.</summary>
    public static bool BatterySaveMode
    {
        get => Store.GetInt(BatterySaveModeKey, BatterySavingOff) != BatterySavingOff;
        set
        {
            Store.SetInt(BatterySaveModeKey, value ? BatterySavingOn : BatterySavingOff);
            Application.targetFrameRate = value ? BatterySavingOn : GraphicsSettings.FrameRateCap;
        }
    }

    /// <summary>The in-level camera mode, stored by name; an unknown name reads as the chase view, and the view from above is never stored.</summary>
    public static VehicleCameraMode CameraMode
    {
        get
        {
            if (!Store.TryGetString(CameraModeKey, out var name))
                return VehicleCameraMode.SmoothFollow;
            foreach (var mode in CameraModes)
            {
                if (string.Equals(Enum.GetName(mode), name, StringComparison.Ordinal))
                    return mode;
            }
            WarnUnreadable(CameraModeKey, name, nameof(VehicleCameraMode.SmoothFollow));
            return VehicleCameraMode.SmoothFollow;
        }
        set
        {
            if (value == VehicleCameraMode.TopDown)
            {
                Log.Warning("The view from above is not stored as the camera mode; the stored one is kept.");
                return;
            }
            Store.SetString(CameraModeKey, value.ToString());
        }
    }

    /// <summary>Whether the player accepted the terms of service.</summary>
    public static bool TermsAccepted
    {
        get => GetBool(TermsKey, false);
        set => SetBool(TermsKey, value);
    }

    /// <summary>The game's configuration, loaded on first use and kept while it is alive.</summary>
    public static GameConfig GameConfig
    {
        get
        {
            var config = gameConfig.Value;
            if (config.IsAlive())
                return config!;
            config = Assets.Load(GameConfig.AssetName, GameConfigJsonContext.Default.GameConfig);
            if (config is null)
            {
                // The game cannot list levels or vehicles without it; an empty one keeps it running while the log says why.
                config = DataAsset.CreateInstance<GameConfig>(GameConfig.AssetName);
            }
            // Made by the layout code, which registers it before the first scene.
            config.soundManagerPrefab ??= Assets.Find<GameObject>(GameConfig.SoundManagerTemplateName);
            gameConfig.Value = config;
            return config;
        }
    }

    /// <summary>Set the first time the garage opens in a run, so its review step runs at most once per run.</summary>
    public static ref bool DoNotDisplayReviewPanel => ref doNotDisplayReviewPanel.Value;

    /// <summary>Best star rating reached in <paramref name="level"/>, 0 to 3.</summary>
    public static int GetLevelStars(int level) => Store.GetInt(LevelStarKey(level), 0);

    /// <summary>Stores <paramref name="stars"/> for <paramref name="level"/> only when it beats the stored rating.</summary>
    public static void SetLevelStars(int level, int stars)
    {
        if (stars > GetLevelStars(level))
            Store.SetInt(LevelStarKey(level), stars);
    }

    /// <summary>Whether the player owns vehicle <paramref name="index"/>; vehicle 0 is owned on a fresh install.</summary>
    public static bool GetVehicleState(int index) => GetBool(CarDataKey(index), index == 0);

    /// <summary>Stores whether the player owns vehicle <paramref name="index"/>.</summary>
    public static void SetVehicleState(int index, bool value) => SetBool(CarDataKey(index), value);

    private static int FirstOwnedVehicle(int count)
    {
        for (var index = 0; index < count; index++)
        {
            if (GetVehicleState(index))
                return index;
        }
        return 0;
    }

    private static string LevelStarKey(int level) => LevelStarPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string CarDataKey(int index) => CarDataPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Read, written and warned about as every stored switch of the game is.
    private static bool GetBool(string key, bool defaultValue) => new Setting<bool>(key, defaultValue, StoredAs.TrueFalse).Value;

    private static void SetBool(string key, bool value) => new Setting<bool>(key, false, StoredAs.TrueFalse).Value = value;

    private static void WarnUnreadable(string key, string text, string fallback) => SettingWarnings.Unusable(key, text, fallback);
}
