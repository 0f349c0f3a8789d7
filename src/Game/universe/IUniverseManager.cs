using CorvaneShared.Utils;

namespace Kestrune.Universe;

/// <summary>
/// The universe scene's manager as the root reaches it once the non-essential bundles are there. It
/// registers itself for its runtime while the universe scene exists.
/// </summary>
public interface IUniverseManager
{
    static IUniverseManager? Instance => RuntimeSlot<IUniverseManager>.Current;

    /// <summary>Refreshes what needed the non-essential bundles.</summary>
    void OnNonEssentialBundlesDownloaded();
}
