using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Utils;

namespace CorvaneShared.Deeplinks;

/// <summary>Raised once a service pass has handled every queued deeplink and every awaited reply has come.</summary>
public delegate void DoneServicingDeeplinksCallback();

/// <summary>
/// Queues incoming deeplinks and counts the backend replies a service pass still waits for, so whoever runs
/// the pass learns, through <see cref="OnDoneServicingDeeplinks"/>, when everything it asked for is in. What a
/// deeplink means is the game's: <see cref="NoticeDeeplinkEnqueue"/> and <see cref="HandleDeeplink"/>.
/// Main thread only.
/// </summary>
public abstract class CorvaneSharedDeeplinksManager : TavrineBehaviour
{
    public const string LOG_COMPONENT = "CorvaneShared.Deeplinks.DeeplinksManager";

    protected Queue<string>? m_queuedDeeplinks;
    protected int m_numItemsPendingReply;
    protected bool m_bNeedToScheduleDoneServicingDeeplinkCallback;

    public event DoneServicingDeeplinksCallback? OnDoneServicingDeeplinks;

    public static CorvaneSharedDeeplinksManager? Instance => RuntimeSlot<CorvaneSharedDeeplinksManager>.Current;

    /// <summary>The entry point of a deeplink from outside.</summary>
    public void OnDeeplink(string i_deeplink)
    {
        AddThisDeeplinkToTheProcessingQueue(i_deeplink);
        Runtime.Log.ForComponent(LOG_COMPONENT).Info("OnDeeplink " + i_deeplink);
    }

    /// <summary>Queues the text unless the very same text is waiting already.</summary>
    public void AddThisDeeplinkToTheProcessingQueue(string i_deeplink)
    {
        m_queuedDeeplinks ??= new Queue<string>();
        if (m_queuedDeeplinks.Contains(i_deeplink))
        {
            return;
        }

        m_queuedDeeplinks.Enqueue(i_deeplink);
        NoticeDeeplinkEnqueue(i_deeplink);
    }

    public bool HasQueuedDeeplinks() => m_queuedDeeplinks is { Count: > 0 };

    /// <summary>Handles every queued deeplink now; the done event follows once the replies they wait for are in.</summary>
    public void ServiceAllQueuedDeeplinks()
    {
        if (m_queuedDeeplinks is null)
        {
            return;
        }

        m_numItemsPendingReply = m_queuedDeeplinks.Count;
        while (m_queuedDeeplinks.Count > 0)
        {
            m_bNeedToScheduleDoneServicingDeeplinkCallback = true;
            HandleDeeplink(m_queuedDeeplinks.Dequeue(), out bool bPendingReply);
            if (!bPendingReply && m_numItemsPendingReply > 0)
            {
                m_numItemsPendingReply--;
            }
        }
    }

    /// <summary>One awaited reply has come, whatever it said.</summary>
    public void IncrementItemsReplyReceived()
    {
        if (m_numItemsPendingReply > 0)
        {
            m_numItemsPendingReply--;
        }
    }

    protected abstract void NoticeDeeplinkEnqueue(string i_deepLinkBeingAddedToTheQueue);

    protected abstract void HandleDeeplink(string i_deepLink, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bPendingReply);

    protected void BaseAwake() => RuntimeSlot<CorvaneSharedDeeplinksManager>.Set(Runtime, this);

    protected void BaseStart() => m_numItemsPendingReply = 0;

    /// <summary>Raises the done event once the pass is over; held while nobody listens, so a listener that
    /// subscribes late still hears it.</summary>
    protected void BaseUpdate()
    {
        if (m_bNeedToScheduleDoneServicingDeeplinkCallback && m_queuedDeeplinks is { Count: 0 } && m_numItemsPendingReply == 0 && OnDoneServicingDeeplinks is { } done)
        {
            m_bNeedToScheduleDoneServicingDeeplinkCallback = false;
            done();
        }
    }

    protected void BaseOnDestroy() => RuntimeSlot<CorvaneSharedDeeplinksManager>.Clear(Runtime, this);
}
