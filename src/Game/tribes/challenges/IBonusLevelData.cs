using CorvaneShared.Utils;

namespace Kestrune.Tribes;

/// <summary>
/// The tribe challenge levels as level construction asks about them. The challenge data registers
/// itself for its runtime; without it no level is a challenge level.
/// </summary>
public interface IBonusLevelData
{
    static IBonusLevelData? Instance => RuntimeSlot<IBonusLevelData>.Current;

    /// <summary>The definitions and level states are loaded; until then every query answers its not-ready value.</summary>
    bool IsReady => false;

    /// <summary>True while the level being set up is a tribe challenge level.</summary>
    bool IsChallengeLevel { get; }

    /// <summary>The current challenge level's id, as its code label shows it.</summary>
    int BonusLevelID => -1;

    /// <summary>The level is left: it is no longer a challenge or mayhem level.</summary>
    void ClearChallengeAndMayhemMarks()
    {
    }

    /// <summary>The tribe-challenge ticket cap: the base cap when at least 6, else 5, raised to the player's own cap when larger.</summary>
    int MaxTickets => 5;

    /// <summary>The current challenge level's seed; -1 while the challenge data is not ready.</summary>
    int GetLevelSeed();

    // What the level settings read of the current challenge level. Each default is the answer while
    // the challenge data is not ready.

    /// <summary>The current challenge level is also a mayhem level.</summary>
    bool IsMayhemLevel => false;

    MayhemLevelType MayhemLevelType => MayhemLevelType.InvalidType;

    /// <summary>A mayhem level of the energy-saving kind: its energy is charged even during unlimited energy.</summary>
    bool IsEnergyLimitLevel() => IsMayhemLevel && MayhemLevelType == MayhemLevelType.EnergySaving;

    /// <summary>Creatures a mayhem level asks to save; 0 when it sets none.</summary>
    int MayhemGimbolsToSave => 0;

    /// <summary>The energy and the seconds a mayhem level allows; 0 when it sets none.</summary>
    int MayhemEnergyLimit => 0;

    uint MayhemTimeLimit => 0;

    /// <summary>The stars the player owns for the season at that place in the calendar; 0 for a season not found.</summary>
    int GetStarOwnedForSeasonPosIndex(int i_positionIndex) => 0;

    /// <summary>The stars the player owns for the season with that ID; 0 for an unknown season. The calendar can skip seasons, so stored progress names its season by ID.</summary>
    int GetStarOwnedForSeasonID(string i_seasonID) => 0;

    int GetDifficultyLevel() => -1;

    int GetAdjustmentLevel() => -1;

    int GetGimbolsLevel() => -1;

    /// <summary>The level file laying out the level; empty for a generated level.</summary>
    string GetLevelXML() => string.Empty;

    bool IsDarknessActive() => false;

    /// <summary>The current challenge level has been tried before, so its mystery gold is not paid again.</summary>
    bool IsReplaying => false;

    bool IsPredatorGunActive() => false;

    bool IsHorizontalLevelFlipRequired() => false;

    bool IsRandomPortals() => false;

    /// <summary>True for every mayhem level, else the level's keys flag.</summary>
    bool TurnMysteryBlocksIntoKeys() => false;

    float GetLevelTrapChance() => 0f;

    /// <summary>The level-trap names, a new list.</summary>
    List<string> GetLevelTraps() => new();

    bool GetLevelTrapFix() => false;

    /// <summary>The trap names of the level's cave pieces, a new list with empty names kept.</summary>
    List<string> GetTraps() => new();

    /// <summary>The creature's bonus level; none when it has none.</summary>
    BonusLevel? FindBonusLevel(int i_gimbolID) => null;

    /// <summary>Makes the creature's level current, counts its try and spends a ticket; the tribes scene asks once the player holds a ticket.</summary>
    void PickBonusLevel(int i_gimbolID)
    {
    }

    /// <summary>The translated name of the mayhem kind of the creature's level, or of the current level for a negative ID.</summary>
    string GetMayhemTypeString(int i_gimbolID) => string.Empty;

    // The ticket rules the reward appliers reach, each recorded under the reward's source.

    /// <summary>Adds up to the cap; a count at or above it is left as it is.</summary>
    void AddTickets(int i_amount, string i_source)
    {
    }

    /// <summary>False, and nothing spent, when fewer than the amount are held.</summary>
    bool SpendTickets(int i_amount, string i_source) => false;

    void SetTicketCap(int i_nwCapAmount, string i_source)
    {
    }

    void IncreaseTicketCap(int i_offsetAmount, string i_source)
    {
    }

    void DecreaseTicketCap(int i_offsetAmount, string i_source)
    {
    }

    /// <summary>The device entered a season: the level states are saved for it.</summary>
    void OnSeasonChanged()
    {
    }

    /// <summary>Records the current challenge or mayhem level as completed.</summary>
    void MarkAsComplete()
    {
    }
}
