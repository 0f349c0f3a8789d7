using CorvaneShared.Utils;

namespace Kestrune.Simulation;

/// <summary>
/// What the player state reads of the level director of the running level: whether the
/// double-creatures booster is on. The director registers itself for its runtime while a level
/// runs; outside a level there is none.
/// </summary>
public interface IReleaseManager
{
    static IReleaseManager? Get => RuntimeSlot<IReleaseManager>.Current;

    /// <summary>The double-creatures booster is active in this level: saved creatures count twice.</summary>
    bool Is2XGimbolsActivated { get; }

    /// <summary>Shows the pause screen's music, effects and vibration toggles as the player's options are
    /// now; a director without a pause screen has nothing to refresh.</summary>
    void SetAudioToggles()
    {
    }
}
