/*
 * Carries a target XP level position and a flag for moving backwards, through typed copies and a
 * parameter dictionary, with a negative position meaning that no target is set.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardXPLevelSetter;

namespace Kestrune.RewardSystem;

/// <summary>Moves the player's XP level to a position.</summary>
public sealed class RewardXPLevelSetter : CustomReward
{
    /// <summary>
    /// Field initialisers run before the base constructor, so construction starts from -1 on every
    /// path and an unset position is not mistaken for position 0.
    /// </summary>
    private int m_xpLevelPosIndex = -1;
    private bool m_bAllowMoveBackwards;

    public RewardXPLevelSetter()
    {
    }

    public RewardXPLevelSetter(Reward i_fromReward)
        : base(i_fromReward)
    {
        if (i_fromReward is RewardXPLevelSetter view)
        {
            m_xpLevelPosIndex = view.m_xpLevelPosIndex;
            m_bAllowMoveBackwards = view.m_bAllowMoveBackwards;
        }
    }

    /// <summary>
    /// The chained copy comes first, so both arguments override what the source held.
    /// </summary>
    public RewardXPLevelSetter(Reward i_fromReward, int i_xpLevelPosIndex, bool i_bAllowMoveBackwards)
        : this(i_fromReward)
    {
        m_xpLevelPosIndex = i_xpLevelPosIndex;
        m_bAllowMoveBackwards = i_bAllowMoveBackwards;
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.XPLevelSetter;

    public int GetXPLevelPositionIndex() => m_xpLevelPosIndex;

    public void SetXPLevelPositionIndex(int i_index) => m_xpLevelPosIndex = i_index;

    public bool DoesAllowMoveBackwards() => m_bAllowMoveBackwards;

    public void SetAllowMoveBackwards(bool i_bAllow) => m_bAllowMoveBackwards = i_bAllow;

    /// <summary>
    /// Position 0 is valid; only the sign is checked, with no upper bound.
    /// </summary>
    public bool IsValid() => m_xpLevelPosIndex >= 0;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_XP_LEVEL_POS_INDEX] = m_xpLevelPosIndex;
        i_toFill[PARAMKEY_ALLOW_MOVE_BACKWARDS] = m_bAllowMoveBackwards;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        // Falling back to -1 makes IsValid false, and the flag falls back to false, so moving
        // backwards must be allowed explicitly.
        m_xpLevelPosIndex = TryGetIntegerFromObjDict(i_dict, PARAMKEY_XP_LEVEL_POS_INDEX, -1);
        m_bAllowMoveBackwards = TryGetBooleanFromObjDict(i_dict, PARAMKEY_ALLOW_MOVE_BACKWARDS, false);
    }
}
