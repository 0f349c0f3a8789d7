using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>
/// A store card selling one of the day's collectible picks for gold: a creature or a tribe. A pick the
/// player already owned from an earlier day may be swapped once for a random one with the claim button.
/// Purchases and swaps are kept in the player's short-term store until the picks change, so a later
/// visit the same day shows the same offer. Offline the card shows a blank look and sells nothing, and
/// restores itself when the connection returns.
/// </summary>
public abstract class DailyPickStoreElement : BaseStoreElement
{
    public const float STEP_SECONDS = 0.1f;
    public const int CLAIM_FINISHED = 0;
    public const string OFFLINE_TITLE = "-";

    private readonly WaitForSeconds m_tenthSecondWait = new(STEP_SECONDS);
    private bool m_bLoaded;
    private bool m_bAwaitingReward;
    private long m_shownSeconds = -1;
    private int m_pickDay;

    protected int m_slotKey;
    protected uint m_price;
    protected bool m_collected;
    protected bool m_hasOverride;

    public Text? TitleLabel { get; set; }

    /// <summary>The category's panel behind the card.</summary>
    public Image? Background { get; set; }

    public Button? GoldButton { get; set; }

    /// <summary>The buy button's price.</summary>
    public Text? GoldLabel { get; set; }

    /// <summary>The free swap for a random pick, offered for a pick owned from an earlier day.</summary>
    public Button? ClaimButton { get; set; }

    /// <summary>The time until the picks change.</summary>
    public Text? TimerLabel { get; set; }

    public GameObject? MayhemRibbon { get; set; }

    /// <summary>The portrait shown while offline.</summary>
    public Sprite? OfflineImage { get; set; }

    public GameObject? OfflineButton { get; set; }

    public int SlotKey => m_slotKey;

    public uint Price => m_price;

    public bool IsCollected => m_collected;

    public bool HasOverride => m_hasOverride;

    /// <summary>The id of the pick shown; -1 while there is none.</summary>
    public abstract int ShownID { get; }

    /// <summary>The key prefix of a pick bought today, followed by its id.</summary>
    protected abstract string PurchasedKey { get; }

    /// <summary>The key prefix of a slot swapped today, followed by the slot.</summary>
    protected abstract string OverrideKey { get; }

    /// <summary>The whole key under which the badge remembers the pick it was shown for.</summary>
    protected abstract string BadgeKey { get; }

    protected abstract Image? PortraitImage { get; }

    protected static StoreCollectionManager? Picks => StoreCollectionManager.Get;

    protected static bool IsOnline => ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;

    protected static IRuleManager Rules => RuleManager.Get() ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private static ShortTermDataSave? ShortTerm => Metagame.Instance?.GetShortTermDataSave();

    public override Sprite? ElementSprite => PortraitImage?.Sprite;

    public override string GetTitle() => TitleLabel?.Value ?? string.Empty;

    /// <summary>Bound to the buy button: short of gold the store goes to its gold offers; otherwise the gold is spent and the receipt grants the pick.</summary>
    public void BuyPressed()
    {
        if (GoldButton is not { } button || !button.GameObject.ActiveInHierarchy || !button.Interactable || ShownID < 0 || Metagame.Instance is not { } player)
        {
            return;
        }

        if (player.Gold < m_price)
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StoreGoToSection, StoreCategory.Gold);
            return;
        }

        var id = ShownID;
        AwaitReward(true);
        button.Interactable = false;
        m_collected = true;
        player.LogNonIAPPurchase(string.Format(CultureInfo.InvariantCulture, ProductFormat, id), 1);
        SaveUntilReset(PurchasedKey + Id(id), id);
        player.SpendGold(m_price, SpendName);
        ShowReceipt(id);
    }

    /// <summary>Bound to the claim button: the swap needs no advert, so it hands itself a finished result.</summary>
    public void ClaimPressed()
    {
        if (ClaimButton is { } button && button.GameObject.ActiveInHierarchy && button.Interactable)
        {
            OnAdReturn(CLAIM_FINISHED);
        }
    }

    /// <summary>A finished result swaps the slot's pick for a random one the visit has not shown; any other changes nothing.</summary>
    public void OnAdReturn(int? i_outcome)
    {
        if (i_outcome != CLAIM_FINISHED || DrawRandomPick() is not { } id)
        {
            return;
        }

        m_hasOverride = true;
        SaveUntilReset(OverrideKey + Id(m_slotKey), id);
        OnPurchaseRewarded(false);
    }

    /// <summary>The receipt of this card's purchase (or its swap) was claimed.</summary>
    public void OnPurchaseRewarded(bool i_bIsGameQuitting)
    {
        AwaitReward(false);
        SendPurchaseAnalytics();
        AfterReward();
    }

    protected void LoadSlot(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        m_parentCategory = i_parentCategory;
        m_layout = StoreManager.StringToLayout(i_elementData.Layout);
        m_purchaseType = StoreManager.StringToPurchaseType(i_elementData.PurchaseType);
        m_slotKey = i_elementData.SlotKey;
    }

    /// <summary>The routines run from load, and again whenever the card comes back on screen.</summary>
    protected void StartRoutines()
    {
        m_bLoaded = true;
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(WatchConnection());
            StartRoutine(RefreshBuyButton());
            StartRoutine(CountDown());
        }
    }

    protected abstract string ProductFormat { get; }

    protected abstract string SpendName { get; }

    /// <summary>Redraws the card for the pick it holds.</summary>
    protected abstract void Redraw();

    /// <summary>The slot's pick swapped for a random one, which becomes the card's; its id, none when the pool is spent.</summary>
    protected abstract int? DrawRandomPick();

    protected abstract void ShowReceipt(int i_id);

    protected abstract void SendPurchaseAnalytics();

    /// <summary>What the card does once its receipt is claimed.</summary>
    protected abstract void AfterReward();

    protected abstract bool IsBuyInteractable();

    protected abstract TimeSpan RemainingTime();

    /// <summary>The picks' day has turned since this card fetched its pick.</summary>
    protected abstract void OnDayTurned();

    /// <summary>The pick's own parts of the offline look.</summary>
    protected abstract void ShowOfflineLook();

    protected abstract void OnBackOnline();

    /// <summary>The pick's buy button for a pick not owned, bought today or swapped in today; else the free swap.</summary>
    protected void ShowBuyOrClaim(int i_id)
    {
        var bBuy = m_hasOverride || !m_collected || SavedToday(PurchasedKey + Id(i_id)) == Id(i_id);
        GoldButton?.GameObject.SetActive(bBuy);
        ClaimButton?.GameObject.SetActive(!bBuy);
        if (ClaimButton is not null)
        {
            ClaimButton.Interactable = !bBuy;
        }
    }

    /// <summary>The badge shows once per pick: while the store's badges are on and the key does not yet hold this pick.</summary>
    protected void UpdateBadge(int i_id)
    {
        if (!Rules.CheckRule(StoreElementController.CTA_RULE) || ShortTerm is not { } store || SavedToday(BadgeKey) == Id(i_id))
        {
            CTA?.SetActive(false);
            return;
        }

        store.SaveData(BadgeKey, Id(i_id), TimeSpan.FromDays(1));
        CTA?.SetActive(true);
        if (m_parentCategory is not null)
        {
            StoreManager.EnableCTA(m_parentCategory.ParentTab);
        }
    }

    /// <summary>The saved swap of the slot, which sets <see cref="HasOverride"/>; none when the slot was not swapped today. Each fetch reads it afresh, so a swap ends with its day.</summary>
    protected int? ReadOverride()
    {
        NotePickDay();
        int? id = SavedToday(OverrideKey + Id(m_slotKey)) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var saved) ? saved : null;
        m_hasOverride = id is not null;
        return id;
    }

    /// <summary>The day of the pick now fetched, so the card sees the picks' day turn.</summary>
    protected void NotePickDay() => m_pickDay = Picks?.GetDaySinceEpoch() ?? 0;

    protected void ShowPriceAndPanel()
    {
        SetText(GoldLabel, m_price.ToString(CultureInfo.InvariantCulture));
        // Without the scene's panels the card keeps the panel it was drawn with.
        if (Background is not null && StorePanelFactory.Instance?.GetPanel(m_parentCategory?.CategoryType ?? StoreCategory.Noof) is { } panel)
        {
            Background.Sprite = panel;
        }
    }

    protected static void SetPortrait(Image? i_image, Texture? i_texture)
    {
        if (i_image is not null)
        {
            i_image.Sprite = i_texture is null ? null : Sprite.FromTexture(i_texture);
            i_image.Enabled = i_image.Sprite is not null;
        }
    }

    protected static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    protected static string Translate(string i_id) => Wordvane.Get()?.GetTranslation(i_id) ?? i_id;

    protected static void SendAnalytics(string i_event, Action<IAnalyticsManager> i_parameters)
    {
        if (AnalyticsManager.Get() is { } analytics)
        {
            i_parameters(analytics);
            analytics.SendEvent(i_event);
        }
    }

    protected static string Id(int i_id) => i_id.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_bLoaded)
        {
            StartRoutines();
        }
    }

    protected override void OnDestroy() => AwaitReward(false);

    /// <summary>A short-term value while it lasts: an entry past its expiry waits for the store's next purge, but belongs to the day before.</summary>
    private static string? SavedToday(string i_key) =>
        ShortTerm is { } store && store.GetTimeRemaining(i_key) > TimeSpan.Zero ? store.GetSavedData(i_key) : null;

    /// <summary>Kept until the picks change: the daily service's time to its next reset, a day while offline.</summary>
    private static void SaveUntilReset(string i_key, int i_id) => ShortTerm?.SaveData(i_key, Id(i_id), Picks?.GetRemainingTime() ?? TimeSpan.FromDays(1));

    /// <summary>Hears claimed receipts only while a purchase of its own waits for one.</summary>
    private void AwaitReward(bool i_bAwait)
    {
        if (i_bAwait == m_bAwaitingReward)
        {
            return;
        }

        m_bAwaitingReward = i_bAwait;
        if (i_bAwait)
        {
            PurchaseReceiptManager.OnPurchaseRewarded += OnPurchaseRewarded;
        }
        else
        {
            PurchaseReceiptManager.OnPurchaseRewarded -= OnPurchaseRewarded;
        }
    }

    /// <summary>Offline: the blank look, watched every frame until the connection returns.</summary>
    private IEnumerator WatchConnection()
    {
        while (true)
        {
            if (!IsOnline)
            {
                if (PortraitImage is { } portrait)
                {
                    portrait.Sprite = OfflineImage;
                    portrait.Enabled = OfflineImage is not null;
                }

                SetText(TitleLabel, OFFLINE_TITLE);
                GoldButton?.GameObject.SetActive(false);
                ClaimButton?.GameObject.SetActive(false);
                ShowOfflineLook();
                OfflineButton?.SetActive(true);
                while (!IsOnline)
                {
                    yield return null;
                }

                OfflineButton?.SetActive(false);
                OnBackOnline();
            }

            yield return m_tenthSecondWait;
        }
    }

    private IEnumerator RefreshBuyButton()
    {
        while (true)
        {
            if (GoldButton is not null)
            {
                GoldButton.Interactable = IsBuyInteractable();
            }

            yield return m_tenthSecondWait;
        }
    }

    /// <summary>Online: the time to the next change of picks; the first card to read zero fetches the new day's pick. Offline: no timer, watched every frame.</summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            if (!IsOnline)
            {
                TimerLabel?.GameObject.SetActive(false);
                while (!IsOnline)
                {
                    yield return null;
                }

                TimerLabel?.GameObject.SetActive(true);
            }

            // The daily service reports zero to the first card that asks after the turn; the others see the day change.
            var left = RemainingTime();
            if (left == TimeSpan.Zero || (Picks is { } picks && picks.GetDaySinceEpoch() != m_pickDay))
            {
                OnDayTurned();
                left = RemainingTime();
            }

            // Written when the whole second changes, not at every step.
            var seconds = (long)left.TotalSeconds;
            if (seconds != m_shownSeconds)
            {
                m_shownSeconds = seconds;
                SetText(TimerLabel, TimeFormatter.CreateTimeFormatString(left, ETimeFormat.TWO_ASPECT));
            }

            yield return m_tenthSecondWait;
        }
    }
}
