namespace CorvaneShared.Utils;

/// <summary>
/// One listener's place on the back button, switched on and off as its popup opens and closes; the
/// manager is told only on a change, so it can be set every frame. Without a manager nothing changes,
/// so the next call tries again.
/// </summary>
public sealed class BackButtonListening(IBackButtonListener i_listener)
{
    private bool m_bOn;

    public void Set(bool i_bOn)
    {
        if (i_bOn == m_bOn || BackButtonManager.Get is not { } manager)
        {
            return;
        }

        m_bOn = i_bOn;
        if (i_bOn)
        {
            manager.RegisterListener(i_listener);
        }
        else
        {
            manager.UnregisterListener(i_listener);
        }
    }
}
