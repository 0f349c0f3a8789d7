/*
 * Gives the parameter keys for a universe item index, a world level index and a backward-move
 * flag.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardUniverseProgressSetter
{
    public const string PARAMKEY_UNIVERSE_ITEM_INDEX = "UniverseItemIndex";
    public const string PARAMKEY_WORLD_LEVEL_INDEX = "WorldLevelIndex";
    public const string PARAMKEY_ALLOW_MOVE_BACKWARDS = "AllowMoveBackwards";
}
