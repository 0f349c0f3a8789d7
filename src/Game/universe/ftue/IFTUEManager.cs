using Engine.Content;

namespace Kestrune.FTUE;

/// <summary>The first-time experience as the start-up loads it and the first-scene choice asks it, when it exists.</summary>
public interface IFTUEManager
{
    /// <summary>Rebuilds the active variants and loads its structure; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>True when the narrative variant is active and not yet complete.</summary>
    bool DoWeNeedToShowFTUENarrative();

    /// <summary>True when a direct-to-level variant is active.</summary>
    bool GetDirectToLevelFTUE();
}
