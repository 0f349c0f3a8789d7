using Engine.Content;

namespace CorvaneShared.Support;

/// <summary>The customer support as the start-up brings it up and the support button uses it, when it exists.</summary>
public interface IHelpshiftManager
{
    /// <summary>Whether the loaded configuration switches the support service on; off until it is loaded.</summary>
    bool IsHelpshiftEnabled => false;

    /// <summary>Loads its structure and builds the player information; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Opens the support FAQ screen.</summary>
    void ShowHelpshift()
    {
    }

    /// <summary>The player's support tags (spender, ad watcher and the like), encoded when asked; none without the support service.</summary>
    IReadOnlyList<string>? GenerateInfoCodes(bool i_bEncode) => null;
}
