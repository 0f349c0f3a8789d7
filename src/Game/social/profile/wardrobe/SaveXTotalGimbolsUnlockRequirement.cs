using CorvaneShared.RewardSystem;

namespace Kestrune.PlayerProfileCore;

/// <summary>A "SAVE_X_TOTAL_GIMBOLS" requirement read: the creatures to have saved in all.</summary>
public sealed class SaveXTotalGimbolsUnlockRequirement
{
    public readonly int m_totalGimbols;

    public SaveXTotalGimbolsUnlockRequirement(UnlockRequirement i_requirement) => m_totalGimbols = i_requirement.GetAmountNeeded();
}
