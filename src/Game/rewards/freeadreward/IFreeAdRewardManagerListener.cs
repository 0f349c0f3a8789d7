namespace Kestrune.FreeAdRewards;

/// <summary>Told when a claimed free reward has been revealed and granted.</summary>
public interface IFreeAdRewardManagerListener
{
    string GetID();

    void OnFreeAdRewardSequenceFinished();
}
