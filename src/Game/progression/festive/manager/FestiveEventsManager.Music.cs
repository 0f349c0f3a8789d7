using System.Collections;
using Engine.Audio;

namespace Kestrune.FestiveEvents;

public sealed partial class FestiveEventsManager
{
    /// <summary>
    /// Once the audio manager is up with its full sound database, the running events' music overrides
    /// become the level, title and result track lists: a "default" track is one of the game's own
    /// pieces by name, any other a sound of the running events. A scene whose list stays empty keeps
    /// its music; a clip not found is left out.
    /// </summary>
    private IEnumerator ApplyMusicOverrides()
    {
        yield return null;
        AudioManager? audio;
        while ((audio = AudioManager.Instance) is null || !audio.IsInitialized() || !audio.IsAudioDownloadCompleted())
        {
            yield return null;
        }

        var clipsByScene = new[] { new List<AudioClip?>(), new List<AudioClip?>(), new List<AudioClip?>() };
        foreach (var festiveEvent in m_currentEvents.Values)
        {
            foreach (var music in festiveEvent.Music ?? [])
            {
                if (music is null || !music.IsOverride || music.GetSceneType() is not (SceneType.Core or SceneType.Universe or SceneType.Results))
                {
                    continue;
                }

                foreach (var track in music.TrackOverrides ?? [])
                {
                    var clip = track is null ? null
                        : track.IsDefault ? audio.GetTrackByName(track.FileName)
                        : RequestAsset(AssetSwapType.Sound, track.FileName) as AudioClip;
                    if (clip is not null)
                    {
                        clipsByScene[(int)music.GetSceneType()].Add(clip);
                    }
                }
            }
        }

        OverrideIfAny(audio, clipsByScene[(int)SceneType.Core], Track.LevelTrack);
        OverrideIfAny(audio, clipsByScene[(int)SceneType.Universe], Track.TitleTrack);
        OverrideIfAny(audio, clipsByScene[(int)SceneType.Results], Track.ResultTrack);
    }

    private static void OverrideIfAny(AudioManager i_audio, List<AudioClip?> i_clips, Track i_track)
    {
        if (i_clips.Count > 0)
        {
            i_audio.OverrideTracks(i_clips, i_track);
        }
    }
}
