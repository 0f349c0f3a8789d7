/*
 * Captures what a reward widget needs to know about its level, track and reward when it is
 * constructed. The fields are readonly, so a level reached or a reward claimed later does not show
 * here; XPRewardDisplayWidget.GetXPRewardState asks the XP system afresh, using the level and
 * track IDs kept here.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.XPSystem;

public sealed partial class XPRewardDisplayWidget
{
    /// <summary>What one reward widget shows: the level, whether it is reached and claimed, the track and the reward's permanence.</summary>
    public sealed class WidgetInfo
    {
        private readonly string m_xpLevelID = string.Empty;
        private readonly bool m_bXPLevelReached;
        private readonly bool m_bXPRewardClaimed;
        private readonly XPLevel? m_xpLevel;
        private readonly EXPTrackID m_eXPTrackID;
        private readonly ERewardPermanenceType m_eRewardPermanenceType = ERewardPermanenceType.Unknown;

        /// <summary>Reached and claimed as the XP system answers now; the permanence unknown without a reward.</summary>
        public WidgetInfo(XPLevel? i_level, XPLevelTrack? i_track, Reward? i_reward)
        {
            var xp = IXPSystemManager.Get;
            m_xpLevel = i_level;
            m_xpLevelID = i_level?.m_ID ?? string.Empty;
            m_bXPLevelReached = xp.HasPlayerUnlockedThisXPLevel(i_level);
            m_bXPRewardClaimed = xp.HasClaimedRewardAt(i_level, i_track);
            // Without a track the ID is Invalid, which matches no case in the widget's
            // UpdateDisplay, so no button, tick, padlock or glow is turned on.
            m_eXPTrackID = i_track?.GetIDAsEnum() ?? EXPTrackID.Invalid;
            m_eRewardPermanenceType = PermanenceOf(i_reward);
        }

        /// <summary>
        /// Takes the reached state from the caller instead of the XP system. The claimed flag stays
        /// false and GetXPLevel returns null, as neither is set here.
        /// </summary>
        public WidgetInfo(string? i_levelID, bool i_bReached, EXPTrackID i_eTrackID, Reward? i_reward)
        {
            m_xpLevelID = i_levelID ?? string.Empty;
            m_bXPLevelReached = i_bReached;
            m_eXPTrackID = i_eTrackID;
            m_eRewardPermanenceType = PermanenceOf(i_reward);
        }

        public string GetXPLevelID() => m_xpLevelID;

        public bool IsXPLevelReached() => m_bXPLevelReached;

        public bool IsXPRewardClaimed() => m_bXPRewardClaimed;

        public XPLevel? GetXPLevel() => m_xpLevel;

        public EXPTrackID GetXPTrackID() => m_eXPTrackID;

        public ERewardPermanenceType GetRewardPermanenceType() => m_eRewardPermanenceType;

        private static ERewardPermanenceType PermanenceOf(Reward? i_reward) =>
            i_reward is null ? ERewardPermanenceType.Unknown : RewardManager.GetRewardPermanenceType(i_reward);
    }
}
