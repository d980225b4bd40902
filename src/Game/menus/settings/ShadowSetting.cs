namespace TamvikGames;

/// <summary>What the player chose for the sun's shadows: one of the qualities (same order and numbers), or Auto, which lets the game pick.</summary>
public enum ShadowSetting
{
    Off,
    Low,
    High,
    Auto,
}
