using Engine.Audio;

namespace Kestrune;

/// <summary>
/// The music: two decks that cross-fade when the track changes, the tracks of the sound database to
/// pick from, and the temporary fades that scenes ask for. It plays only what it is told; the player's
/// music option is the audio component's.
/// </summary>
public sealed class MusicDecks
{
    private const float TRACK_START_VOLUME = 0.6f;
    private const float DECK_FADE_PER_SECOND = 1f;

    private bool m_isFirstDeckActive;
    private bool m_isFadingTrackA;
    private bool m_isFadingTrackB;
    private Track m_currentTrack = Track.None;
    private bool m_isTempFadingOutMusic;
    private bool m_isTempFadingInMusic;
    private float m_tempFadeOutSpeed;
    private float m_tempFadeInSpeed;
    private OrderedDictionary<Track, TrackData>? m_tracks;

    public AudioSource? DeckA { get; set; }

    public AudioSource? DeckB { get; set; }

    /// <summary>The tracks from the database; the first record of a type wins.</summary>
    public void UseTracks(AudioDatabase? i_database)
    {
        m_tracks ??= new OrderedDictionary<Track, TrackData>();
        m_tracks.Clear();
        foreach (var track in i_database?.m_allTracks ?? [])
        {
            m_tracks.TryAdd(track.m_type, track);
        }
    }

    /// <summary>The deck playing the current track.</summary>
    public AudioSource? GetCurrentDeck() => m_isFirstDeckActive ? DeckA : DeckB;

    /// <summary>
    /// Starts a track on the other deck while the current one fades out. The track already playing is not
    /// restarted. With music off the clip waits on its deck until music is turned on.
    /// </summary>
    /// <param name="i_bMusicOn">The player's music option.</param>
    public void PlayTrack(Track i_track, bool i_bMusicOn)
    {
        if (m_tracks is null || !m_tracks.TryGetValue(i_track, out var track))
        {
            return;
        }

        if (i_track == m_currentTrack && (DeckA?.IsPlaying == true || DeckB?.IsPlaying == true))
        {
            return;
        }

        SwapDecks();
        if (track.m_clips is not { Count: > 0 } clips || GetCurrentDeck() is not { } deck)
        {
            return;
        }

        // Not the shared generator: level building seeds that one, and music must not move it.
        AssignTrackToDeck(clips[Random.Shared.Next(clips.Count)], deck);
        m_currentTrack = i_track;
        if (i_bMusicOn)
        {
            deck.Play();
        }
    }

    /// <summary>The current deck starts fading and the other deck becomes current.</summary>
    public void SwapDecks()
    {
        if (m_isFirstDeckActive)
        {
            m_isFadingTrackA = true;
        }
        else
        {
            m_isFadingTrackB = true;
        }

        m_isFirstDeckActive = !m_isFirstDeckActive;
    }

    public void AssignTrackToDeck(AudioClip? i_clip, AudioSource i_deck)
    {
        i_deck.Clip = i_clip;
        i_deck.Volume = TRACK_START_VOLUME;
        i_deck.Loop = true;
    }

    public void PauseMusic(bool i_paused) => SetPaused(GetCurrentDeck(), i_paused);

    public void SetVolume(float i_volume)
    {
        if (GetCurrentDeck() is { } deck && float.IsFinite(i_volume))
        {
            deck.Volume = i_volume;
        }
    }

    /// <summary>Fades the current deck to silence at <paramref name="i_speed"/> volume per second of game time.</summary>
    public void DoMusicFadeOut(float i_speed)
    {
        m_tempFadeOutSpeed = i_speed;
        m_isTempFadingOutMusic = true;
        m_isTempFadingInMusic = false;
    }

    /// <summary>Brings the current deck up to full volume at <paramref name="i_speed"/> volume per second.</summary>
    public void DoMusicFadeIn(float i_speed)
    {
        m_tempFadeInSpeed = i_speed;
        m_isTempFadingInMusic = true;
        m_isTempFadingOutMusic = false;
    }

    /// <summary>Swaps the clips of a track type, or adds the type; festive events change the music this way.</summary>
    public void OverrideTracks(List<AudioClip?> i_clips, Track i_track)
    {
        m_tracks ??= new OrderedDictionary<Track, TrackData>();
        m_tracks[i_track] = new TrackData { m_type = i_track, m_clips = i_clips };
    }

    /// <summary>The clips a track type picks from; empty for a type the database does not have.</summary>
    public IReadOnlyList<AudioClip?> GetTrackClips(Track i_track) =>
        m_tracks is not null && m_tracks.TryGetValue(i_track, out var track) && track.m_clips is { } clips ? clips : [];

    /// <summary>The first clip of that exact name, over the track types in the order they were added.</summary>
    public AudioClip? GetTrackByName(string i_name)
    {
        if (m_tracks is null)
        {
            return null;
        }

        foreach (var track in m_tracks.Values)
        {
            foreach (var clip in track.m_clips ?? [])
            {
                if (clip is not null && string.Equals(clip.Name, i_name, StringComparison.Ordinal))
                {
                    return clip;
                }
            }
        }

        return null;
    }

    /// <summary>Copies the first clip of the loaded level, title and result tracks into another database.</summary>
    public void AddLoadedTrackToDefault(AudioDatabase i_defaultDB)
    {
        if (m_tracks is null)
        {
            return;
        }

        if (FirstClip(Track.LevelTrack) is { } levelClip)
        {
            for (var i = 0; i < i_defaultDB.m_allTracks.Count; i++)
            {
                if (i_defaultDB.m_allTracks[i] is { m_type: Track.LevelTrack } record)
                {
                    (record.m_clips ??= new List<AudioClip?>()).Add(levelClip);
                    i_defaultDB.m_allTracks[i] = record;
                }
            }
        }

        foreach (var type in (ReadOnlySpan<Track>)[Track.TitleTrack, Track.ResultTrack])
        {
            if (FirstClip(type) is { } clip)
            {
                AddFirstClip(i_defaultDB, type, clip);
            }
        }
    }

    private AudioClip? FirstClip(Track i_track) =>
        m_tracks!.TryGetValue(i_track, out var track) && track.m_clips is { Count: > 0 } clips ? clips[0] : null;

    private static void AddFirstClip(AudioDatabase i_database, Track i_type, AudioClip i_clip)
    {
        var found = false;
        for (var i = 0; i < i_database.m_allTracks.Count; i++)
        {
            var record = i_database.m_allTracks[i];
            if (record.m_type != i_type)
            {
                continue;
            }

            found = true;
            if (record.m_clips is null)
            {
                record.m_clips = [i_clip];
            }
            else if (record.m_clips.Count > 0 && record.m_clips[0] is null)
            {
                record.m_clips[0] = i_clip;
            }
            else
            {
                record.m_clips.Add(i_clip);
            }

            i_database.m_allTracks[i] = record;
        }

        if (!found)
        {
            i_database.m_allTracks.Add(new TrackData { m_type = i_type, m_clips = [i_clip] });
        }
    }

    internal static void SetPaused(AudioSource? i_source, bool i_paused)
    {
        if (i_paused)
        {
            i_source?.Pause();
        }
        else
        {
            i_source?.UnPause();
        }
    }

    /// <summary>Only the deck that is not current fades, one full volume per second of game time; once
    /// silent it stops and releases its clip unless the current deck plays the same one.</summary>
    public void FadeOutgoingDeck(float i_step)
    {
        var deck = m_isFirstDeckActive ? DeckB : DeckA;
        var fading = m_isFirstDeckActive ? m_isFadingTrackB : m_isFadingTrackA;
        if (!fading || deck is null)
        {
            return;
        }

        if (deck.Volume > 0f)
        {
            deck.Volume -= DECK_FADE_PER_SECOND * i_step;
            return;
        }

        deck.Stop();
        if (deck.Clip is { } clip && clip != GetCurrentDeck()?.Clip)
        {
            clip.UnloadData();
        }

        if (m_isFirstDeckActive)
        {
            m_isFadingTrackB = false;
        }
        else
        {
            m_isFadingTrackA = false;
        }
    }

    public void StepTempMusicFades(float i_step)
    {
        if (GetCurrentDeck() is not { } deck)
        {
            return;
        }

        if (m_isTempFadingOutMusic && deck.Volume > 0f)
        {
            var volume = deck.Volume - (m_tempFadeOutSpeed * i_step);
            deck.Volume = volume;
            m_isTempFadingOutMusic = volume > 0f;
        }

        if (m_isTempFadingInMusic && deck.Volume < 1f)
        {
            var volume = deck.Volume + (m_tempFadeInSpeed * i_step);
            deck.Volume = volume;
            m_isTempFadingInMusic = volume < 1f;
        }
    }
}
