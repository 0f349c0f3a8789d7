using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>The offer popup's parts as its builder made them, and how a popup's record fills them.</summary>
public sealed class OfferPopupUI
{
    public Text? Title { get; set; }

    public Text? Description { get; set; }

    public GameObject? BadgeGroup { get; set; }

    public Text? BadgeText { get; set; }

    public GameObject? RibbonGroup { get; set; }

    public Text? RibbonText { get; set; }

    public GameObject? TimerGroup { get; set; }

    public Text? TimerText { get; set; }

    public GameObject? ContentsGroup { get; set; }

    public StoreBundleItemController[] GridCells { get; set; } = [];

    public Text? SingleRewardText { get; set; }

    public Button? VisitStoreButton { get; set; }

    public Button? CashButton { get; set; }

    public Text? CashButtonText { get; set; }

    public Button? CloseButton { get; set; }

    public GameObject? Spinner { get; set; }

    /// <summary>A time-limited offer's end, which the timer counts down to; none for an open-ended one.</summary>
    public DateTime? EndsUtc { get; private set; }

    public void Fill(RuleBasedPopup i_popup, RewardBundle? i_bundle, IRuleManager i_rules, Func<string, string> i_translate)
    {
        SetText(Title, i_translate(i_popup.sOfferTitle));
        SetText(Description, i_translate(i_popup.sOfferText));
        BadgeGroup?.SetActive(i_popup.sBadgeText.Length > 0);
        SetText(BadgeText, i_popup.sBadgeText);
        RibbonGroup?.SetActive(i_popup.sRibbonText.Length > 0);
        SetText(RibbonText, i_translate(i_popup.sRibbonText));

        var bDirect = i_popup.GetPopupType() == RuleBasedPopup.EPopupType.DirectPurchaseOffer;
        VisitStoreButton?.GameObject.SetActive(!bDirect);
        CashButton?.GameObject.SetActive(bDirect);
        Spinner?.SetActive(false);
        if (CloseButton is not null)
        {
            CloseButton.Interactable = true;
        }

        var bTimed = i_rules.IsRuleTimeLimited(i_popup.sRuleName);
        var left = bTimed ? i_rules.TimeRemaining(i_popup.sRuleName) : TimeSpan.Zero;
        EndsUtc = bTimed ? EngineRuntime.Current.DeviceClock.UtcNow + (left < TimeSpan.Zero ? TimeSpan.Zero : left) : null;
        TimerGroup?.SetActive(bTimed);
        RefreshTimer();
        FillContents(i_popup, i_bundle);
    }

    /// <summary>The countdown in its two largest units, never below zero.</summary>
    public void RefreshTimer()
    {
        if (EndsUtc is { } ends)
        {
            var left = ends - EngineRuntime.Current.DeviceClock.UtcNow;
            SetText(TimerText, TimeFormatter.CreateTimeFormatString(left < TimeSpan.Zero ? TimeSpan.Zero : left, ETimeFormat.TWO_ASPECT));
        }
    }

    /// <summary>The bundle's rewards cell by cell; a lone current-season tribe reward is named instead.</summary>
    private void FillContents(RuleBasedPopup i_popup, RewardBundle? i_bundle)
    {
        var bShow = i_bundle is not null && !i_popup.bHideBundleContents;
        ContentsGroup?.SetActive(bShow);
        if (!bShow)
        {
            return;
        }

        var rewards = i_bundle!.GetRewardList();
        var bSingleSeason = rewards.Count == 1 && rewards[0].GetRewardTypeOrUnknown() == ERewardType.GimbolTribeCurrentSeason;
        SingleRewardText?.GameObject.SetActive(bSingleSeason);
        if (bSingleSeason)
        {
            SetText(SingleRewardText, RewardManager.GetLocalisedRewardName(rewards[0]));
        }

        for (var i = 0; i < GridCells.Length; i++)
        {
            var bUsed = !bSingleSeason && i < rewards.Count;
            GridCells[i].GameObject.SetActive(bUsed);
            if (bUsed)
            {
                GridCells[i].SetupItem(rewards[i]);
            }
        }
    }

    private static void SetText(Text? i_text, string i_value)
    {
        if (i_text is not null)
        {
            i_text.Value = i_value;
        }
    }
}
