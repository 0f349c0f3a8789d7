/*
 * Starts and stops sound effects for the audio component. PlaySound limits the requests, picks the
 * special handling of a sound and hands most of them to PlaySFX, which draws a volume and a clip
 * from the sound's record and plays it on the source SourceOf finds. Loops take over their
 * source's clip and volume, while other sounds are played as one-shots. Starting the first
 * musician part mutes the current music deck and StopSound unmutes it. Fast-forward uses its own
 * source, and LowerFastForwardLoop sinks its volume over time.
 */
using Engine.Audio;

namespace Kestrune;

public sealed partial class AudioManager
{
    private const float FRAME_ATTENUATION_STEP = 0.1f;
    private const float FAST_FORWARD_START_VOLUME = 0.3f;
    private const float FAST_FORWARD_HOLD_SECONDS = 1f;
    private const float FAST_FORWARD_FALL_PER_SECOND = 0.1f;
    private const float FAST_FORWARD_TRAP_PITCH = 3f;

    /// <summary>
    /// Plays a sound effect unless effects are off or an advert shows. Only the first eight requests of
    /// a frame are served, each quieter than the one before, so bursts stay bounded.
    /// </summary>
    public void PlaySound(Sound i_sound)
    {
        if (!m_sfxActive || m_advertShowing)
        {
            return;
        }

        // Counted before the limit is tested, so a sound without a record also uses up one of the
        // frame's places.
        m_numberOfSoundsFiredThisFrame++;
        if (m_numberOfSoundsFiredThisFrame > m_maxNumberOfSoundsFiredThisFrame)
        {
            return;
        }

        // The first request gets 1 - 0.1 = 0.9 and the eighth 1 - 0.8 = 0.2. A limit of ten or
        // more would bring the factor to zero or below.
        var attenuation = 1f - (FRAME_ATTENUATION_STEP * m_numberOfSoundsFiredThisFrame);
        switch (i_sound)
        {
            case Sound.FastForwardSound:
                ToggleFastForward();
                break;
            // This guarded case must stand before the general DrumRollLoop case: a request while
            // the roll plays stops it instead of starting it again.
            case Sound.DrumRollLoop when m_drumRollSource?.IsPlaying == true:
                m_drumRollSource.Stop();
                break;
            case Sound.DrumRollLoop or Sound.SFX_AmbientBubbleTrap or Sound.SFX_AmbientWaterTrap or Sound.SFX_AmbientWaterTrapPlus:
                PlaySFX(i_sound, attenuation, true);
                break;
            case Sound.MusicianLoop1:
                if (m_musicianSource is not null)
                {
                    m_musicianSource.Time = 0f;
                }

                if (GetCurrentDeck() is { } deck)
                {
                    // Muted until StopSound is called for any of the four musician parts.
                    deck.Mute = true;
                }

                PlaySFX(i_sound, attenuation, true);
                break;
            case Sound.MusicianLoop2 or Sound.MusicianLoop3 or Sound.MusicianLoop4:
                // The new part carries on in time with the one it replaces.
                var position = m_musicianSource?.Time ?? 0f;
                // The position has to be read before this call and written back after it, since
                // PlaySFX puts a new clip on the source and starts it.
                PlaySFX(i_sound, attenuation, true);
                if (m_musicianSource is not null)
                {
                    m_musicianSource.Time = position;
                }

                break;
            default:
                PlaySFX(i_sound, attenuation, false);
                break;
        }
    }

    /// <summary>Stops a sound effect, whatever the options say.</summary>
    public void StopSound(Sound i_sound)
    {
        switch (i_sound)
        {
            case Sound.FastForwardSound:
                StopFastForward();
                break;
            case Sound.DrumRollLoop:
                m_drumRollSource?.Stop();
                break;
            case Sound.SFX_AmbientBubbleTrap or Sound.SFX_AmbientWaterTrap or Sound.SFX_AmbientWaterTrapPlus:
                m_trapsAmbientSource?.Stop();
                break;
            case Sound.MusicianLoop1 or Sound.MusicianLoop2 or Sound.MusicianLoop3 or Sound.MusicianLoop4:
                m_musicianSource?.Stop();
                if (GetCurrentDeck() is { } deck)
                {
                    deck.Mute = false;
                }

                break;
            default:
                if (m_SFXs is not null && m_SFXs.TryGetValue(i_sound, out var record))
                {
                    // Stop acts on the source, which several records can share, not on this one
                    // sound.
                    SourceOf(record)?.Stop();
                }

                break;
        }
    }

    private void PlaySFX(Sound i_sound, float i_attenuation, bool i_loop)
    {
        if (m_SFXs is not null && m_SFXs.TryGetValue(i_sound, out var record))
        {
            PlaySFX(record, i_attenuation, i_loop);
        }
    }

    private void PlaySFX(in SFXData i_record, float i_attenuation, bool i_loop)
    {
        // Both draws come first, so the shared generator moves the same way whether or not anything plays.
        var random = Runtime.Random;
        // With multipliers from 0.8 to 1 and the third request of a frame, whose attenuation is
        // 0.7, the volume lies between 0.56 and 0.7.
        var volume = random.Range(i_record.m_minVolumeMultiplier, i_record.m_maxVolumeMultiplier) * i_attenuation;
        var index = random.Range(0, i_record.m_clips?.Length ?? 0);
        var source = SourceOf(i_record);
        // The length test must come before the indexing: a missing or empty clip list still draws
        // an index above. An empty entry in the list plays nothing.
        if (source is null || i_record.m_clips is not { Length: > 0 } clips || clips[index] is not { } clip)
        {
            return;
        }

        if (!i_loop)
        {
            // The volume goes with the one-shot, so the source's own Clip, Volume and Loop are
            // left as they are.
            source.PlayOneShot(clip, volume);
            return;
        }

        source.Clip = clip;
        source.Volume = volume;
        source.Loop = true;
        source.Play();
    }

    /// <summary>
    /// The unsigned comparison rejects negative and too large values in one test: -1 becomes
    /// 4294967295, which is beyond the array length, and the result is null.
    /// </summary>
    private AudioSource? SourceOf(in SFXData i_record) =>
        (uint)i_record.m_source < (uint)m_sfxSourcesByEnum.Length ? m_sfxSourcesByEnum[(int)i_record.m_source] : null;

    private void ToggleFastForward()
    {
        if (m_fastForwardSource is null)
        {
            return;
        }

        if (m_fastForwardSource.IsPlaying)
        {
            StopFastForward();
            return;
        }

        // Set again at each start, because LowerFastForwardLoop has lowered it during the previous
        // run.
        m_fastForwardSource.Volume = FAST_FORWARD_START_VOLUME;
        m_fastForwardSource.Play();
        m_fastForwardIsPlaying = true;
        m_ffVolumeDelay = FAST_FORWARD_HOLD_SECONDS;
        if (m_trapsSFXSource is not null)
        {
            m_trapsSFXSource.Pitch = FAST_FORWARD_TRAP_PITCH;
        }
    }

    /// <summary>
    /// Also puts the trap effects back to normal pitch, which ToggleFastForward had raised to 3, so
    /// the loop should be ended through here rather than by stopping its source directly.
    /// </summary>
    private void StopFastForward()
    {
        m_fastForwardSource?.Stop();
        m_fastForwardIsPlaying = false;
        if (m_trapsSFXSource is not null)
        {
            m_trapsSFXSource.Pitch = 1f;
        }
    }

    /// <summary>The fast-forward loop holds its start volume a second, then sinks slowly to just below its floor.</summary>
    private void LowerFastForwardLoop(float i_step)
    {
        if (!m_fastForwardIsPlaying || m_fastForwardSource is null)
        {
            return;
        }

        m_ffVolumeDelay -= i_step;
        // The volume is compared before it is lowered, so the last step can end below the floor by
        // at most one step's fall. At a step of 0.05 seconds each call takes off 0.005, once the
        // one-second hold has run out.
        if (m_ffVolumeDelay <= 0f && m_fastForwardSource.Volume > m_ffFinalVolume)
        {
            m_fastForwardSource.Volume -= FAST_FORWARD_FALL_PER_SECOND * i_step;
        }
    }
}
