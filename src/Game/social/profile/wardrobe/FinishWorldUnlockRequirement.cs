using System.Globalization;
using CorvaneShared.RewardSystem;

namespace Kestrune.PlayerProfileCore;

/// <summary>A "FINISH_WORLD" requirement read: its zero-based world index, -1 when the other info is no integer.</summary>
public sealed class FinishWorldUnlockRequirement
{
    public readonly int m_worldIndex;

    public FinishWorldUnlockRequirement(UnlockRequirement i_requirement) =>
        m_worldIndex = int.TryParse(i_requirement.GetOtherInfo(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : -1;
}
