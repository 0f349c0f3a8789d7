using Engine.Content;

namespace CorvaneShared.Support;

/// <summary>The customer support as the start-up brings it up, when it exists.</summary>
public interface IHelpshiftManager
{
    /// <summary>Loads its structure and builds the player information; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
