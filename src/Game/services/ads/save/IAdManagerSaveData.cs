/*
 * Gives access to advert histories by id and to the queue of offerwall rewards. The lookup with
 * one argument may return null, while the one with a flag can create the missing record. Reading
 * the queue does not empty it; that takes ClearQueuedOfferwallRewards.
 */
using CorvaneShared.RewardSystem;

namespace CorvaneShared.Ads.ModelLayer;

public interface IAdManagerSaveData
{
    bool HasAdInfoSaveData(string i_id);

    IAdInfoSaveData CreateAdInfoSaveData(string i_id);

    IAdInfoSaveData? GetAdInfoSaveData(string i_id);

    IAdInfoSaveData? GetAdInfoSaveData(string i_id, bool i_bCreateIfMissing);

    List<OfferwallOfferRewards?> GetAllQueuedOfferwallRewards();

    void AddOfferwallRewards(int i_creditsIncrement, List<Reward?>? i_rewards);

    void ClearQueuedOfferwallRewards();

    int GetTotalOfferwallCreditsReceived();

    void OnNewSessionStart();

    void OnAdWatched(string i_id, DateTime i_timestampUTC);

    void OnAdOfferExpired(string i_id, DateTime i_timestampUTC);
}
