using System.Globalization;
using CorvaneShared.RewardSystem;

namespace Kestrune.PlayerProfileCore;

/// <summary>A "COLLECT_TRIBE_MEMBER" requirement read: the creature's id, -1 when the other info is no integer.</summary>
public sealed class CollectTribeMemberUnlockRequirement
{
    public readonly int m_tribeMemberID;

    public CollectTribeMemberUnlockRequirement(UnlockRequirement i_requirement) =>
        m_tribeMemberID = int.TryParse(i_requirement.GetOtherInfo(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
}
