using CorvaneShared;
using Engine.Animation.Sequences;

namespace Kestrune.Narrative;

/// <summary>
/// Drives the narrative's sequence player for the scene manager: begins it from the top, pauses,
/// resumes and ends it, sets its speed and tells how long is left. It listens for the end of the
/// player it holds, following it when the scene hands it another one.
/// </summary>
public sealed class NarrativeDirector : TavrineBehaviour
{
    /// <summary>Answered when no player is held: long enough that nothing ends on it.</summary>
    public const double NO_PLAYER_SECONDS_LEFT = 1000.0;

    private SequencePlayer? m_sequencePlayer;
    private SequencePlayer? m_listenedTo;
    private bool m_bStarted;
    private bool m_bCompleted;

    public void SetSequencePlayer(SequencePlayer? i_player)
    {
        m_sequencePlayer = i_player;
        if (m_bStarted)
        {
            Listen(i_player);
        }
    }

    public bool IsValid() => m_sequencePlayer is not null;

    public bool IsPlaying() => m_sequencePlayer?.State == SequencePlayState.Playing;

    public bool IsPaused() => m_sequencePlayer?.State == SequencePlayState.Paused;

    /// <summary>Plays the held sequence from its start, put back as new, unless it is playing already.</summary>
    public void Begin()
    {
        if (m_sequencePlayer is null || IsPlaying())
        {
            return;
        }

        m_bCompleted = false;
        m_sequencePlayer.Rebuild();
        m_sequencePlayer.Play();
    }

    public void Pause() => m_sequencePlayer?.Pause();

    public void Resume()
    {
        if (IsPaused())
        {
            m_sequencePlayer!.Resume();
        }
    }

    public void End()
    {
        m_sequencePlayer?.Stop();
        m_bCompleted = true;
    }

    public bool IsDone() => m_bCompleted;

    public void SetPlaybackSpeed(float i_speed)
    {
        if (m_sequencePlayer is not null)
        {
            m_sequencePlayer.Speed = i_speed;
        }
    }

    public double GetSecondsLeftUntilComplete() =>
        m_sequencePlayer is null ? NO_PLAYER_SECONDS_LEFT : m_sequencePlayer.Duration - m_sequencePlayer.Time;

    protected override void Start()
    {
        m_bStarted = true;
        Listen(m_sequencePlayer);
    }

    protected override void OnDestroy() => Listen(null);

    private void Listen(SequencePlayer? i_player)
    {
        if (m_listenedTo == i_player)
        {
            return;
        }

        if (m_listenedTo is not null)
        {
            m_listenedTo.Stopped -= OnPlayerStopped;
        }

        m_listenedTo = i_player;
        if (i_player is not null)
        {
            i_player.Stopped += OnPlayerStopped;
        }
    }

    private void OnPlayerStopped(SequencePlayer i_player) => m_bCompleted = true;
}
