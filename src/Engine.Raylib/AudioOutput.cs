/*
 * Each Update mirrors the engine's audio sources onto raylib: Sync compares a source with what its
 * Voice last sent to the device and issues calls for the differences, then PlayNewShots starts
 * one-shots not yet heard. SoundOf uploads a clip once, and voices and shot pools play aliases
 * that share its samples, so aliases must be unloaded before the sounds. A source with a synth
 * goes to the stream's mixer instead of an alias. The constructor settles whether there is a
 * device; without one, Update and Dispose return at once.
 */
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// Plays the engine's audio sources on the default device: a sound per clip, an alias of it per source
/// (its own volume and pitch) and a few aliases per clip for one-shots. Without a device it logs one
/// warning and does nothing; the sources keep their state in the engine either way. A source with a synth
/// voice plays it through the one <see cref="SynthStream"/>.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private const int ShotVoices = 4;
    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<AudioClip, ShotPool> shots = new();
    private readonly List<AudioSource> gone = new();
    /// <summary>
    /// Non-null exactly when ready is true, which the synths! uses rely on.
    /// </summary>
    private readonly SynthStream? synths;
    private int frame;

    public AudioOutput()
    {
        if (!AudioDeviceProbe.SurelyAbsent())
        {
            RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }
        if (ready)
            synths = new SynthStream();
        else
            Log.Warning("No audio device could be opened; the game runs silent.");
    }

    public void Update()
    {
        if (!ready)
            return;
        frame++;
        var system = AudioSystem.Current;
        var master = system.MasterVolume;
        var sources = system.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!voices.TryGetValue(source, out var voice))
                voices[source] = voice = new Voice();
            // Stamps the voice as seen; a voice left with an older number belongs to a source no
            // longer in the system's list and is released below.
            voice.frame = frame;
            Sync(source, voice, master, system.IsPaused);
            PlayNewShots(source, voice, master, system.IsPaused);
        }
        foreach (var (source, voice) in voices)
        {
            if (voice.frame != frame)
                gone.Add(source);
        }
        foreach (var source in gone)
        {
            voices.Remove(source, out var voice);
            voice!.Release();
            ReleaseSynth(voice);
        }
        gone.Clear();
    }

    private void Sync(AudioSource source, Voice voice, float master, bool globalPause)
    {
        if (source.synth != voice.synth)
            ReleaseSynth(voice);
        if (source.synth is { } synth)
        {
            // Gives up any clip alias and clears voice.clip, so a later return to the same clip
            // loads a fresh one.
            voice.Release();
            voice.synth = synth;
            var sounding = source.isPlaying && !source.isPaused && !globalPause && !source.mute;
            // A silent synth stays in the mixer at volume 0; it is released only when the source
            // changes synth or goes away.
            synths!.Mixer.Set(synth, sounding ? source.volume * master : 0f);
            return;
        }
        var clip = source.clip;
        if (clip != voice.clip)
        {
            voice.Release();
            voice.clip = clip;
            if (clip is not null)
                voice.sound = RL.LoadSoundAlias(SoundOf(clip));
            // Differs from the source's count, so a source already playing starts its new clip in
            // this same pass.
            voice.playCount = -1;
        }
        if (clip is null)
            return;
        var sound = voice.sound;
        var held = globalPause || source.isPaused;
        if (!source.isPlaying)
        {
            // A paused sound does not count as playing in raylib, so the flag is checked too.
            if (RL.IsSoundPlaying(sound) || voice.paused)
                RL.StopSound(sound);
            voice.paused = false;
            // Takes over the count while stopped, so a Play followed by a Stop between two updates
            // is never heard later.
            voice.playCount = source.playCount;
            return;
        }
        var volume = source.mute ? 0f : source.volume * master;
        if (volume != voice.volume)
            RL.SetSoundVolume(sound, voice.volume = volume);
        if (source.pitch != voice.pitch)
            RL.SetSoundPitch(sound, voice.pitch = source.pitch);
        if (held)
        {
            if (!voice.paused && RL.IsSoundPlaying(sound))
                RL.PauseSound(sound);
            // Set even if nothing was sounding. A Play made while held leaves playCount unmatched,
            // so it starts once the hold ends.
            voice.paused = true;
            return;
        }
        // Must come before the loop check below, which would take a paused loop for one that ran
        // out and restart it.
        if (voice.paused)
        {
            RL.ResumeSound(sound);
            voice.paused = false;
        }
        // A new Play restarts; a looping clip that ran out starts again.
        if (source.playCount != voice.playCount || (source.loop && !RL.IsSoundPlaying(sound)))
        {
            RL.PlaySound(sound);
            voice.playCount = source.playCount;
        }
    }

    private void ReleaseSynth(Voice voice)
    {
        if (voice.synth is not null)
            synths!.Mixer.Release(voice.synth);
        voice.synth = null;
    }

    private void PlayNewShots(AudioSource source, Voice voice, float master, bool globalPause)
    {
        var list = source.OneShots;
        for (var i = 0; i < list.Count; i++)
        {
            var shot = list[i];
            if (shot.id <= voice.lastShot)
                continue;
            // Moves on before the pause and mute check, so shots fired meanwhile are dropped, not
            // played late. Ids must rise along the list: with lastShot 5, ids 5, 6, 7 play only 6
            // and 7.
            voice.lastShot = shot.id;
            if (globalPause || source.mute)
                continue;
            if (!shots.TryGetValue(shot.clip, out var pool))
                shots[shot.clip] = pool = new ShotPool(SoundOf(shot.clip));
            var alias = pool.Next();
            RL.SetSoundVolume(alias, source.volume * shot.volumeScale * master);
            RL.SetSoundPitch(alias, source.pitch);
            RL.PlaySound(alias);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
            return sound;
        var samples = clip.samples.Span;
        var pcm = new short[samples.Length];
        // Scales samples from −1..1 to 16 bits, cutting the fraction: 0.5 becomes 16383.
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(samples[i] * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            sound = RL.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!ready)
            return;
        // Voices and pools go before the sounds whose samples they share, and the device closes
        // last.
        foreach (var voice in voices.Values)
            voice.Release();
        voices.Clear();
        synths!.Dispose();
        foreach (var pool in shots.Values)
            pool.Release();
        shots.Clear();
        foreach (var sound in sounds.Values)
            RL.UnloadSound(sound);
        sounds.Clear();
        RL.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public AudioClip? clip;
        public SynthVoice? synth;
        public Sound sound;
        public int playCount = -1;
        public long lastShot;
        /// <summary>
        /// Volume and pitch start at −1 so that the first Sync sends the real values to a new
        /// alias.
        /// </summary>
        public float volume = -1f;
        public float pitch = -1f;
        public bool paused;
        public int frame;

        /// <summary>
        /// A null clip means no alias is held, so a repeated call does nothing. lastShot survives,
        /// which keeps a clip change from replaying old shots.
        /// </summary>
        public void Release()
        {
            if (clip is null)
                return;
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
            clip = null;
            volume = -1f;
            pitch = -1f;
            paused = false;
        }
    }

    private sealed class ShotPool(Sound sound)
    {
        private readonly Sound[] aliases = Enumerable.Range(0, ShotVoices).Select(_ => RL.LoadSoundAlias(sound)).ToArray();
        private int next;

        /// <summary>
        /// Goes round the aliases: with four, the fifth shot reuses the first and cuts it off if it
        /// still sounds.
        /// </summary>
        public Sound Next() => aliases[next++ % aliases.Length];

        public void Release()
        {
            foreach (var alias in aliases)
            {
                RL.StopSound(alias);
                RL.UnloadSoundAlias(alias);
            }
        }
    }
}
