using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>
/// The level's share images as the level director asks for them. The sharing manager registers itself
/// for its runtime; until it does, <see cref="Get"/> answers with one that has no placement enabled.
/// </summary>
public interface INativeSharingManager
{
    static INativeSharingManager Get => RuntimeSlot<INativeSharingManager>.Current ?? NoNativeSharingManager.Instance;

    /// <summary>Whether a level-related sharing placement is enabled.</summary>
    bool HasOneOrMoreEnabledLevelRelatedNativeSharePlacements();

    /// <summary>Whether the device can share a picture at all.</summary>
    bool IsNativeSharingPossible() => false;

    /// <summary>Captures the level camera as the level-start share picture; nothing without sharing.</summary>
    void RecordLevelStartScreenshot()
    {
    }

    /// <summary>Captures the level camera as the level-end share picture; nothing without sharing.</summary>
    void RecordLevelEndScreenshot()
    {
    }
}
