using CorvaneShared.Utils;
using Engine.Content;
using Kestrune.Tournaments;

namespace Kestrune.Social;

/// <summary>The tournaments as the start-up loads them and the reward conditions ask about them.</summary>
public interface ITournamentModeManager
{
    /// <summary>The tournaments of the running game; none running without them.</summary>
    static ITournamentModeManager Get => RuntimeSlot<ITournamentModeManager>.Current ?? NoTournamentModeManager.Instance;

    /// <summary>Keeps the bundle and loads the structure and save unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>A tournament has started and its time window, where the clock can tell, holds now.</summary>
    bool IsTournamentOngoing();

    /// <summary>The tournament ladder as loaded; none before loading and without tournaments.</summary>
    TournamentModeStructure? GetTournamentModeStructure() => null;

    /// <summary>The run the player is in or was last in; none before loading and without tournaments.</summary>
    TournamentInstance? GetCurrentTournamentInstance() => null;

    /// <summary>The tournament feature is enabled, so the universe shows its button; off without tournaments.</summary>
    bool ShouldShowTournamentModeButton() => false;

    /// <summary>The player has been introduced to tournaments; never without them.</summary>
    bool IsTournamentModeUnlocked() => false;

    /// <summary>A new season began: the tournament level starts again, the state saved at once; nothing without tournaments.</summary>
    void MarkTournamentLevelResetNeeded(bool i_bYesNo)
    {
    }

    /// <summary>Sets the mode unlocked, its unlocked popup seen and its call-to-action needed; nothing without tournaments.</summary>
    void MarkTournamentModeAsIntroduced()
    {
    }
}
