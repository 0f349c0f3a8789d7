using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>
/// How the sign-in classes tell their listeners: every listener stored when the walk began, over a copy,
/// so that one may register or unregister while it is told; a listener that throws is logged and the
/// next one is still told.
/// </summary>
internal static class SocialListenerWalk
{
    public static void TellEach<TListener>(ListenerCollection<TListener>? i_store, string i_className, string i_noListenersText, Action<TListener> i_tell)
        where TListener : class
    {
        if (i_store?.GetAllListeners() is not { Count: > 0 } listeners)
        {
            SocialFeatureConstants.Trace(i_className, i_noListenersText);
            return;
        }

        foreach (var (id, listener) in listeners.ToArray())
        {
            SocialFeatureConstants.Trace(i_className, "Notifying: " + id);
            try
            {
                i_tell(listener);
            }
            catch (Exception ex)
            {
                SocialFeatureConstants.Error(i_className, $"The listener '{id}' failed while told of a sign-in answer; the others are still told", ex);
            }
        }
    }
}
