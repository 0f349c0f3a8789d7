using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>
/// One purchasable card in a row of a store category, built from its catalogue record: its layout, how
/// it is paid for, what it grants and how it glows. The purchase announcements are shared by every
/// element of the running game.
/// </summary>
public abstract class BaseStoreElement : TavrineBehaviour
{
    protected Layout m_layout = Layout.Noof;
    protected StoreCategoryController? m_parentCategory;
    protected PurchaseType m_purchaseType = PurchaseType.Noof;
    protected GlowType m_glowType = GlowType.Noof;

    /// <summary>Raised when any element starts a real-money purchase.</summary>
    public static event Action? OnPurchaseStarted
    {
        add => StoreElementEvents.Of(EngineRuntime.Current).OnPurchaseStarted += value;
        remove => StoreElementEvents.Of(EngineRuntime.Current).OnPurchaseStarted -= value;
    }

    /// <summary>Raised when any element's purchase has returned, completed or failed.</summary>
    public static event Action? OnIAPReturned
    {
        add => StoreElementEvents.Of(EngineRuntime.Current).OnIAPReturned += value;
        remove => StoreElementEvents.Of(EngineRuntime.Current).OnIAPReturned -= value;
    }

    /// <summary>The element's call-to-action marker.</summary>
    public GameObject? CTA { get; set; }

    public StoreCategoryController? ParentCategory => m_parentCategory;

    /// <summary>The reward bundle the element grants; empty when it grants a single reward.</summary>
    public string RewardBundleID { get; set; } = string.Empty;

    /// <summary>The single reward the element grants; none when it grants a bundle.</summary>
    public Reward? Reward { get; set; }

    /// <summary>Claimed rather than bought.</summary>
    public bool IsReward => m_purchaseType is PurchaseType.Ad or PurchaseType.Offerwall or PurchaseType.ExternalLink;

    /// <summary>Grants a known bundle of more than one reward.</summary>
    public bool IsBundle => RewardBundleID.Length > 0 && RewardManager.Get()?.GetRewardBundle(RewardBundleID)?.IsBundle() == true;

    public GlowType Glow => m_glowType;

    public abstract Sprite? ElementSprite { get; }

    public abstract void LoadElement(StoreCategoryController? i_parentCategory, StoreElementData i_elementData);

    public abstract string GetTitle();

    /// <summary>
    /// The record's reward: at least 1 of it, from the store. A season's tribe becomes the tribe reward of
    /// that season (the current one, or the record's), which brings no tribe-completion rewards.
    /// </summary>
    public void LoadReward(StoreElementData i_elementData)
    {
        if (i_elementData.RewardDefinition is not { } definition)
        {
            return;
        }

        var reward = new Reward(definition.RewardType, Math.Max(1, definition.Amount), "Store", string.Empty);
        Reward = reward.GetRewardTypeOrUnknown() switch
        {
            ERewardType.GimbolTribeCurrentSeason => new RewardGimbolTribeCurrentSeason(RewardManager.CreateReward(ERewardType.GimbolTribeCurrentSeason, 1, EGubRewardSource.Store), false),
            ERewardType.GimbolTribeSeason => new RewardGimbolTribeSeason(RewardManager.CreateReward(ERewardType.GimbolTribeSeason, 1, EGubRewardSource.Store), definition.SeasonID, false),
            _ => reward,
        };
    }

    protected void RaisePurchaseStarted() => StoreElementEvents.Of(Runtime).OnPurchaseStarted?.Invoke();

    protected void RaiseIAPReturned() => StoreElementEvents.Of(Runtime).OnIAPReturned?.Invoke();
}
