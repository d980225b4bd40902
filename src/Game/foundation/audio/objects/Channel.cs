using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Common.Utilities;
using TamvikGames.Foundation.PlayerPreferences;

namespace TamvikGames.Foundation.AudioSystem.Objects;

/// <summary>
/// A playback lane with a persisted volume and on/off switch and one audio source, made on first use
/// and kept across scene loads. Switching the channel off destroys the source.
/// </summary>
public class Channel : ScriptableObjectElement
{
    internal const string SourcesParentName = "Sources [Audio System]";
    internal const string SourceNameSuffix = " [Audio Source]";
    internal const string MissingChannelMessage = "[AudioManagerSettings] The channel for this sound is not set.";

    // Each game keeps its own root, and a destroyed one is made again.
    private static readonly PerGame<Transform?> _sourcesParent = new();

    [NonSerialized]
    private AudioSource? _source;

    internal SPlayerPrefFloat m_Volume = new();
    internal SPlayerPrefBool m_SourceEnabled = new();
    internal bool m_Loop;
    // The engine mixes every source alike, with no voice limit or mixer groups; these are authoring
    // data kept for a backend that has them.
    internal int m_Priority = 128;
    internal string? m_MixerGroup;
    internal AudioReferance? m_DefaultAudioOnStart;

    /// <summary>The one root object all channel sources hang under, made on first use; it survives scene loads.</summary>
    public static Transform SourcesParent
    {
        get
        {
            var parent = _sourcesParent.Value;
            if (!parent.IsAlive())
            {
                var root = new GameObject(SourcesParentName);
                DontDestroyOnLoad(root);
                _sourcesParent.Value = parent = root.transform;
            }
            return parent;
        }
    }

    /// <summary>The channel's audio source, made with the channel's volume and loop flag when there is none.</summary>
    public AudioSource Source
    {
        get
        {
            if (_source.IsAlive())
                return _source;
            var host = new GameObject(Id + SourceNameSuffix);
            host.transform.SetParent(SourcesParent, worldPositionStays: false);
            DontDestroyOnLoad(host);
            var source = host.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.volume = m_Volume.Value;
            source.loop = m_Loop;
            _source = source;
            return source;
        }
    }

    /// <summary>
    /// Reads true when switched on and louder than 0. Writing stores the switch; on plays the start
    /// sound, off destroys the source.
    /// </summary>
    public bool Enabled
    {
        get => m_SourceEnabled.Value && m_Volume.Value > 0f;
        set
        {
            m_SourceEnabled.Value = value;
            if (value)
            {
                if (m_DefaultAudioOnStart is { } start && start.IsValidForPlay())
                    start.Play();
                return;
            }
            if (_source.IsAlive())
                Destroy(_source.gameObject);
            _source = null;
        }
    }

    /// <summary>
    /// The stored volume. Writing above 0 switches an off channel on; writing 0 only silences it, and
    /// the stored switch keeps its value. Values outside 0..1 are clamped; a non-number is refused.
    /// </summary>
    public float Volume
    {
        get => m_Volume.Value;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Error($"[{Id}] A channel volume must be a number from 0 to 1, not {value}; the volume stays {m_Volume.Value}.", this);
                return;
            }
            value = Math.Clamp(value, 0f, 1f);
            m_Volume.Value = value;
            var audible = value > 0f;
            if (audible != Enabled)
                Enabled = audible;
            if (_source.IsAlive())
                _source.volume = value;
        }
    }
}
