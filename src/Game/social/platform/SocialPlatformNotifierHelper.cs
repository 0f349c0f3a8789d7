/*
 * Turns a platform's answer into the matching callback on each registered listener. The two
 * NotifyAll methods choose the operation and pass it to NotifyListeners, which gives
 * SocialListenerWalk.TellEach the call to make for each listener. The callbacks run before the
 * notifying call returns, so a platform must update its own state first.
 */
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>A platform object's listeners, keyed by their id (a second listener under an id replaces the first), and how they are told.</summary>
public sealed class SocialPlatformNotifierHelper
{
    private const string CLASS_NAME = "SocialPlatformNotifierHelper";

    private ListenerCollection<ISocialPlatformListener>? m_listenerStore;

    public void RegisterListener(ISocialPlatformListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        // Made on the first registration; until then the store is null, which UnregisterListener
        // skips and TellEach treats as having no listeners.
        m_listenerStore ??= new ListenerCollection<ISocialPlatformListener>();
        m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
    }

    public void UnregisterListener(ISocialPlatformListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void NotifyAll_LoginReturned(bool i_bSuccess, ESocialPlatformOpResult i_result) => NotifyListeners(ESocialPlatformOp.LoggingIn, i_bSuccess, i_result, null);

    public void NotifyAll_LogoutReturned(bool i_bSuccess, ESocialPlatformOpResult i_result) => NotifyListeners(ESocialPlatformOp.LoggingOut, i_bSuccess, i_result, null);

    public void NotifyListeners(ESocialPlatformOp i_op, bool i_bSuccess, ESocialPlatformOpResult i_result, object? i_data)
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "NotifyListeners: " + i_op);
        SocialListenerWalk.TellEach(m_listenerStore, CLASS_NAME, "No Listeners", i_listener =>
        {
            // Idle and Unknown match no case: the walk still runs, but no listener is called.
            switch (i_op)
            {
                case ESocialPlatformOp.LoggingIn:
                    i_listener.Social_OnLoginReturned(i_bSuccess, i_result);
                    break;
                case ESocialPlatformOp.LoggingOut:
                    i_listener.Social_OnLogoutReturned(i_bSuccess, i_result);
                    break;
            }
        });
    }
}
