using CorvaneShared;

namespace Kestrune.Levels;

/// <summary>
/// The logic of one exit door: its id, whether creatures may walk in, and its closing timer. The
/// level's exit set-up gives the id and opens or closes it; open and state always change together.
/// </summary>
public sealed class Exit : TavrineBehaviour
{
    public enum eDoorState
    {
        Opened = 0,
        Locked = 1,
        Collapsed = 2,
    }

    public eDoorState m_currentState = eDoorState.Opened;
    public int m_id;
    public float m_timeToClose;
    public bool m_timed;
    public bool m_isOpen = true;

    /// <summary>Called once by the level right after it has given the id; the looks of the exit's kind and
    /// colour are built here when the exit itself is made.</summary>
    public void SetUpExit()
    {
    }

    public void Open() => SetState(eDoorState.Opened);

    public void CloseExit() => SetState(eDoorState.Locked);

    /// <summary>As <see cref="CloseExit"/>, without the closing animation: used when the level starts closed.</summary>
    public void CloseExitImmediate() => SetState(eDoorState.Locked);

    public bool IsOpen() => m_isOpen;

    public bool IsLocked() => m_currentState == eDoorState.Locked;

    public bool IsTimeUp() => m_timed && m_timeToClose <= 0f;

    /// <summary>Only a positive time makes a timed exit; later ids close later by <paramref name="i_extra"/> each.</summary>
    public void StartExitTimer(float i_time, float i_extra)
    {
        if (i_time <= 0f)
        {
            return;
        }

        m_timed = true;
        m_timeToClose = i_time + ((m_id - 1) * i_extra);
    }

    private void SetState(eDoorState i_state)
    {
        m_currentState = i_state;
        m_isOpen = i_state == eDoorState.Opened;
    }
}
