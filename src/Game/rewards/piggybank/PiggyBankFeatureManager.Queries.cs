using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.PiggyBank;

// What the bank holds, what it may do now, and how long since it was opened or emptied.
public sealed partial class PiggyBankFeatureManager
{
    /// <summary>The rules the feature toggles name; the start-up's unless one is given.</summary>
    public IRuleManager? Rules { get; set; }

    /// <summary>The store that sells the openings; the start-up's unless one is given.</summary>
    public IPurchasing? Purchasing { get; set; }

    private IRuleManager RuleSource => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private IPurchasing Store => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    private static bool IsOnline => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    /// <summary>The server time when it can be had, else the device's UTC clock.</summary>
    private DateTime UtcNow => m_serverTimeProvider is { } provider && provider.IsValid() ? provider.GetUTCNow() : Runtime.DeviceClock.UtcNow;

    public PiggyBankFeatureStructure? GetStructure() => m_structure;

    public PiggyBankFeatureSaveData GetSaveData() => m_saveData;

    public PiggyBankData? GetPiggyBankData() => m_saveData.m_piggyBankData;

    public int GetCurrentGoldAmount() => GetPiggyBankData()?.m_goldCounter?.GetCurrentValue() ?? 0;

    public int GetGoldAmountAtLatestUniverseSceneExit() => m_saveData.m_piggyBankGoldCountAtLatestUniverseSceneExit;

    public int GetNumPiggyBanksOpened() => m_saveData.m_numPiggyBanksOpened;

    public PiggyBankTier? GetCurrentPiggyBankTierSpec() => GetPiggyBankTierSpec(GetPiggyBankData()?.m_currentPiggyBankTierID);

    public PiggyBankTier? GetPiggyBankTierSpec([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) => m_structure?.GetTier(i_ID);

    public PiggyBankTier? GetPiggyBankTierSpecAtPositionIndex(int i_index) => m_structure?.GetTierAtPositionIndex(i_index);

    public List<PiggyBankTier> GetSortedListOfAllTiers() => m_structure?.GetSortedListOfAllTiers() ?? [];

    public bool IsCurrentPiggyBankTierTheLastTier() => GetCurrentPiggyBankTierSpec() is { } tier && m_structure!.IsLastTier(tier);

    /// <summary>The tier after the current one; at the last tier the current one or none, as asked.</summary>
    public PiggyBankTier? FindNextPiggyBankTierSpec(bool i_bReturnLastPiggyBankIfCurrentIsLast)
    {
        if (GetCurrentPiggyBankTierSpec() is not { } current)
        {
            return null;
        }

        if (m_structure!.IsLastTier(current))
        {
            return i_bReturnLastPiggyBankIfCurrentIsLast ? current : null;
        }

        return GetPiggyBankTierSpecAtPositionIndex(current.m_positionIndex + 1);
    }

    public bool IsPiggyBankFull() => GetPiggyBankData()?.m_goldCounter?.IsMaxedOut() ?? false;

    public bool IsCurrentPiggyBankGoldGTEMinCap() => GetCurrentPiggyBankTierSpec() is { } tier && GetCurrentGoldAmount() >= tier.m_minGoldToOpen;

    public bool HasOpenedAtLeastOnePiggyBank() => m_saveData.m_numPiggyBanksOpened > 0;

    public DateTime GetUTCTimestampForLastestPiggyBankOpen() => GetPiggyBankData()?.m_utcTimestampLatestPiggyBankOpen ?? DateTime.MinValue;

    public int GetGoldAmountForTheseMetaGimbols(int i_numMetaGimbols) => i_numMetaGimbols * (GetCurrentPiggyBankTierSpec()?.GetMetaGimbolGoldValue() ?? 0);

    /// <summary>The bank's gold for a duplicate tribe member hatched from an egg of this rarity; empty for other types or no gold.</summary>
    public List<Reward> GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType i_eggType)
    {
        var rarity = i_eggType switch
        {
            ERewardType.GimbolEggUncommon => "Uncommon",
            ERewardType.GimbolEggRare => "Rare",
            ERewardType.GimbolEggEpic => "Epic",
            ERewardType.GimbolEggLegendary => "Legendary",
            _ => null,
        };
        var gold = rarity is null ? 0 : GetCurrentPiggyBankTierSpec()?.GetTribeDuplicateGoldValue(rarity) ?? 0;
        return gold > 0 ? [new Reward(nameof(ERewardType.PiggyBankCoins), gold, nameof(EGubRewardSource.EggTribeMemberDuplicatePrize), null)] : [];
    }

    /// <summary>Enough gold, and the tier's way of opening on offer now: online, with the advert allowed or the product in the store.</summary>
    public bool CanOpenPiggyBank()
    {
        if (GetPiggyBankData() is null || GetCurrentPiggyBankTierSpec() is not { } tier || GetCurrentGoldAmount() < tier.m_minGoldToOpen)
        {
            return false;
        }

        return tier.GetOpenMethodType() switch
        {
            EPiggyBankOpenMethodType.IAP => IsOnline && tier.GetOpenMethodData() is { } product && Store.IsProductAvailable(product),
            EPiggyBankOpenMethodType.AD => IsOnline && (IAdManager.Instance?.IsOkToShowAD(EAdID.PiggyBankOpen) ?? false),
            _ => false,
        };
    }

    public string? GetPiggyBankOpenIAPProductIDForCurrentTier() =>
        GetCurrentPiggyBankTierSpec() is { } tier && tier.GetOpenMethodType() == EPiggyBankOpenMethodType.IAP
        && tier.GetOpenMethodData() is { } product && Store.IsProductAvailable(product)
            ? product
            : null;

    /// <summary>An enabled toggle is unlocked when it names no rule, or a rule that does not exist, or a rule that holds now.</summary>
    public bool IsFeatureUnlocked(string i_featureID)
    {
        if (m_structure?.GetFeatureToggle(i_featureID) is not { m_bEnabled: true } toggle)
        {
            return false;
        }

        var rule = toggle.m_unlockRuleID;
        return string.IsNullOrWhiteSpace(rule) || !RuleSource.DoesRuleExist(rule) || RuleSource.CheckRule(rule);
    }

    public bool IsWorldCompletionGoldToPiggyBankEnabled() => IsFeatureUnlocked(PiggyBankFeatureConstants.WORLD_COMPLETION_GOLD_TO_PIGGY_BANK);

    public bool IsTribeDuplicateGoldToPiggyBankEnabled() => IsFeatureUnlocked(PiggyBankFeatureConstants.TRIBE_DUPLICATES_GOLD_TO_PIGGY_BANK);

    public bool WasPlayerIntroducedToThePiggyBankFeature() => GetPiggyBankData()?.m_bPlayerWasIntroducedToThePiggyBank ?? false;

    public void Mark_PlayerWasIntroducedToThePiggyBankFeature()
    {
        if (GetPiggyBankData() is { m_bPlayerWasIntroducedToThePiggyBank: false } data)
        {
            data.m_bPlayerWasIntroducedToThePiggyBank = true;
            SetDirty();
        }
    }

    public bool ShouldShow_PiggyBankUniverseButton() =>
        WasPlayerIntroducedToThePiggyBankFeature() && IsFeatureUnlocked(PiggyBankFeatureConstants.UNIVERSE_PIGGY_BANK_BUTTON);

    public bool ShouldShow_PiggyBankUniversePopup() =>
        WasPlayerIntroducedToThePiggyBankFeature() && IsFeatureUnlocked(PiggyBankFeatureConstants.UNIVERSE_PIGGY_BANK_POPUP);

    /// <summary>Only in the universe, once scheduled, and only when the bank has grown since the universe was last left and may be opened.</summary>
    public bool ShouldAutoShow_PiggyBankUniversePopup() =>
        ShouldShow_PiggyBankUniversePopup()
        && Runtime.Scenes.ActiveScene.Name == SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)
        && m_bUniversePopupOpenScheduled
        && GetCurrentGoldAmount() > m_saveData.m_piggyBankGoldCountAtLatestUniverseSceneExit
        && IsCurrentPiggyBankGoldGTEMinCap();

    public void SchedulePiggyBankUniversePopupOpen() => m_bUniversePopupOpenScheduled = true;

    public bool IsPiggyBankUniversePopupOpenScheduled() => m_bUniversePopupOpenScheduled;

    public void ClearScheduledPiggyBankUniversePopupOpen() => m_bUniversePopupOpenScheduled = false;

    public TimeSpan GetTimeSinceLastPiggyBankOpen(ETimeBase i_timeBase) =>
        TimeSince(i_timeBase, GetPiggyBankData()?.m_utcTimestampLatestPiggyBankOpen, GetPiggyBankData()?.m_gameplayTotalTimeAtLatestPiggyBankOpen);

    public TimeSpan GetTimeSinceLastPiggyBankEmpty(ETimeBase i_timeBase) =>
        TimeSince(i_timeBase, GetPiggyBankData()?.m_utcTimestampPiggyBankWasEmpty, GetPiggyBankData()?.m_gameplayTotalTimeAtLastestPiggyBankWasEmpty);

    /// <summary>The span since the stamp on that clock; the longest span when it cannot be told (no stamp yet, or another clock).</summary>
    private TimeSpan TimeSince(ETimeBase i_timeBase, DateTime? i_utcStamp, TimeSpan? i_gameplayStamp) => i_timeBase switch
    {
        ETimeBase.WorldTime when i_utcStamp is { } stamp => UtcNow - stamp,
        ETimeBase.GameplayTime when i_gameplayStamp is { } stamp => Difference(Metagame.Instance?.GetTotalTimePlayed() ?? TimeSpan.Zero, stamp),
        _ => TimeSpan.MaxValue,
    };

    private static TimeSpan Difference(TimeSpan i_a, TimeSpan i_b)
    {
        var bOverflows = i_b.Ticks < 0 ? i_a.Ticks > long.MaxValue + i_b.Ticks : i_a.Ticks < long.MinValue + i_b.Ticks;
        return bOverflows ? TimeSpan.MaxValue : i_a - i_b;
    }
}
