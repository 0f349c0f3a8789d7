using Engine.Content;

namespace Kestrune.FestiveEvents;

/// <summary>The festive events as the start-up and the non-essential download reach them.</summary>
public interface IFestiveEventsManager
{
    /// <summary>Loads the festive-event configuration and clears the current events.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Marks the optional bundles downloaded and, the first time, validates the events against them.</summary>
    void OnNonEssentialBundlesDownloaded();
}
