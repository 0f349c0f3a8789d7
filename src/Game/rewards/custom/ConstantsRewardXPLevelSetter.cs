/*
 * Gives the parameter keys for an XP level index and backward-move flag.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardXPLevelSetter
{
    public const string PARAMKEY_XP_LEVEL_POS_INDEX = "XPLevelPosIndex";
    public const string PARAMKEY_ALLOW_MOVE_BACKWARDS = "AllowMoveBackwards";
}
