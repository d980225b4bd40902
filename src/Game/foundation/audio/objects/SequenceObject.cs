using ParkingBay.Engine.Core;
using TamvikGames.Timers;

namespace TamvikGames.Foundation.AudioSystem.Objects;

/// <summary>
/// Players started together, each after its own delay and at its own volume scale; members one after
/// another are authored as growing delays. A sequence tests no channel: each member tests its own.
/// </summary>
public class SequenceObject : AudioPlayer
{
    internal const string ContainsItselfMessage = "A sequence cannot contain itself";

    internal AudioReferance?[]? m_Audios = [];

    // Set while this sequence walks its members, so that one listing itself (directly or not) is caught, not recursed into forever.
    [NonSerialized]
    private bool _walking;

    public AudioReferance?[]? AudioClips => m_Audios;

    /// <summary>The members' lengths added up; delays and scales do not count.</summary>
    public override float Duration
    {
        get
        {
            var total = 0f;
            Walk(reference => total += reference?.Duration ?? 0f);
            return total;
        }
    }

    public override void Play(float volume, float delay = 0f)
    {
        // Asked by one of its own members: delayed or not, that would repeat or recurse for ever.
        if (_walking)
        {
            Log.Error(ContainsItselfMessage, this);
            return;
        }
        if (delay > 0f)
        {
            DOTimer.Timer(delay, UpdateMode.Time).OnComplete(() => PlayMembers(volume)).Start();
            return;
        }
        PlayMembers(volume);
    }

    /// <summary>True when every member can play (an empty sequence can).</summary>
    public override bool IsValidForPlay()
    {
        var valid = true;
        return Walk(reference => valid &= reference is not null && reference.IsValidForPlay()) && valid;
    }

    /// <summary>The id check, then each member in order: its own validation, or a missing player.</summary>
    public override bool ValidateElement<TElement>(IReadOnlyList<TElement?> elements, List<string> errorList) where TElement : class
    {
        base.ValidateElement(elements, errorList);
        var walked = Walk(reference =>
        {
            if (reference?.m_Audio is { } audio)
                audio.ValidateElement(elements, errorList);
            else
                errorList.Add(AudioReferance.MissingAudioMessage);
        });
        if (!walked)
            errorList.Add(ContainsItselfMessage);
        return errorList.Count == 0;
    }

    private void PlayMembers(float volume) =>
        Walk(reference =>
        {
            if (reference?.m_Audio is not { } audio)
            {
                Log.Error(AudioReferance.MissingAudioMessage, this);
                return;
            }
            audio.Play(audio.Volume * reference.m_VolumeScale * volume, reference.m_Delay);
        });

    /// <summary>Runs <paramref name="visit"/> on each member in order; false, visiting nothing, when this sequence is already being walked.</summary>
    private bool Walk(Action<AudioReferance?> visit)
    {
        if (_walking)
            return false;
        var members = m_Audios;
        if (members is null)
            return true;
        _walking = true;
        try
        {
            foreach (var reference in members)
                visit(reference);
        }
        finally
        {
            _walking = false;
        }
        return true;
    }
}
