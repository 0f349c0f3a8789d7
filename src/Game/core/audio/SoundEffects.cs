using Engine;
using Engine.Audio;

namespace Kestrune;

/// <summary>
/// The sound effects: eight typed sources under the mixer's effects group, the sounds of the sound
/// database, the fast-forward loop and the musicians' loops, which mute the music while they play. It
/// plays what it is asked; whether effects are on is the audio component's.
/// </summary>
public sealed class SoundEffects
{
    /// <summary>The names of the sources' objects under the audio object.</summary>
    public const string GENERIC_SOURCE_NAME = "m_soundPlayer";
    public const string FAST_FORWARD_SOURCE_NAME = "m_fastForwardSource";
    public const string DRUM_ROLL_SOURCE_NAME = "m_drumRollSource";
    public const string INSTRUCTION_SOURCE_NAME = "m_instructionSource";
    public const string MUSICIAN_SOURCE_NAME = "m_musicianSource";
    public const string ALERT_SOURCE_NAME = "m_alertSource";
    public const string TRAPS_AMBIENT_SOURCE_NAME = "m_trapsAmbientSource";
    public const string TRAPS_SFX_SOURCE_NAME = "m_trapsSFXSource";

    private const int m_maxNumberOfSoundsFiredThisFrame = 8;
    private const float FRAME_ATTENUATION_STEP = 0.1f;
    private const float FAST_FORWARD_START_VOLUME = 0.3f;
    private const float FAST_FORWARD_HOLD_SECONDS = 1f;
    private const float FAST_FORWARD_FALL_PER_SECOND = 0.1f;
    private const float FAST_FORWARD_TRAP_PITCH = 3f;
    private const float FAST_FORWARD_FINAL_VOLUME = 0.05f;

    private readonly EngineRuntime m_runtime;
    private readonly MusicDecks m_music;
    private readonly AudioSource m_soundPlayer;
    private readonly AudioSource m_fastForwardSource;
    private readonly AudioSource m_drumRollSource;
    private readonly AudioSource m_instructionSource;
    private readonly AudioSource m_musicianSource;
    private readonly AudioSource m_alertSource;
    private readonly AudioSource m_trapsAmbientSource;
    private readonly AudioSource m_trapsSFXSource;
    private readonly Dictionary<Sound, SFXData> m_SFXs = new();
    private bool m_fastForwardIsPlaying;
    private float m_ffVolumeDelay;
    private int m_numberOfSoundsFiredThisFrame;

    /// <summary>Adds the sources under the audio object, each to the effects group; the fast-forward source loops.</summary>
    public SoundEffects(GameObject i_root, AudioMixerGroup i_effects, MusicDecks i_music)
    {
        m_runtime = i_root.Runtime;
        m_music = i_music;
        m_soundPlayer = AudioManager.AddSource(i_root, GENERIC_SOURCE_NAME, i_effects);
        m_fastForwardSource = AudioManager.AddSource(i_root, FAST_FORWARD_SOURCE_NAME, i_effects);
        m_fastForwardSource.Loop = true;
        m_drumRollSource = AudioManager.AddSource(i_root, DRUM_ROLL_SOURCE_NAME, i_effects);
        m_instructionSource = AudioManager.AddSource(i_root, INSTRUCTION_SOURCE_NAME, i_effects);
        m_musicianSource = AudioManager.AddSource(i_root, MUSICIAN_SOURCE_NAME, i_effects);
        m_alertSource = AudioManager.AddSource(i_root, ALERT_SOURCE_NAME, i_effects);
        m_trapsAmbientSource = AudioManager.AddSource(i_root, TRAPS_AMBIENT_SOURCE_NAME, i_effects);
        m_trapsSFXSource = AudioManager.AddSource(i_root, TRAPS_SFX_SOURCE_NAME, i_effects);
    }

    /// <summary>The source of the musicians' loops, which the level's pause pauses with the music.</summary>
    public AudioSource Musician => m_musicianSource;

    /// <summary>The source of the trap effects, which the level raises and fades.</summary>
    public AudioSource TrapsSFX => m_trapsSFXSource;

    /// <summary>A new frame: its requests are counted afresh.</summary>
    public void NewFrame() => m_numberOfSoundsFiredThisFrame = 0;

    /// <summary>The sounds from the database, the first record of a type winning; the fast-forward loop plays whatever its source holds.</summary>
    public void UseSounds(AudioDatabase? i_database)
    {
        m_SFXs.Clear();
        foreach (var sound in i_database?.m_allSounds ?? [])
        {
            m_SFXs.TryAdd(sound.m_type, sound);
        }

        if (m_SFXs.TryGetValue(Sound.FastForwardSound, out var fastForward) && fastForward.m_clips is { Length: > 0 } clips)
        {
            m_fastForwardSource.Clip = clips[0];
        }
    }

    /// <summary>
    /// Plays a sound effect. Only the first eight requests of a frame are served, each quieter than the
    /// one before, so bursts stay bounded.
    /// </summary>
    public void PlaySound(Sound i_sound)
    {
        m_numberOfSoundsFiredThisFrame++;
        if (m_numberOfSoundsFiredThisFrame > m_maxNumberOfSoundsFiredThisFrame)
        {
            return;
        }

        var attenuation = 1f - (FRAME_ATTENUATION_STEP * m_numberOfSoundsFiredThisFrame);
        switch (i_sound)
        {
            case Sound.FastForwardSound:
                ToggleFastForward();
                break;
            case Sound.DrumRollLoop when m_drumRollSource.IsPlaying:
                m_drumRollSource.Stop();
                break;
            case Sound.DrumRollLoop or Sound.SFX_AmbientBubbleTrap or Sound.SFX_AmbientWaterTrap or Sound.SFX_AmbientWaterTrapPlus:
                PlaySFX(i_sound, attenuation, true);
                break;
            case Sound.MusicianLoop1:
                m_musicianSource.Time = 0f;
                if (m_music.GetCurrentDeck() is { } deck)
                {
                    deck.Mute = true;
                }

                PlaySFX(i_sound, attenuation, true);
                break;
            case Sound.MusicianLoop2 or Sound.MusicianLoop3 or Sound.MusicianLoop4:
                // The new part carries on in time with the one it replaces.
                var position = m_musicianSource.Time;
                PlaySFX(i_sound, attenuation, true);
                m_musicianSource.Time = position;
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
                m_drumRollSource.Stop();
                break;
            case Sound.SFX_AmbientBubbleTrap or Sound.SFX_AmbientWaterTrap or Sound.SFX_AmbientWaterTrapPlus:
                m_trapsAmbientSource.Stop();
                break;
            case Sound.MusicianLoop1 or Sound.MusicianLoop2 or Sound.MusicianLoop3 or Sound.MusicianLoop4:
                m_musicianSource.Stop();
                if (m_music.GetCurrentDeck() is { } deck)
                {
                    deck.Mute = false;
                }

                break;
            default:
                if (m_SFXs.TryGetValue(i_sound, out var record))
                {
                    SourceOf(record)?.Stop();
                }

                break;
        }
    }

    private void PlaySFX(Sound i_sound, float i_attenuation, bool i_loop)
    {
        if (m_SFXs.TryGetValue(i_sound, out var record))
        {
            PlaySFX(record, i_attenuation, i_loop);
        }
    }

    private void PlaySFX(in SFXData i_record, float i_attenuation, bool i_loop)
    {
        // Both draws come first, so the shared generator moves the same way whether or not anything plays.
        var random = m_runtime.Random;
        var volume = random.Range(i_record.m_minVolumeMultiplier, i_record.m_maxVolumeMultiplier) * i_attenuation;
        var index = random.Range(0, i_record.m_clips?.Length ?? 0);
        var source = SourceOf(i_record);
        if (source is null || i_record.m_clips is not { Length: > 0 } clips || clips[index] is not { } clip)
        {
            return;
        }

        if (!i_loop)
        {
            source.PlayOneShot(clip, volume);
            return;
        }

        source.Clip = clip;
        source.Volume = volume;
        source.Loop = true;
        source.Play();
    }

    private AudioSource? SourceOf(in SFXData i_record) => i_record.m_source switch
    {
        SFXSource.GENERICSFX => m_soundPlayer,
        SFXSource.FASTFORWARD => m_fastForwardSource,
        SFXSource.DRUMROLL => m_drumRollSource,
        SFXSource.INSTRUCTION => m_instructionSource,
        SFXSource.MUSICIAN => m_musicianSource,
        SFXSource.ALERT => m_alertSource,
        SFXSource.TRAPSAMBIENT => m_trapsAmbientSource,
        SFXSource.TRAPSSFX => m_trapsSFXSource,
        _ => null,
    };

    private void ToggleFastForward()
    {
        if (m_fastForwardSource.IsPlaying)
        {
            StopFastForward();
            return;
        }

        m_fastForwardSource.Volume = FAST_FORWARD_START_VOLUME;
        m_fastForwardSource.Play();
        m_fastForwardIsPlaying = true;
        m_ffVolumeDelay = FAST_FORWARD_HOLD_SECONDS;
        m_trapsSFXSource.Pitch = FAST_FORWARD_TRAP_PITCH;
    }

    private void StopFastForward()
    {
        m_fastForwardSource.Stop();
        m_fastForwardIsPlaying = false;
        m_trapsSFXSource.Pitch = 1f;
    }

    /// <summary>The fast-forward loop holds its start volume a second, then sinks slowly to just below its floor.</summary>
    public void LowerFastForwardLoop(float i_step)
    {
        if (!m_fastForwardIsPlaying)
        {
            return;
        }

        m_ffVolumeDelay -= i_step;
        if (m_ffVolumeDelay <= 0f && m_fastForwardSource.Volume > FAST_FORWARD_FINAL_VOLUME)
        {
            m_fastForwardSource.Volume -= FAST_FORWARD_FALL_PER_SECOND * i_step;
        }
    }
}
