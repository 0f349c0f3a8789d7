/*
 * Fills a store card from the daily picks and redraws it whenever the tribe behind it may have
 * changed. LoadElement settles whether the card is the featured one, and that flag then picks the
 * branch in fetching, drawing, timing and badge key. GetTribe puts the tribe in m_data and Redraw
 * draws from it, so the fetch has to come first. The base class's routines and receipt handling
 * come back through the overrides here, and reconnecting, a claimed receipt, a new featured id and
 * a daily card's day turn all pass through ReloadElement.
 */
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>
/// A tribe of the day, or the featured tribe: its portrait, its name with its game season, how it can
/// be played, a ribbon when it has mayhem levels and its gold price. Bought, the whole tribe joins the
/// collection when the receipt is claimed. A featured tribe sells at its featured price, cannot be
/// swapped, and its card goes once no featured tribe shows.
/// </summary>
public sealed class StoreTribeElement : DailyPickStoreElement
{
    public const string PURCHASED_KEY = "store_tribe_purchased_";
    public const string OVERRIDE_KEY = "store_tribe_override_";
    public const string BADGE_KEY = "store_tribe_element_";
    public const string FEATURED_BADGE_KEY = "store_featured_tribe_element";
    public const string PRODUCT_FORMAT = "tribe_{0}";
    public const string SPEND_NAME = "STORE_TRIBE";
    public const string RECEIPT_SOURCE = "Store_TribePurchase";
    public const string PURCHASE_EVENT = "EventId_LegacyTribePurchase";
    public const string PRICE_ID = "tribe";
    public const string OWNED_ID = "OWNED";
    public const string OWNED_DESC_ID = "STORE_TRIBE_OF_THE_DAY_OWNED";
    public const string DAY_DESC_ID = "STORE_TRIBE_OF_THE_DAY_DESC";
    public const string MAYHEM_DESC_ID = "MAYHEM_LEVELS_AVAILABLE_TRIBE";
    public const string OFFLINE_DESC_ID = "OFFLINE_CONNECT_TO_PURCHASE_THIS_OFFER";

    private TribeData? m_data;
    private bool m_bIsFeaturedTribe;
    /// <summary>
    /// The id read at the last featured fetch, which Update compares with the current one; -1
    /// before the first fetch or without a picks service.
    /// </summary>
    private int m_featuredTribeID = -1;

    /// <summary>The line under the title, by its text id.</summary>
    public LocaliseText? DescriptionLabel { get; set; }

    public Image? TribeSprite { get; set; }

    public GameObject? GlowObject { get; set; }

    /// <summary>The featured tribe's bubble.</summary>
    public GameObject? DiscountBubble { get; set; }

    public Text? DiscountBubbleLabel { get; set; }

    public TribeData? Data => m_data;

    public bool IsFeaturedTribe => m_bIsFeaturedTribe;

    /// <summary>
    /// With no tribe the id is -1, which makes BuyPressed return before any gold is spent.
    /// </summary>
    public override int ShownID => m_data?.m_id ?? -1;

    protected override string PurchasedKey => PURCHASED_KEY;

    protected override string OverrideKey => OVERRIDE_KEY;

    /// <summary>
    /// The key leaves out the tribe, whose id is the saved value: with 7 stored, tribe 7 shows no
    /// badge again but tribe 8 does.
    /// </summary>
    protected override string BadgeKey => m_bIsFeaturedTribe ? FEATURED_BADGE_KEY : BADGE_KEY + Id(m_slotKey);

    protected override string ProductFormat => PRODUCT_FORMAT;

    protected override string SpendName => SPEND_NAME;

    protected override Image? PortraitImage => TribeSprite;

    public override void LoadElement(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        LoadSlot(i_parentCategory, i_elementData);
        // Set before GetTribe and Redraw, which both branch on it. The routines start last because
        // CountDown compares today with the day GetTribe notes.
        m_bIsFeaturedTribe = i_parentCategory?.CategoryType == StoreCategory.FeaturedTribe;
        GetTribe();
        Redraw();
        StartRoutines();
    }

    /// <summary>The featured tribe, or the slot's tribe of the day unless the slot was swapped today.</summary>
    public void GetTribe()
    {
        if (m_bIsFeaturedTribe)
        {
            // ReadOverride notes the day for a daily tribe; this branch returns before reaching
            // it, so it notes the day itself.
            NotePickDay();
            m_featuredTribeID = Picks?.FeaturedTribeID ?? -1;
            m_data = Picks?.GetFeaturedTribe();
            return;
        }

        m_data = Picks?.GetDailyTribe(m_slotKey);
        if (ReadOverride() is { } id)
        {
            m_data = ICollectionsManager.Get.GetTribeByID(id);
            Picks?.AddTribeIDToForbidden(id);
        }
    }

    /// <summary>A featured card whose tribe no longer shows goes; any other fetches its tribe again.</summary>
    public void ReloadElement()
    {
        // A missing picks service also counts as not showing, so the featured card is hidden then
        // too.
        if (m_bIsFeaturedTribe && Picks?.ShowingFeaturedTribeInStore() != true && Transform.Parent is not null)
        {
            GameObject.SetActive(false);
            return;
        }

        GetTribe();
        Redraw();
    }

    protected override void Update()
    {
        // A fetch by ReloadElement stores the new id, so one change of featured tribe does not
        // reload the card every frame.
        if (m_bIsFeaturedTribe && Picks is { } picks && picks.FeaturedTribeID != m_featuredTribeID)
        {
            ReloadElement();
        }
    }

    protected override void Redraw()
    {
        // Without a tribe the card keeps whatever it last drew.
        if (m_data is not { } tribe)
        {
            return;
        }

        var name = Translate(tribe.m_name) + " - " + SeasonName(tribe);
        SetPortrait(TribeSprite, ITribesFeatureManager.Get.GetTribePortrait(tribe.m_id));
        var mayhemLevels = BonusLevelData.Get?.TribeHasMayhemLevels(tribe.m_id) ?? 0;
        MayhemRibbon?.SetActive(mayhemLevels > 0);
        if (m_bIsFeaturedTribe)
        {
            // The offline look hides both buttons, so the buy button has to be shown again here.
            GoldButton?.GameObject.SetActive(true);
            ClaimButton?.GameObject.SetActive(false);
            m_price = Picks?.FeaturedTribePrice ?? 0;
            SetDescription(Picks?.FeaturedTribeDesc ?? string.Empty);
            var bubble = Picks?.FeaturedTribeBubble ?? string.Empty;
            DiscountBubble?.SetActive(bubble.Length > 0);
            SetText(DiscountBubbleLabel, bubble);
        }
        else
        {
            m_price = StoreManager.StorePrices.GetPriceByID(PRICE_ID);
            m_collected = ICollectionsManager.Get.IsTribeCompleted(tribe.m_id);
            if (m_collected)
            {
                name += " - " + Translate(OWNED_ID);
            }

            // Needs m_collected set just above. For example, an owned tribe 12 that was not
            // swapped in gets the claim button, unless "12" is saved under
            // store_tribe_purchased_12; then the buy button stays, disabled by IsBuyInteractable.
            ShowBuyOrClaim(tribe.m_id);
            // Ownership wins over mayhem levels: an owned tribe with 3 levels reads as owned, an
            // unowned one with 3 as mayhem, and an unowned one with 0 as the day's tribe.
            SetDescription(m_collected ? OWNED_DESC_ID : mayhemLevels == 0 ? DAY_DESC_ID : MAYHEM_DESC_ID);
            DiscountBubble?.SetActive(false);
        }

        SetText(TitleLabel, name);
        ShowPriceAndPanel();
        GlowObject?.SetActive(true);
        UpdateBadge(tribe.m_id);
    }

    protected override int? DrawRandomPick()
    {
        if (Picks?.GetRandomTribe() is not { } tribe)
        {
            return null;
        }

        // Set at once because the analytics read ShownID before the reload fetches the tribe again
        // from the saved swap.
        m_data = tribe;
        return tribe.m_id;
    }

    /// <summary>The whole tribe, without its completion rewards.</summary>
    protected override void ShowReceipt(int i_id)
    {
        var reward = new RewardGimbolTribe(RewardManager.CreateReward(ERewardType.GimbolTribe, 1, EGubRewardSource.Store), i_id, false);
        PurchaseReceiptManager.Get().ShowRewardReceipt(reward, RECEIPT_SOURCE, false);
    }

    protected override void SendPurchaseAnalytics()
    {
        // Runs before AfterReward, so the id is still that of the tribe just gained, not of one
        // fetched by the reload.
        var id = ShownID;
        var price = (int)m_price;
        var bFeatured = m_bIsFeaturedTribe;
        SendAnalytics(PURCHASE_EVENT, i_analytics =>
        {
            i_analytics.SetIntegerParameter("MeasureId_TRIBE_ID", id);
            i_analytics.SetIntegerParameter("MeasureId_GIMBOL_COUNT", CollectionsManager.Instance?.TotalGimbolsOwned() ?? 0);
            i_analytics.SetIntegerParameter("MeasureId_GOLD_COST", price);
            i_analytics.SetBooleanParameter("MeasureId_FEATURED_TRIBE", bFeatured);
        });
    }

    protected override void AfterReward() => ReloadElement();

    protected override bool IsBuyInteractable() => !m_collected && IsOnline;

    /// <summary>
    /// Without a picks service the answer is a full day, so CountDown does not mistake its absence
    /// for a turn at zero.
    /// </summary>
    protected override TimeSpan RemainingTime() =>
        (m_bIsFeaturedTribe ? Picks?.GetFeaturedTribeRemainingTime() : Picks?.GetRemainingTime()) ?? TimeSpan.FromDays(1);

    /// <summary>The featured tribe keeps its own schedule; a tribe of the day is fetched again.</summary>
    protected override void OnDayTurned()
    {
        if (m_bIsFeaturedTribe)
        {
            // Without noting the new day, CountDown would find the days unequal and call this
            // again at every step. Update handles a change of the featured tribe.
            NotePickDay();
            return;
        }

        ReloadElement();
    }

    protected override void ShowOfflineLook()
    {
        // The base has already blanked the portrait, title and buttons; the Redraw after
        // reconnecting restores this line and the glow.
        SetDescription(OFFLINE_DESC_ID);
        GlowObject?.SetActive(false);
    }

    protected override void OnBackOnline() => ReloadElement();

    private static string SeasonName(TribeData i_tribe) =>
        ISeasonManager.Get.GetLocalisedSeasonName(SeasonManager.Instance?.GetGameSeasonForTribeSeason(i_tribe.m_seasonID));

    private void SetDescription(string i_term)
    {
        if (DescriptionLabel is not null)
        {
            DescriptionLabel.Term = i_term;
        }
    }
}
