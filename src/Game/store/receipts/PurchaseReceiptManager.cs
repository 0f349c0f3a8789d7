using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>
/// Shows what a purchase or a gift brought, in the single-item, multi-item or failed-purchase receipt.
/// What a receipt shows is granted the moment it opens and the player state and collection are written
/// at once, so a game that ends while the receipt is up keeps what was paid for; claiming the receipt
/// only finishes it (<see cref="ApplyReward"/>). The receipts sit on their own canvas above every scene;
/// a scene change or the game quitting claims an open one.
/// </summary>
public sealed class PurchaseReceiptManager : TavrineBehaviour
{
    public const int SORT_ORDER = 90;

    private const string LOG_COMPONENT = "Kestrune.Store.PurchaseReceiptManager";

    private string? m_RewardBundleID;
    private Reward? m_Reward;
    private string? m_RewardSource;
    private RewardManager? m_RM;
    private List<Reward>? m_customRewardList;

    public static event Action? OnShowFailedPurchase
    {
        add => PurchaseReceiptEvents.Of(EngineRuntime.Current).OnShowFailedPurchase += value;
        remove => PurchaseReceiptEvents.Of(EngineRuntime.Current).OnShowFailedPurchase -= value;
    }

    /// <summary>Raised when a receipt has been claimed, with whether the game was quitting.</summary>
    public static event Action<bool>? OnPurchaseRewarded
    {
        add => PurchaseReceiptEvents.Of(EngineRuntime.Current).OnPurchaseRewarded += value;
        remove => PurchaseReceiptEvents.Of(EngineRuntime.Current).OnPurchaseRewarded -= value;
    }

    /// <summary>Raised as each receipt call begins, before anything is granted or shown.</summary>
    public static event Action? OnPurchaseSuccess
    {
        add => PurchaseReceiptEvents.Of(EngineRuntime.Current).OnPurchaseSuccess += value;
        remove => PurchaseReceiptEvents.Of(EngineRuntime.Current).OnPurchaseSuccess -= value;
    }

    public SinglePurchasePopupController? SinglePurchasePopup { get; set; }

    public MultiplePurchasePopupController? MultiplePurchasePopup { get; set; }

    public PurchaseFailedPopupController? FailedPurchasePopup { get; set; }

    /// <summary>The glow of the next single-item receipt; none chosen after every claim.</summary>
    public GlowType Glow { get; set; } = GlowType.Noof;

    /// <summary>The source the shown receipt was granted from; none once it is claimed.</summary>
    public string? PendingSource => m_RewardSource;

    private RewardManager? Rewards => m_RM ??= RewardManager.Get();

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The receipts of the running game, built the first time they are asked for.</summary>
    public static PurchaseReceiptManager Get() => RuntimeSlot<PurchaseReceiptManager>.Current ?? PurchaseReceiptsBuilder.Build(EngineRuntime.Current);

    public bool IsAReceiptPopupActive() =>
        SinglePurchasePopup?.IPopup_IsActive() == true || MultiplePurchasePopup?.IPopup_IsActive() == true || FailedPurchasePopup?.IsActive == true;

    /// <summary>A bundle of several rewards opens the multi-item receipt, a bundle of one the single one; an unknown or empty bundle opens nothing and grants nothing.</summary>
    public void ShowRewardReceipt(string? i_bundleID, string i_source, bool i_bIsGift)
    {
        PurchaseReceiptEvents.Of(Runtime).OnPurchaseSuccess?.Invoke();
        if (Rewards?.GetRewardBundle(i_bundleID) is not { } bundle || bundle.GetRewardList() is not { Count: > 0 } rewards)
        {
            Log.Warning($"No receipt for the reward bundle '{i_bundleID}': there is no such bundle, or it holds nothing");
            return;
        }

        m_RewardBundleID = i_bundleID;
        m_RewardSource = i_source;
        Grant(rewards.ToList());
        if (bundle.IsBundle())
        {
            MultiplePurchasePopup?.ShowReceiptPopup(i_bundleID!, i_bIsGift);
        }
        else
        {
            SinglePurchasePopup?.ShowReceiptPopup(rewards[0], i_bIsGift);
        }
    }

    /// <summary>One reward opens the single-item receipt, more the multi-item one; none opens nothing.</summary>
    public void ShowCustomRewardReceipt(IReadOnlyList<Reward>? i_rewards, string i_source, bool i_bIsGift)
    {
        PurchaseReceiptEvents.Of(Runtime).OnPurchaseSuccess?.Invoke();
        if (i_rewards is not { Count: > 0 })
        {
            return;
        }

        m_customRewardList = i_rewards.ToList();
        m_RewardSource = i_source;
        Grant(m_customRewardList);
        if (m_customRewardList.Count == 1)
        {
            SinglePurchasePopup?.ShowReceiptPopup(m_customRewardList[0], i_bIsGift);
        }
        else
        {
            MultiplePurchasePopup?.ShowReceiptPopup(m_customRewardList, i_bIsGift);
        }
    }

    public void ShowRewardReceipt(Reward i_reward, string i_source, bool i_bIsGift)
    {
        PurchaseReceiptEvents.Of(Runtime).OnPurchaseSuccess?.Invoke();
        m_Reward = i_reward;
        m_RewardSource = i_source;
        Grant([i_reward]);
        SinglePurchasePopup?.ShowReceiptPopup(i_reward, i_bIsGift);
    }

    public void ShowPurchaseFailedPopup()
    {
        PurchaseReceiptEvents.Of(Runtime).OnShowFailedPurchase?.Invoke();
        FailedPurchasePopup?.ShowPurchaseFailedPopup();
    }

    /// <summary>Finishes the claimed receipt: what it showed was granted as it opened, so this only announces the claim and forgets it.</summary>
    public void ApplyReward(bool i_bIsGameQuitting)
    {
        PurchaseReceiptEvents.Of(Runtime).OnPurchaseRewarded?.Invoke(i_bIsGameQuitting);
        m_RewardBundleID = null;
        m_customRewardList = null;
        m_Reward = null;
        m_RewardSource = null;
        Glow = GlowType.Noof;
    }

    protected override void Awake()
    {
        RuntimeSlot<PurchaseReceiptManager>.Set(Runtime, this);
        m_RM = RewardManager.Get();
        Runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        RuntimeSlot<PurchaseReceiptManager>.Clear(Runtime, this);
    }

    /// <summary>A receipt left open is claimed as the game goes, and everything it touched is written before the process ends.</summary>
    protected override void OnApplicationQuit()
    {
        if (!ClaimOpenReceipts())
        {
            return;
        }

        Metagame.SaveMetagame();
        CollectionsManager.Instance?.Save();
        EnergySystemManager.Get()?.ForceSaveNow();
    }

    private void OnSceneUnloaded(Scene i_scene) => ClaimOpenReceipts();

    private bool ClaimOpenReceipts()
    {
        var claimed = false;
        if (SinglePurchasePopup is { HasReward: true } single)
        {
            single.ClaimPressed(true);
            claimed = true;
        }

        if (MultiplePurchasePopup is { HoldsReceipt: true } multiple)
        {
            multiple.ClaimPressed(true);
            claimed = true;
        }

        return claimed;
    }

    /// <summary>Grants the rewards with the pending source, in order, and writes the player state and the collection at once.</summary>
    private void Grant(List<Reward> i_rewards)
    {
        var source = m_RewardSource ?? string.Empty;
        new NoEffectsRewardApplier(source).Init(source, i_rewards, ERewardApplierAction.ADD);
        Log.Info($"Granted {i_rewards.Count} reward(s) from {source} as the receipt opens");
        Metagame.SaveEarned();
        CollectionsManager.Instance?.Save();
    }
}
