using Engine.Content;

namespace CorvaneShared.Support;

/// <summary>The customer support as the start-up brings it up and the support button uses it, when it exists.</summary>
public interface IHelpshiftManager
{
    /// <summary>Whether the loaded configuration switches the support service on; off until it is loaded.</summary>
    bool IsHelpshiftEnabled => false;

    /// <summary>Loads its structure and builds the player information; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>An unread support message is waiting.</summary>
    bool PendingMessage => false;

    /// <summary>Asks the service for the unread-message count; the answer comes back later as
    /// <see cref="MessageInfo.Type.HelpshiftMessageCallback"/> to the UI group, with a bool payload.</summary>
    void RequestMessageCount()
    {
    }

    /// <summary>Opens the support FAQ screen.</summary>
    void ShowHelpshift()
    {
    }

    /// <summary>The player's support tags (spender, ad watcher and the like), encoded when asked; none without the support service.</summary>
    IReadOnlyList<string>? GenerateInfoCodes(bool i_bEncode) => null;
}
