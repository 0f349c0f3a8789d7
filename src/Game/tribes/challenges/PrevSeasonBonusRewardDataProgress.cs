namespace Kestrune.Tribes;

/// <summary>The chest progress of the season before the current one, as it stood when the season changed.</summary>
public sealed class PrevSeasonBonusRewardDataProgress
{
    public string seasonID = string.Empty;

    public ChestProgressData? m_chestProgress;
}
