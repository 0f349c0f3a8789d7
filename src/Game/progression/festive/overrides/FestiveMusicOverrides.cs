using System.Collections;
using Engine.Audio;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The running events' music: once the audio manager is up with its full sound database, their music
/// overrides become the level, title and result track lists. A "default" track is one of the game's own
/// pieces by name, any other a sound of the running events. A scene whose list stays empty keeps its
/// music; a clip not found is left out.
/// </summary>
public sealed class FestiveMusicOverrides
{
    private readonly FestiveEventsManager m_manager;

    public FestiveMusicOverrides(FestiveEventsManager i_manager) => m_manager = i_manager;

    /// <summary>The routine to run on the manager; it reads the running events once the audio is ready.</summary>
    public IEnumerator Apply()
    {
        yield return null;
        AudioManager? audio;
        while ((audio = AudioManager.Instance) is null || !audio.IsInitialized() || !audio.IsAudioDownloadCompleted())
        {
            yield return null;
        }

        var clipsByScene = new[] { new List<AudioClip?>(), new List<AudioClip?>(), new List<AudioClip?>() };
        foreach (var festiveEvent in m_manager.GetCurrentEvents().Values)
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
                        : m_manager.RequestAsset(AssetSwapType.Sound, track.FileName) as AudioClip;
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
