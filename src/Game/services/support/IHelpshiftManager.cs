using Engine.Content;

namespace CorvaneShared.Support;

/// <summary>The customer support as the start-up brings it up, when it exists.</summary>
public interface IHelpshiftManager
{
    /// <summary>Loads its structure and builds the player information; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Whether the loaded configuration switches the support service on.</summary>
    bool HelpshiftEnabled => false;

    /// <summary>An unread support message is waiting.</summary>
    bool PendingMessage => false;

    /// <summary>Asks the service for the unread-message count; the answer comes back later as
    /// <see cref="MessageInfo.Type.HelpshiftMessageCallback"/> to the UI group, with a bool payload.</summary>
    void RequestMessageCount()
    {
    }
}
