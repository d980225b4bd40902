using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>
/// Plays the two interface sounds from one player that lives for the rest of the run, copied from
/// <see cref="GameConfig.soundManagerPrefab"/> on first use.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static readonly PerGame<SoundManager?> instance = new();

    internal AudioClip[] audioClips = [];
    internal AudioSource? audioSource;

    /// <summary>
    /// The live player, made on first use. Without a usable template it is a silent one (the log says why,
    /// once), so a button's click never stops the button.
    /// </summary>
    public static SoundManager Instance
    {
        get
        {
            var live = instance.Value;
            if (live.IsAlive())
                return live;
            live = Create(Data.GameConfig.soundManagerPrefab);
            DontDestroyOnLoad(live.gameObject);
            instance.Value = live;
            return live;
        }
    }

    /// <summary>Plays the clip named as <paramref name="clipName"/> once over whatever already sounds; nothing when there is none.</summary>
    public void Play(ClipNames clipName)
    {
        var name = NameOf(clipName);
        foreach (var clip in audioClips)
        {
            if (clip is not null && string.Equals(clip.name, name, StringComparison.Ordinal))
            {
                if (audioSource.IsAlive())
                    audioSource.PlayOneShot(clip);
                return;
            }
        }
    }

    /// <summary>Sets the player's volume, 0 to 1.</summary>
    public void SetVolume(float volume)
    {
        if (audioSource.IsAlive())
            audioSource.volume = volume;
    }

    private static SoundManager Create(GameObject? template)
    {
        var player = template.IsAlive() ? template.GetComponent<SoundManager>() : null;
        if (player is not null)
            return Instantiate(player);
        Log.Warning(template.IsAlive()
            ? $"The sound manager template '{template.name}' has no {nameof(SoundManager)}; interface sounds stay silent."
            : $"No sound manager template is set in {nameof(GameConfig)}; interface sounds stay silent.");
        return new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
    }

    // Without a ToString per click.
    private static string NameOf(ClipNames clipName) => clipName switch
    {
        ClipNames.Click => nameof(ClipNames.Click),
        ClipNames.SelectCar => nameof(ClipNames.SelectCar),
        _ => "",
    };
}
