/*
 * Describes a jump in universe progress: a universe item index, a world level index, whether
 * moving back is allowed and whether the scene reloads at once. The two indexes and the backwards
 * flag travel through the parameter dictionary, while the reload flag passes only through
 * constructors, the typed copy and its setter. Negative indexes mark an unset target, which
 * callers can detect with IsValid.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardUniverseProgressSetter;

namespace Kestrune.RewardSystem;

/// <summary>Moves the player's universe progress to a universe item and a level of its world.</summary>
public sealed class RewardUniverseProgressSetter : CustomReward
{
    private int m_universeItemIndex;
    private int m_worldLevelIndex;
    private bool m_bAllowMoveBackwards;

    // Not a parameter of the data: only code that grants the reward asks for a later reload.
    private bool m_bReloadUniverseSceneImmediately = true;

    public RewardUniverseProgressSetter()
    {
        // Zero is a valid index, so an unset target needs -1 to fail IsValid.
        m_universeItemIndex = -1;
        m_worldLevelIndex = -1;
    }

    public RewardUniverseProgressSetter(Reward i_fromReward)
        : base(i_fromReward)
    {
        // Only a source of this class hands over its reload flag, which no dictionary holds.
        if (i_fromReward is RewardUniverseProgressSetter view)
        {
            m_universeItemIndex = view.m_universeItemIndex;
            m_worldLevelIndex = view.m_worldLevelIndex;
            m_bAllowMoveBackwards = view.m_bAllowMoveBackwards;
            m_bReloadUniverseSceneImmediately = view.m_bReloadUniverseSceneImmediately;
        }
    }

    public RewardUniverseProgressSetter(Reward i_fromReward, int i_universeItemIndex, int i_worldLevelIndex, bool i_bReloadUniverseSceneImmediately, bool i_bAllowMoveBackwards)
        : this(i_fromReward)
    {
        // These follow the chained copy, so all four arguments win over values copied from the
        // source.
        m_universeItemIndex = i_universeItemIndex;
        m_worldLevelIndex = i_worldLevelIndex;
        m_bReloadUniverseSceneImmediately = i_bReloadUniverseSceneImmediately;
        m_bAllowMoveBackwards = i_bAllowMoveBackwards;
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.UniverseProgressSetter;

    public int GetUniverseItemIndex() => m_universeItemIndex;

    public void SetUniverseItemIndex(int i_index) => m_universeItemIndex = i_index;

    public int GetWorldLevelIndex() => m_worldLevelIndex;

    public void SetWorldLevelIndex(int i_index) => m_worldLevelIndex = i_index;

    public bool DoesAllowMoveBackwards() => m_bAllowMoveBackwards;

    public void SetAllowMoveBackwards(bool i_bAllow) => m_bAllowMoveBackwards = i_bAllow;

    public bool ShouldReloadUniverseSceneImmediately() => m_bReloadUniverseSceneImmediately;

    public void SetReloadUniverseSceneImmediateRequirement(bool i_bReload) => m_bReloadUniverseSceneImmediately = i_bReload;

    /// <summary>
    /// Both indexes must be set: item 0 with level 0 is valid, item 3 with level -1 is not.
    /// </summary>
    public bool IsValid() => m_universeItemIndex >= 0 && m_worldLevelIndex >= 0;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        // The caller's dictionary ends up with just these three entries; the reload flag is left
        // out.
        i_toFill.Clear();
        i_toFill[PARAMKEY_UNIVERSE_ITEM_INDEX] = m_universeItemIndex;
        i_toFill[PARAMKEY_WORLD_LEVEL_INDEX] = m_worldLevelIndex;
        i_toFill[PARAMKEY_ALLOW_MOVE_BACKWARDS] = m_bAllowMoveBackwards;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        // Each index falls back on its own, so one can be read while the other becomes -1. The
        // reload flag keeps the value it had.
        m_universeItemIndex = TryGetIntegerFromObjDict(i_dict, PARAMKEY_UNIVERSE_ITEM_INDEX, -1);
        m_worldLevelIndex = TryGetIntegerFromObjDict(i_dict, PARAMKEY_WORLD_LEVEL_INDEX, -1);
        m_bAllowMoveBackwards = TryGetBooleanFromObjDict(i_dict, PARAMKEY_ALLOW_MOVE_BACKWARDS, false);
    }
}
