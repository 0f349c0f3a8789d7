/*
 * Gives the advert set-up: the groups, limits and times looked up by advert id, and an offerwall
 * part that may be null.
 */
namespace CorvaneShared.Ads;

public interface IAdEngagementStructure
{
    List<IAdGroup> GetAdGroupList();

    AdInfo? GetAdInfo(string i_id);

    double GetAdReloadTimeSeconds(string i_id);

    double GetAdClaimTimeoutSeconds(string i_id);

    int GetAdLimitPerSession(string i_id);

    OfferwallStructure? GetOfferwallStructure();
}
