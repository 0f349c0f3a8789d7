using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Utils;

namespace Kestrune.Tournaments;

/// <summary>
/// The last refresh of a finished run's board (Idle, Refreshing, Done, kept in the run): the first ask
/// fetches the opponents' newest totals, and the board is final once they arrive or 10 seconds have passed,
/// whichever comes first. The time-out timer is made on first need and not kept between runs of the game.
/// </summary>
public sealed class TournamentFinalRefresh
{
    public const float TIMEOUT_SECONDS = 10f;

    private GenericTimer? m_timeoutTimer;

    /// <summary>Whether the finished run's board is final; the first ask starts the refresh, which changes the run (<paramref name="o_bChanged"/>).</summary>
    public bool IsDone(TournamentInstance i_run, DataSource? i_opponents, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bChanged)
    {
        o_bChanged = false;
        if (i_run.IsFinalRefreshInState(ERefreshState.Done))
        {
            StopTimeout();
            return true;
        }

        if (i_run.IsFinalRefreshInState(ERefreshState.Idle))
        {
            i_run.SetFinalRefreshState(ERefreshState.Refreshing);
            o_bChanged = true;
            i_opponents?.Reload(true);
        }

        m_timeoutTimer ??= new GenericTimer();
        if (!m_timeoutTimer.IsTimerOn())
        {
            m_timeoutTimer.Reset();
            m_timeoutTimer.StartTimer_WithTickDelay(TIMEOUT_SECONDS, -1f, 1);
        }

        return false;
    }

    /// <summary>The opponents' newest totals are in: a refresh under way is done. True when the run's state changed.</summary>
    public bool OnOpponentsArrived(TournamentInstance i_run)
    {
        if (!i_run.IsFinalRefreshInState(ERefreshState.Refreshing))
        {
            return false;
        }

        i_run.SetFinalRefreshState(ERefreshState.Done);
        StopTimeout();
        return true;
    }

    /// <summary>Advances the time-out; when it ticks, a refresh under way is done without the totals. True when the run's state changed.</summary>
    public bool Process(float i_deltaSeconds, TournamentInstance? i_run)
    {
        if (m_timeoutTimer is not { } timer)
        {
            return false;
        }

        timer.Process(i_deltaSeconds);
        if (!timer.IsTriggered())
        {
            return false;
        }

        StopTimeout();
        if (i_run is null || !i_run.IsFinalRefreshInState(ERefreshState.Refreshing))
        {
            return false;
        }

        i_run.SetFinalRefreshState(ERefreshState.Done);
        return true;
    }

    private void StopTimeout()
    {
        m_timeoutTimer?.SwitchTimerOff();
        m_timeoutTimer?.Reset();
    }
}
