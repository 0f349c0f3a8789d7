using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>
/// The log-in a transfer makes before its work: the manager is asked once, when it is free, and the
/// step ends when its answer comes back. A manager already logged in, or none at all, is asked nothing.
/// </summary>
public sealed class CloudLoginStep
{
    private bool m_bAsked;
    private bool m_bReturned;

    public void Reset()
    {
        m_bAsked = false;
        m_bReturned = false;
    }

    public void OnReturned() => m_bReturned = true;

    /// <summary>
    /// One frame of the step: the log-in state's first frame only begins it; later frames answer null
    /// while the answer is awaited, else whether the manager is logged in.
    /// </summary>
    public bool? Poll(bool i_bStart, GubCloudSaveManager? i_manager, ICloudSaveManagerListener i_owner, Action<string> i_trace)
    {
        if (i_bStart)
        {
            var bNoCall = i_manager is null || i_manager.IsLoggedIn();
            m_bAsked = bNoCall;
            m_bReturned = bNoCall;
            return null;
        }

        if (m_bReturned)
        {
            i_manager?.UnregisterListener(i_owner);
            return i_manager is not null && i_manager.IsLoggedIn();
        }

        // A busy manager ignores a log-in, which would leave the request waiting for ever.
        if (!m_bAsked && i_manager is not null && !i_manager.IsBusy())
        {
            i_trace("About to call cloudsavemang Login.");
            i_manager.RegisterListener(i_owner);
            i_manager.Login();
            m_bAsked = true;
        }

        return null;
    }
}
