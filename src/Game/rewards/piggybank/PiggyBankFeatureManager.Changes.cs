/*
 * Changes the bank's gold and tier, opens it and tells the listeners. Gold changes end in
 * ChangedGold, which marks the record dirty and then notifies; SetGold wraps this for subtracting,
 * setting and clearing, while a deposit also reports to analytics first. Tier changes meet in
 * SetPiggyBankTier, which moves the counter's upper bound too. OpenPiggyBank joins the two: it
 * pays out, empties, stamps the times, notifies, reports and promotes. Nothing is written to disk
 * here; Update saves the dirty record later.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.PiggyBank;

// Gold in and out, the tier, the opening and the listeners. Every change marks the record dirty.
public sealed partial class PiggyBankFeatureManager
{
    /// <summary>Pays gold in, up to the tier's capacity; the deposit record tells the gold the bank took.</summary>
    public void AddPiggyBankGold(int i_gold, EGubRewardSource i_source)
    {
        if (GetPiggyBankData() is not { } data)
        {
            return;
        }

        // Without a counter the record is still marked dirty and listeners hear a change from 0 to
        // 0.
        if (data.m_goldCounter is not { } counter)
        {
            ChangedGold(0, 0);
            return;
        }

        var old = counter.GetCurrentValue();
        // A negative amount becomes 0 first, since casting -5 straight to uint would give
        // 4294967291.
        counter.Increment((uint)Math.Max(0, i_gold));
        var tier = GetCurrentPiggyBankTierSpec();
        if (tier is not null)
        {
            // The difference is what fitted: with 90 held of 100, paying in 25 reports 10.
            PiggyBankAnalyticsUtil.SendDeposit(tier, counter.GetCurrentValue() - old, i_source);
            if (counter.IsMaxedOut() && !data.m_bHasNoticedMaxOut)
            {
                PiggyBankAnalyticsUtil.SendCapReached(tier, GetTimeSinceLastPiggyBankEmpty(ETimeBase.GameplayTime).TotalHours);
            }
        }

        ChangedGold(old, counter.GetCurrentValue());
    }

    /// <summary>
    /// The subtraction runs in long so that it cannot wrap: 5 minus int.MinValue is 2147483653,
    /// which is clamped to int.MaxValue before the cast.
    /// </summary>
    public void SubtractPiggyBankGold(int i_gold) => SetGold(i_counter => i_counter.SetValue((int)Math.Clamp((long)i_counter.GetCurrentValue() - i_gold, int.MinValue, int.MaxValue)));

    public void SetPiggyBankGold(int i_value) => SetGold(i_counter => i_counter.SetValue(i_value));

    public void ClearAllPiggyBankGold() => SetGold(i_counter => i_counter.ResetToMin());

    public void SetPiggyBankTierByID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        if (GetPiggyBankTierSpec(i_ID) is { } tier)
        {
            SetPiggyBankTier(tier);
        }
    }

    public void SetPiggyBankTierByPositionIndex(int i_index)
    {
        if (GetPiggyBankTierSpecAtPositionIndex(i_index) is { } tier)
        {
            SetPiggyBankTier(tier);
        }
    }

    /// <summary>
    /// Without a current tier, -2 + 1 asks for position -1 and not for the first tier's 0.
    /// </summary>
    public void PromotePiggyBankToNextTier() => SetPiggyBankTierByPositionIndex((GetCurrentPiggyBankTierSpec()?.m_positionIndex ?? -2) + 1);

    public void DemotePiggyBankToPreviousTier() => SetPiggyBankTierByPositionIndex((GetCurrentPiggyBankTierSpec()?.m_positionIndex ?? 0) - 1);

    /// <summary>
    /// Empties the bank, counts the opening and promotes it (the last tier stays). Unless the caller has
    /// already given the player the gold, it is paid into the wallet here. False without a current tier.
    /// </summary>
    public bool OpenPiggyBank(string? i_rewardSrcID, bool i_bPiggyBankGoldWasAlreadyReleased, int i_numGoldAlreadyReleased)
    {
        if (GetCurrentPiggyBankTierSpec() is not { } tier)
        {
            return false;
        }

        var released = i_numGoldAlreadyReleased;
        if (!i_bPiggyBankGoldWasAlreadyReleased)
        {
            // Read before the bank is cleared below, or the payout would be 0.
            released = GetCurrentGoldAmount();
            var source = string.IsNullOrWhiteSpace(i_rewardSrcID) ? nameof(EGubRewardSource.PiggyBank) : i_rewardSrcID;
            new NoEffectsRewardApplier(source).ApplyReward(new Reward(nameof(ERewardType.Coins), released, nameof(EGubRewardSource.PiggyBank), null));
        }

        ClearAllPiggyBankGold();
        var data = GetPiggyBankData()!;
        // One reading of each clock serves both the open and the empty stamps, so the two agree
        // exactly.
        var now = UtcNow;
        var played = Metagame.Instance?.GetTotalTimePlayed() ?? TimeSpan.Zero;
        data.m_utcTimestampLatestPiggyBankOpen = now;
        data.m_gameplayTotalTimeAtLatestPiggyBankOpen = played;
        // Listeners run before the count and the promotion, so they still see the opened tier as
        // the current one.
        m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankOpened(tier.m_ID));
        data.m_utcTimestampPiggyBankWasEmpty = now;
        data.m_gameplayTotalTimeAtLastestPiggyBankWasEmpty = played;
        m_saveData.m_numPiggyBanksOpened++;
        SetDirty();
        // Must come before the promotion, because the product is looked up for the current tier,
        // which would by then be the next one.
        PiggyBankAnalyticsUtil.SendOpened(tier, released, GetPiggyBankOpenIAPProductIDForCurrentTier() is { } product ? Store.RealPriceForProductID(product) : null);
        PromotePiggyBankToNextTier();
        return true;
    }

    public void RegisterListener(IPiggyBankFeatureManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IPiggyBankFeatureManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public bool HasListeners() => m_listenerStore.HasListeners();

    /// <summary>The tier's id kept and the gold bounded by its capacity (cut when above); a move up or down is told.</summary>
    private void SetPiggyBankTier(PiggyBankTier i_tier)
    {
        var data = GetPiggyBankData()!;
        var old = GetCurrentPiggyBankTierSpec();
        var oldID = old?.m_ID ?? string.Empty;
        // No known old tier counts as position -1, so setting position 0 is told as a promotion.
        // Setting the same tier again reapplies the capacity but is told to nobody.
        var oldPosition = old?.m_positionIndex ?? -1;
        data.m_currentPiggyBankTierID = i_tier.m_ID;
        data.m_goldCounter?.SetMinMax(0, i_tier.GetEffectiveGoldCapacity());
        SetDirty();
        if (i_tier.m_positionIndex > oldPosition)
        {
            m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankPromoted(oldID, i_tier.m_ID));
        }
        else if (i_tier.m_positionIndex < oldPosition)
        {
            m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankDemoted(oldID, i_tier.m_ID));
        }
    }

    private void SetGold(Action<CorvaneShared.Utils.GenericCounter> i_change)
    {
        if (GetPiggyBankData() is not { } data)
        {
            return;
        }

        if (data.m_goldCounter is not { } counter)
        {
            ChangedGold(0, 0);
            return;
        }

        var old = counter.GetCurrentValue();
        i_change(counter);
        ChangedGold(old, counter.GetCurrentValue());
    }

    private void ChangedGold(int i_old, int i_new)
    {
        // The mark is set first, so it stands even if a listener throws. Listeners are called even
        // when both amounts are equal.
        SetDirty();
        m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankGoldAmountChanged(i_old, i_new));
    }
}
