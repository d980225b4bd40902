using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;

namespace TamvikGames.Feedback;

/// <summary>The win's sound: a short fanfare as the finish panel opens, and a pop for each star as it grows into place.</summary>
public sealed class WinFeedback : Behaviour
{
    private const float FanfareLoudness = 1f;
    private const float PopLoudness = 1f;
    // A star pops as its scale first passes this, on its way to full size.
    private const float PopScale = 0.9f;

    internal GameManager? rules;
    internal AudioSource? voice;

    private int earned;
    private int popped;

    /// <summary>The stars that have popped (with their sound) since the win.</summary>
    public int PoppedStars => popped;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunEnded += Ended;
    }

    protected override void Start()
    {
        if (voice.IsAlive())
            voice!.volume = Data.SoundVolume;
    }

    protected override void Update()
    {
        if (popped >= earned || rules is null || !voice.IsAlive())
            return;
        var star = rules.stars[popped];
        if (star.IsAlive() && star.transform.localScale.X >= PopScale)
        {
            voice!.PlayOneShot(ProceduralSounds.StarPop, PopLoudness);
            popped++;
        }
    }

    private void Ended(LevelRunResult result, float seconds)
    {
        if (result != LevelRunResult.Won || rules is null)
            return;
        // The sound test finds the fanfare in its recording by this line's time.
        Log.Info("Won: the fanfare plays.");
        if (voice.IsAlive())
            voice!.PlayOneShot(ProceduralSounds.AdJingle, FanfareLoudness);
        earned = Math.Min(rules.GetStarsCount(), rules.stars.Length);
        popped = 0;
    }
}
