using System.Collections;
using CorvaneShared;

namespace Kestrune;

public sealed partial class AudioManager
{
    private const float TRAPS_FADE_PER_FRAME = 0.05f;

    // Below this the trap volume counts as silent, so twenty steps of 0.05 end the fade despite rounding.
    private const float SILENT_VOLUME = 1e-4f;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.PlaySound when Payload<Sound>(i_msg) is { } sound:
                PlaySound(sound);
                break;
            case MessageInfo.Type.StopSound when Payload<Sound>(i_msg) is { } sound:
                StopSound(sound);
                break;
            case MessageInfo.Type.PlayTrack when Payload<Track>(i_msg) is { } track:
                PlayTrack(track);
                break;
            case MessageInfo.Type.MusicOnOff:
                SetMusic(!m_musicActive);
                break;
            case MessageInfo.Type.SFXOnOff:
                SetSFX(!m_sfxActive);
                break;
            case MessageInfo.Type.SetVolume when Payload<float>(i_msg) is { } volume:
                SetVolume(volume);
                break;
            case MessageInfo.Type.MusicOffForAds:
                SetAdMusicPausedState(true);
                break;
            case MessageInfo.Type.MusicOnForAds:
                SetAdMusicPausedState(false);
                break;
            case MessageInfo.Type.DoTempMusicFadeIn when Payload<float>(i_msg) is { } speed:
                DoMusicFadeIn(speed);
                break;
            case MessageInfo.Type.DoTempMusicFadeOut when Payload<float>(i_msg) is { } speed:
                DoMusicFadeOut(speed);
                break;
            case MessageInfo.Type.DoTrapsSFXsFadeOut:
                StartRoutine(FadeOutTrapsSFX());
                break;
            case MessageInfo.Type.StartPlayingLevel when m_trapsSFXSource is not null:
                m_trapsSFXSource.Volume = 1f;
                break;
        }
    }

    /// <summary>The payload when it is of the agreed kind (speeds and volumes finite); else the sender's
    /// fault is logged and the message ignored.</summary>
    private T? Payload<T>(Message i_msg)
        where T : struct
    {
        if (i_msg.Data is T value && (value is not float number || float.IsFinite(number)))
        {
            return value;
        }

        Log.Error($"{i_msg.MsgType} needs a {typeof(T).Name} payload, got {i_msg.Data ?? "none"}");
        return null;
    }

    /// <summary>Lowers the trap effects by a fixed step each frame, whatever the frame time, until silent.</summary>
    private IEnumerator FadeOutTrapsSFX()
    {
        var source = m_trapsSFXSource;
        while (source is not null && source.Volume > 0f)
        {
            yield return null;
            var volume = source.Volume - TRAPS_FADE_PER_FRAME;
            source.Volume = volume < SILENT_VOLUME ? 0f : volume;
        }
    }
}
