namespace TamvikGames;

/// <summary>
/// The settings a player may want mid-run, opened from the pause panel: the sound and music volumes and the parking
/// sensors, each stored and applied at once, on the same page as the garage's settings.
/// </summary>
public sealed class LevelSettingsMenu : SettingsSubPage;
