namespace TamvikGames;

/// <summary>The one ease the lot's moving parts and fading marks share, so a bar, a door and the beacon all start and stop alike.</summary>
internal static class Easing
{
    /// <summary><paramref name="share"/> (0 to 1) eased in and out: slow off the mark, slow into place.</summary>
    public static float InOut(float share) => share * share * (3f - 2f * share);
}
