namespace CorvaneShared.Connectivity;

/// <summary>
/// Reads whether each service is reachable now, in list order, without waiting on the network; with
/// short-circuit allowed it stops at the first one that is not. Nothing of it waits, so a check
/// reports in the first frame after <see cref="Init(IGubServicesCheckerListener, IReadOnlyList{EConnResource}, bool)"/>.
/// </summary>
public sealed class GubServicesChecker : GubServicesRun<GubServicesChecker.EState>
{
    public enum EState
    {
        INVALID = 0,
        IDLE = 1,
        START = 2,
        CHECK_CONNECTION_TO_SERVICES = 3,
        ALL_DONE = 4,
    }

    private IReadOnlyList<EConnResource> m_resourcesToCheck = [];
    private bool m_bAllowShortcircuit;
    private GubServicesCheckerResult m_result = new();
    private IGubServicesCheckerListener? m_listener;

    public GubServicesChecker()
        : base(EState.IDLE, EState.START)
    {
    }

    /// <summary>The internet first: without it nothing else can answer.</summary>
    public static IReadOnlyList<EConnResource> GetDefaultResourcesList() => [EConnResource.Internet, EConnResource.TimeServer];

    public bool Init(IGubServicesCheckerListener? i_listener, bool i_bAllowShortcircuit) => Init(i_listener, GetDefaultResourcesList(), i_bAllowShortcircuit);

    public bool Init(IGubServicesCheckerListener? i_listener, IReadOnlyList<EConnResource> i_resourcesToCheck, bool i_bAllowShortcircuit)
    {
        if (ManagerForNewRun() is null)
        {
            return false;
        }

        m_resourcesToCheck = i_resourcesToCheck;
        m_bAllowShortcircuit = i_bAllowShortcircuit;
        m_listener = i_listener;
        m_result = new GubServicesCheckerResult();
        Begin();
        return true;
    }

    protected override void Step(bool i_bStart, float i_deltaTime)
    {
        switch (State)
        {
            case EState.START:
                GoToState(EState.CHECK_CONNECTION_TO_SERVICES);
                break;
            case EState.CHECK_CONNECTION_TO_SERVICES:
                CheckServices();
                GoToState(EState.ALL_DONE);
                break;
            case EState.ALL_DONE when i_bStart:
                var listener = m_listener;
                m_listener = null;
                End();
                listener?.OnGubServicesCheckerReturned(m_result);
                break;
        }
    }

    private void CheckServices()
    {
        foreach (var resource in m_resourcesToCheck)
        {
            var bOnline = GenericConnectivityManager<EConnResource>.CanAccess(resource);
            m_result.AddResource(resource, bOnline);
            if (!bOnline && m_bAllowShortcircuit)
            {
                m_result.MarkShortcircuit(resource);
                return;
            }
        }
    }
}
