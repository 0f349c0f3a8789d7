using Engine.Audio;

namespace Kestrune;

/// <summary>A sound database read from a content bundle: every sound record and every track record.</summary>
public sealed class AudioDatabase
{
    public SFXData[] m_allSounds = [];
    public List<TrackData> m_allTracks = new();

    /// <summary>Releases the sample data of every clip but the two playing on the music decks; a released clip
    /// makes its samples again when it is next played.</summary>
    public void UnloadSounds(AudioClip? i_deckAClip, AudioClip? i_deckBClip)
    {
        foreach (var sound in m_allSounds)
        {
            foreach (var clip in sound.m_clips ?? [])
            {
                clip?.UnloadData();
            }
        }

        foreach (var track in m_allTracks)
        {
            foreach (var clip in track.m_clips ?? [])
            {
                if (clip is not null && clip != i_deckAClip && clip != i_deckBClip)
                {
                    clip.UnloadData();
                }
            }
        }
    }
}
