/*
 * Describes adverts that are enabled and unlocked as a group; both lists, and the entries in them,
 * may be null.
 */
using CorvaneShared.RewardSystem;

namespace CorvaneShared.Ads;

public interface IAdGroup
{
    string GetID();

    bool IsEnabled();

    bool IsUnlocked();

    string GetUnlockRuleID();

    List<UnlockRequirement?>? GetUnlockRequirementsList();

    List<AdInfo?>? GetAdInfoList();

    AdInfo? GetAdInfo(string i_id);

    void MarkAsUnlocked(bool i_bUnlocked);
}
