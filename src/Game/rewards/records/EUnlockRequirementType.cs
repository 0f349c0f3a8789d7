namespace Kestrune.RewardSystem;

/// <summary>
/// The conditions the game's evaluator answers from the player's state. Data files name them by
/// member name in any case; never rename or renumber a member.
/// </summary>
public enum EUnlockRequirementType
{
    NONE = -1,
    SAVE_X_TOTAL_GIMBOLS = 0,
    FINISH_WORLD = 1,
    FINISH_WORLD_AT_INDEX = 2,
    UNLOCK_WORLD_AT_INDEX = 3,
    WALLET_GOLD = 4,
    WALLET_ENERGY = 5,
    NUM_GIMBOLS_REMAINING_TO_COMPLETE_NEXT_TASK = 6,
    NEXT_TASK_COST_GIMBOLS = 7,
    PLAYER_IS_REGISTERED_IN_TOURNAMENT = 8,
    PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ = 9,
    HAS_LOCKED_TRIBEMEMBERS_OF_TYPE = 10,
    HAS_CURRENT_SEASON_LOCKED_TRIBEMEMBERS_OF_TYPE = 11,
    PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE = 12,
}
