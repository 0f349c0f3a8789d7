using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>
/// A creature of the day: its portrait and name, a glow and a gold price by its rarity, a ribbon when it
/// has a mayhem level and an owned mark. Bought, it joins the collection when the receipt is claimed.
/// </summary>
public sealed class StoreGimbolElement : DailyPickStoreElement
{
    public const string PURCHASED_KEY = "store_gub_purchased_";
    public const string OVERRIDE_KEY = "store_gub_override_";
    public const string BADGE_KEY = "store_gimbol_element_";
    public const string PRODUCT_FORMAT = "single_gimbol_{0}";
    public const string SPEND_NAME = "STORE_GIMBOL";
    public const string RECEIPT_SOURCE = "Store_TribePurchase";
    public const string PURCHASE_EVENT = "EventId_LegacyGimbolPurchase";

    /// <summary>Rarities in the order of <see cref="RarityGlow"/>, with their price ids and glows.</summary>
    private static readonly (string Rarity, string PriceID, GlowType Glow)[] s_rarities =
    [
        (TribeConstants.EGG_RARITY_UNCOMMON, "uncommon", GlowType.Uncommon),
        (TribeConstants.EGG_RARITY_RARE, "rare", GlowType.Rare),
        (TribeConstants.EGG_RARITY_EPIC, "epic", GlowType.Epic),
        (TribeConstants.EGG_RARITY_LEGENDARY, "legendary", GlowType.Legendary),
    ];

    private VIPGimbolData? m_data;

    /// <summary>The owned mark.</summary>
    public GameObject? OwnedText { get; set; }

    public Image? GubSprite { get; set; }

    /// <summary>One glow per rarity: uncommon, rare, epic, legendary.</summary>
    public GameObject?[] RarityGlow { get; set; } = [];

    public VIPGimbolData? Data => m_data;

    public override int ShownID => m_data?.m_id ?? -1;

    protected override string PurchasedKey => PURCHASED_KEY;

    protected override string OverrideKey => OVERRIDE_KEY;

    protected override string BadgeKey => BADGE_KEY + Id(m_slotKey);

    protected override string ProductFormat => PRODUCT_FORMAT;

    protected override string SpendName => SPEND_NAME;

    protected override Image? PortraitImage => GubSprite;

    public override void LoadElement(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        LoadSlot(i_parentCategory, i_elementData);
        FetchPick();
        Redraw();
        StartRoutines();
    }

    /// <summary>The slot's creature of the day, as the daily picks give it.</summary>
    public void GetDailyGimbol() => m_data = Picks?.GetGimbol(m_slotKey);

    /// <summary>The slot's creature of the day, or the one it was swapped for today.</summary>
    public void FetchPick()
    {
        GetDailyGimbol();
        if (ReadOverride() is { } id)
        {
            m_data = ICollectionsManager.Get.GetVIP(id);
            Picks?.AddGimbolIDToForbidden(id);
        }
    }

    public void DisableGlow()
    {
        foreach (var glow in RarityGlow)
        {
            glow?.SetActive(false);
        }
    }

    protected override void Redraw()
    {
        if (m_data is not { } creature)
        {
            return;
        }

        SetText(TitleLabel, Translate(creature.m_name));
        SetPortrait(GubSprite, ITribesFeatureManager.Get.GetTribeMemberPortrait(creature.m_id));
        ShowRarity(creature.m_rarity);
        MayhemRibbon?.SetActive(BonusLevelData.Get?.GimbolHasMayhemLevel(creature.m_id) == true);
        ShowPriceAndPanel();
        m_collected = ICollectionsManager.Get.IsGimbolCollected(creature.m_id);
        OwnedText?.SetActive(m_collected);
        ShowBuyOrClaim(creature.m_id);
        UpdateBadge(creature.m_id);
    }

    protected override int? DrawRandomPick()
    {
        if (Picks?.GetRandomGimbol() is not { } creature)
        {
            return null;
        }

        m_data = creature;
        return creature.m_id;
    }

    /// <summary>A tribe member reward for the creature, without its tribe's completion rewards, in the card's glow.</summary>
    protected override void ShowReceipt(int i_id)
    {
        var reward = new RewardGimbolTribeMember(RewardManager.CreateReward(ERewardType.GimbolTribeMember, 1, EGubRewardSource.Store), i_id, false);
        var receipts = PurchaseReceiptManager.Get();
        receipts.Glow = m_glowType;
        receipts.ShowRewardReceipt(reward, RECEIPT_SOURCE, false);
    }

    protected override void SendPurchaseAnalytics()
    {
        var id = ShownID;
        var price = (int)m_price;
        SendAnalytics(PURCHASE_EVENT, i_analytics =>
        {
            i_analytics.SetIntegerParameter("MeasureId_GIMBOL_ID", id);
            i_analytics.SetIntegerParameter("MeasureId_GIMBOL_COUNT", CollectionsManager.Instance?.TotalGimbolsOwned() ?? 0);
            i_analytics.SetIntegerParameter("MeasureId_GOLD_COST", price);
        });
    }

    protected override void AfterReward() => Redraw();

    protected override bool IsBuyInteractable() => !m_collected;

    protected override TimeSpan RemainingTime() => Picks?.GetRemainingTime() ?? TimeSpan.FromDays(1);

    protected override void OnDayTurned()
    {
        FetchPick();
        Redraw();
    }

    protected override void ShowOfflineLook()
    {
        OwnedText?.SetActive(false);
        DisableGlow();
    }

    protected override void OnBackOnline()
    {
        FetchPick();
        Redraw();
    }

    /// <summary>A known rarity sets the price, the glow and its halo; any other keeps the price and glow and shows the first halo.</summary>
    private void ShowRarity(string i_rarity)
    {
        var lit = 0;
        for (var i = 0; i < s_rarities.Length; i++)
        {
            if (s_rarities[i].Rarity == i_rarity)
            {
                m_price = StoreManager.StorePrices.GetPriceByID(s_rarities[i].PriceID);
                m_glowType = s_rarities[i].Glow;
                lit = i;
            }
        }

        for (var i = 0; i < RarityGlow.Length; i++)
        {
            RarityGlow[i]?.SetActive(i == lit);
        }
    }
}
