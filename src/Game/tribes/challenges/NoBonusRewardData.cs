namespace Kestrune.Tribes;

/// <summary>No season chests: nothing is loaded.</summary>
public sealed class NoBonusRewardData : IBonusRewardData
{
    public static readonly NoBonusRewardData Instance = new();

    private NoBonusRewardData()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }
}
