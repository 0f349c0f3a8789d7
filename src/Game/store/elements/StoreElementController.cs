/*
 * Drives one store card from loaded data to finished purchase. LoadElement copies the data into
 * fields and ends in SetupElement, which draws the fixed parts, then calls UpdateElement for the
 * parts that can change. Two routines keep the card current: RefreshButtons re-evaluates the
 * buttons every quarter second from the moment the card is enabled, and CountDownTimedElement
 * ticks once a second for time-limited cards. Gold, cash and free claims all end in
 * PurchaseCompleted or PurchaseFailed, which raise the shared return event. Cards listen to that
 * event and to the start event, so a purchase on one card locks, unlocks and redraws the others.
 */
using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using Kestrune.Seasons;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>
/// The general store card: currencies, energy, eggs, boosters, bundles and offers, bought with real
/// money or gold, or claimed for free once per refresh interval. It shows its stock, its dated window
/// or timed rule, its badges, ribbons, bubble and glow, and hides while its parent was not bought or
/// its rule fails. A real-money purchase started by any element locks every element's cash button
/// until it returns.
/// </summary>
public sealed class StoreElementController : BaseStoreElement
{
    public const string GIMBOL_TRIBE_CURRENT_SEASON_ICON = "img_gimbol_tribe_currentSeason";
    public const string OFFLINE_ID = "OFFLINE";
    public const string IN_STOCK_ID = "STORE_IN_STOCK";
    public const string SOLD_OUT_ID = "STORE_SOLD_OUT";
    public const string CTA_RULE = "ShopCTAEnabled";
    public const string EGGCELLENT_OFFER_TITLE = "EGGCELLENT_OFFER";
    /// <summary>
    /// Serves both as the wait between passes of RefreshButtons and as the time fed to the ad timer
    /// on each pass, so changing it keeps the two in step.
    /// </summary>
    public const float BUTTON_REFRESH_SECONDS = 0.25f;
    public const float TIMER_REFRESH_SECONDS = 1f;
    public const float AD_QUERY_SECONDS = 8f;
    public const int AD_FINISHED = 0;

    private const string LOG_COMPONENT = "Kestrune.Store.StoreElementController";
    private const string VINTAGE_EGG = "GimbolEggVintage";

    private string m_title = string.Empty;
    private string m_description = string.Empty;
    private string m_storeID = string.Empty;
    private string m_parentID = string.Empty;
    private string m_icon = string.Empty;
    private string m_infoBubble = string.Empty;
    private string m_customRibbonText = string.Empty;
    private string m_customRibbonAsset = string.Empty;
    private string m_rule = string.Empty;
    private uint m_price;
    /// <summary>
    /// Number of purchases allowed, counted against the purchase log; 0 means unlimited and shows
    /// no stock line.
    /// </summary>
    private int m_stock = -1;
    /// <summary>
    /// Hours that must pass after one free claim before the next.
    /// </summary>
    private double m_adRefreshRate;
    private bool m_mostPopular;
    private bool m_bestValue;
    private bool m_showRewards;
    private bool m_hasTimeWindow;
    private bool m_hasTimedRule;
    /// <summary>
    /// True on cash elements while a real-money purchase started by some element is running.
    /// UpdateIAPButton reads it on each pass, so the lock outlasts the button refresh.
    /// </summary>
    private bool m_IAPPressed;
    private DateTime m_startTime;
    private DateTime m_endTime;
    private NTPBasedTimeProvider m_serverTime = new();
    /// <summary>
    /// Set when the ad service should be asked again. IsAdElementInteractable clears it after
    /// asking, and RefreshButtons sets it once the ad timer triggers.
    /// </summary>
    private bool m_checkForAdNow = true;
    private bool m_cachedAdAvailability;
    private GenericTimer m_adCheckerTimer = new();
    private readonly WaitForSeconds m_buttonWait = new(BUTTON_REFRESH_SECONDS);
    private readonly WaitForSeconds m_timerWait = new(TIMER_REFRESH_SECONDS);

    /// <summary>The sale window or timed rule ran out during the visit: the card stays, its buttons do not come back.</summary>
    private bool m_bWindowEnded;

    public Text? LocTitleText { get; set; }

    public Text? ShortDescriptionText { get; set; }

    public Text? LongDescriptionText { get; set; }

    public Text? StockText { get; set; }

    public Image? ElementImage { get; set; }

    public Button? GoldButton { get; set; }

    public Button? CashButton { get; set; }

    public Button? FreeClaimButton { get; set; }

    public GameObject? LoadingSpinner { get; set; }

    public Image? Background { get; set; }

    /// <summary>One glow per <see cref="GlowType"/> value below <see cref="GlowType.Noof"/>.</summary>
    public GameObject?[] Glows { get; set; } = [];

    public GameObject? MostPopular { get; set; }

    public GameObject? BestValue { get; set; }

    public GameObject? CustomRibbon { get; set; }

    public Image? CustomRibbonImage { get; set; }

    public Text? CustomRibbonText { get; set; }

    public GameObject? SeasonRibbon { get; set; }

    public Text? SeasonRibbonText { get; set; }

    public GameObject? TimerGroup { get; set; }

    public Text? TimerText { get; set; }

    public GameObject? DiscountGroup { get; set; }

    public Text? DiscountText { get; set; }

    public Transform? BundleGrid { get; set; }

    public Template? BundleItemPrefab { get; set; }

    public override Sprite? ElementSprite => ElementImage?.Sprite;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Falls back to a rule manager that is always present, so callers need no null check.
    /// </summary>
    private static IRuleManager Rules => RuleManager.Get() ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>
    /// Null while there is no player. Callers then count zero purchases: limited stock reads as
    /// untouched, a parent link as not bought, and a free claim as never taken.
    /// </summary>
    private static PurchaseLog? Purchases => Metagame.Instance?.GetPurchaseLog();

    /// <summary>
    /// The copied fields come first because SetupElement, run last, reads them all, along with the
    /// reward, the window and the timed-rule flag. Loading adds bundle cells without clearing
    /// earlier ones, so a second load on the same card would append a second set.
    /// </summary>
    public override void LoadElement(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        m_adCheckerTimer = new GenericTimer();
        m_serverTime = new NTPBasedTimeProvider();
        m_parentCategory = i_parentCategory;
        m_layout = StoreManager.StringToLayout(i_elementData.Layout);
        m_purchaseType = StoreManager.StringToPurchaseType(i_elementData.PurchaseType);
        m_glowType = StoreManager.StringToGlowType(i_elementData.GlowType);
        m_title = i_elementData.Title;
        m_description = i_elementData.Description;
        m_storeID = i_elementData.StoreID;
        m_parentID = i_elementData.ParentID;
        m_price = i_elementData.Price;
        m_infoBubble = i_elementData.InfoBubble;
        m_icon = i_elementData.Icon;
        m_bestValue = i_elementData.BestValue;
        m_mostPopular = i_elementData.MostPopular;
        m_customRibbonText = i_elementData.CustomRibbonText;
        m_customRibbonAsset = i_elementData.CustomRibbonAsset;
        m_adRefreshRate = i_elementData.AdRefreshRate;
        m_rule = i_elementData.Rule;
        m_showRewards = i_elementData.ShowRewards;
        RewardBundleID = i_elementData.RewardBundleID;

        // A narrow card has no room for a stock line, so it is never limited.
        m_stock = m_layout is Layout.Layout_1x2 or Layout.Layout_1x3 ? 0 : i_elementData.Stock;
        LoadReward(i_elementData);
        LoadTimeWindow(i_elementData.TimeLimit);
        // An element with a rule is time limited only if the rule manager says that rule is. Other
        // rules are still checked in UpdateRule but start no countdown.
        m_hasTimedRule = m_rule.Length > 0 && Rules.IsRuleTimeLimited(m_rule);
        m_checkForAdNow = true;
        m_cachedAdAvailability = false;
        SetupElement();
    }

    public override string GetTitle() => LocTitleText?.Value ?? string.Empty;

    /// <summary>Buttons, stock, parent link and rule, in that order: the rule runs last so a failing rule hides whatever came before.</summary>
    public void UpdateElement()
    {
        // UpdateButtons switches on the button for the payment type, so the stock check has to
        // follow it: a sold-out element takes the button away again.
        UpdateButtons();
        UpdateStock(false);
        UpdateParentLink();
        UpdateRule();
    }

    /// <summary>Shows or hides the element's place: a narrow card itself, a wide one its whole row.</summary>
    public void EnableElement(bool i_bEnable)
    {
        // A wide card is alone in its row, so switching off the parent also removes the row's
        // space. A narrow card shares its row and must leave its neighbours alone. Any other
        // layout value does nothing.
        switch (m_layout)
        {
            case Layout.Layout_1x2 or Layout.Layout_1x3:
                GameObject.SetActive(i_bEnable);
                break;
            case Layout.Layout_2x1 or Layout.Layout_2x1_Narrow or Layout.Layout_2x2:
                Transform.Parent?.GameObject.SetActive(i_bEnable);
                break;
        }
    }

    /// <summary>
    /// Recomputes the cash button from scratch on each call. The label stays null unless the device
    /// is online, the purchase front-end is ready and the product is available; a null label is
    /// what turns into the offline text, with the button disabled.
    /// </summary>
    public void UpdateIAPButton()
    {
        string? label = null;
        var bInteractable = false;
        if (DeviceNetworkReachability.Current != ENetworkReachability.NotReachable
            && Purchasing.Instance is { } purchasing && purchasing.IsInitialized() && purchasing.IsProductAvailable(m_storeID))
        {
            // The front-end's title and description only fill in for empty ones in the element
            // data; text from the data wins.
            if (m_title.Length == 0 && LocTitleText is not null)
            {
                LocTitleText.Value = purchasing.LocalizedTitleForProductID(m_storeID);
            }

            if (m_description.Length == 0 && ShortDescriptionText is not null)
            {
                ShortDescriptionText.Value = purchasing.LocalizedDescForProductID(m_storeID);
            }

            // A missing price becomes an empty label rather than null, so an available product
            // does not read as offline.
            label = purchasing.LocalizedPriceStringForProductID(m_storeID) ?? string.Empty;
            // Three things block a product that is available: a purchase already running, a dated
            // window without a valid server time to judge it by, and the egg offer bundle once the
            // tribe collections are complete (a share of 1 or more). Without a collections manager
            // the share counts as 0, so the offer stays on sale.
            bInteractable = !m_IAPPressed
                && (!m_hasTimeWindow || m_serverTime.IsValid())
                && !(IsBundle && m_title == EGGCELLENT_OFFER_TITLE && (CollectionsManager.Instance?.GetPercentageCompleteForPastOrCurrentTribeSeasons() ?? 0f) >= 1f);
        }

        if (CashButton is not null)
        {
            CashButton.Interactable = bInteractable;
            // The offline text is made only when it shows: this runs every quarter second.
            SetButtonLabel(CashButton, label ?? Translate(OFFLINE_ID).ToUpperInvariant());
        }
    }

    /// <summary>Whether the free claim may be taken now; writes the countdown while it may not. The ad service is asked at most once per <see cref="AD_QUERY_SECONDS"/>.</summary>
    public bool IsAdElementInteractable()
    {
        // Without a valid server time the wait cannot be measured, so the claim is refused and the
        // timer is left as it was.
        if (!m_serverTime.IsValid())
        {
            return false;
        }

        // With a rate of 24 hours and a claim 5 hours ago, 19 hours are left and the countdown
        // shows. If nothing was ever claimed, SinceLastBought gives the largest TimeSpan, so the
        // result is far below zero and the claim is ready at once.
        var left = TimeSpan.FromHours(m_adRefreshRate) - SinceLastBought();
        var bReady = left <= TimeSpan.Zero;
        TimerGroup?.SetActive(!bReady);
        if (!bReady)
        {
            SetText(TimerText, TimeFormatter.CreateTimeFormatString(left, ETimeFormat.TWO_ASPECT));
            return false;
        }

        // The answer is cached because this runs every quarter second. Starting the timer here
        // opens the next waiting period; RefreshButtons advances it and raises the flag again when
        // it triggers.
        if (m_checkForAdNow)
        {
            m_cachedAdAvailability = IAdManager.Instance?.IsOkToShowAD(EAdID.GenericStoreElementAd) ?? false;
            m_checkForAdNow = false;
            m_adCheckerTimer.Reset();
            m_adCheckerTimer.StartTimer_WithTickDelay(AD_QUERY_SECONDS, -1f, -1);
        }

        return m_cachedAdAvailability;
    }

    /// <summary>
    /// Only compares times: it touches no timer display and does not ask the ad service. The
    /// free-claim button follows this result, while the CTA badge follows IsAdElementInteractable.
    /// </summary>
    public bool IsAdElementTimedOut() => m_serverTime.IsValid() && SinceLastBought() >= TimeSpan.FromHours(m_adRefreshRate);

    /// <summary>A dated window or a timed rule limits when the element sells.</summary>
    public bool IsTimeLimited() => m_hasTimeWindow || m_hasTimedRule;

    /// <summary>Until the window ends by server time (none once it has), else the timed rule's remainder, else none.</summary>
    public TimeSpan GetTimeRemaining()
    {
        if (m_hasTimeWindow)
        {
            // Clamped at zero so that neither the countdown text nor the check for its end has to
            // deal with a negative span.
            var left = m_endTime - m_serverTime.GetUTCNow();
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }

        return m_hasTimedRule ? Rules.TimeRemaining(m_rule) : TimeSpan.Zero;
    }

    /// <summary>A window is judged on the device's clock, start included and end not; a timed rule by whether it holds now.</summary>
    public bool ShouldShowElementBasedOnTimeRestrictions()
    {
        // When an element has both a window and a timed rule, the window alone decides here; the
        // rule still hides the element through UpdateRule.
        if (m_hasTimeWindow)
        {
            var now = Runtime.DeviceClock.UtcNow;
            return now >= m_startTime && now < m_endTime;
        }

        return !m_hasTimedRule || Rules.CheckRule(m_rule);
    }

    /// <summary>Bound to the gold button: pays with gold when there is enough, else sends the store to its gold offers.</summary>
    public void GoldPurchase()
    {
        // The button's own state is the gate, so whatever RefreshButtons disabled, such as energy
        // offers while energy is full, cannot be bought by calling this directly.
        if (GoldButton is not { } button || !button.GameObject.ActiveInHierarchy || !button.Interactable || Metagame.Instance is not { } player)
        {
            return;
        }

        if (player.Gold >= m_price)
        {
            // Logged before PurchaseCompleted because that raises the return event, whose handlers
            // redraw the stock and parent links from purchase counts.
            player.LogNonIAPPurchase(m_storeID, 1);
            player.SpendGold(m_price, m_storeID);
            PurchaseCompleted();
        }
        else
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StoreGoToSection, StoreCategory.Gold);
        }
    }

    /// <summary>Bound to the cash button: tells every element a purchase runs, then buys through the purchase front-end.</summary>
    public void IAPPurchase()
    {
        if (CashButton is not { } button || !button.GameObject.ActiveInHierarchy || !button.Interactable || Purchasing.Instance is not { } purchasing)
        {
            return;
        }

        // This element's own handler is among the listeners, so raising the event also sets its
        // m_IAPPressed. The spinner shows on this card only and is hidden again by
        // ReActivateCashButton.
        if (StoreElementEvents.Of(Runtime).OnPurchaseStarted is not null)
        {
            RaisePurchaseStarted();
            LoadingSpinner?.SetActive(true);
        }

        // Both callbacks end by raising the return event. A path that skipped it would leave the
        // cash buttons locked and the spinner turning.
        purchasing.PurchaseItem(m_storeID, IAPPurchaseComplete, PurchaseFailed);
    }

    /// <summary>The front-end has logged the purchase; the receipt grants it.</summary>
    public void IAPPurchaseComplete(string i_productID) => PurchaseCompleted();

    /// <summary>Bound to the free-claim button.</summary>
    public void FreeClaimPressed()
    {
        if (FreeClaimButton is { } button && button.GameObject.ActiveInHierarchy && button.Interactable)
        {
            // The claim is reported as finished straight away; no ad is played on this path.
            OnAdReturn(AD_FINISHED);
        }
    }

    /// <summary>A finished claim counts as a purchase of the store id and is granted; no outcome, or a skipped or failed one, fails.</summary>
    public void OnAdReturn(int? i_outcome)
    {
        // Null, 1 and 2 fail. Any other number, AD_FINISHED (0) among them, goes on to be logged
        // and granted.
        if (i_outcome is null or 1 or 2)
        {
            PurchaseFailed();
            return;
        }

        Metagame.Instance?.LogNonIAPPurchase(m_storeID, 1);
        PurchaseCompleted();
    }

    /// <summary>Opens the receipt, which grants and saves as it opens, then tells every element the purchase has returned.</summary>
    public void PurchaseCompleted()
    {
        var receipts = PurchaseReceiptManager.Get();
        // A single reward takes precedence over a bundle. A gold purchase gives the source id
        // "Store_Gold" for a single reward, and the same followed by "_" and the bundle id for a
        // bundle. With neither, no receipt opens but the purchase still returns.
        if (Reward is { } reward)
        {
            receipts.ShowRewardReceipt(reward, "Store_" + m_purchaseType, false);
        }
        else if (RewardBundleID.Length > 0)
        {
            receipts.ShowRewardReceipt(RewardBundleID, "Store_" + m_purchaseType + "_" + RewardBundleID, false);
        }

        Metagame.Instance?.SetDirty();
        // Raised after gold and free claims as well as cash ones, since its handlers also refresh
        // stock, buttons and parent links.
        RaiseIAPReturned();
    }

    public void PurchaseFailed()
    {
        PurchaseReceiptManager.Get().ShowPurchaseFailedPopup();
        // A failed purchase must also return, or the cash buttons locked at its start would stay
        // disabled.
        RaiseIAPReturned();
    }

    protected override void Awake()
    {
        // Subscribed until OnDestroy rather than OnDisable, so a hidden card still hears about
        // purchases. That is how a card whose parent has just been bought can show itself.
        OnPurchaseStarted += PurchaseStarted;
        OnIAPReturned += ReActivateCashButton;
        PurchaseReceiptManager.OnPurchaseRewarded += OnPurchaseRewarded;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnDisable stops all routines, so the button refresh has to be started anew each time the
        // card is enabled.
        StartRoutine(RefreshButtons());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        OnPurchaseStarted -= PurchaseStarted;
        OnIAPReturned -= ReActivateCashButton;
        PurchaseReceiptManager.OnPurchaseRewarded -= OnPurchaseRewarded;
    }

    private void SetupElement()
    {
        SetText(LocTitleText, Translate(m_title));
        SetupDescription();
        if (ElementImage is not null)
        {
            ElementImage.Sprite = ChoosePicture();
            ElementImage.Enabled = ElementImage.Sprite is not null;
        }

        if (Background is not null)
        {
            Background.Sprite = StorePanelFactory.Instance?.GetPanel(m_parentCategory?.CategoryType ?? StoreCategory.Noof);
        }

        // During setup a sold-out element is hidden altogether, whereas one that sells out later
        // stays visible with a sold-out line.
        UpdateStock(true);
        if (IsBundle || m_showRewards)
        {
            AddRewardCells();
        }

        MostPopular?.SetActive(m_mostPopular);
        BestValue?.SetActive(m_bestValue);
        SetupRibbons();
        // The timer and the CTA badge are cleared before UpdateElement, which may switch them on
        // for a free claim; clearing them afterwards would undo that.
        TimerGroup?.SetActive(false);
        SetText(TimerText, string.Empty);
        DiscountGroup?.SetActive(m_infoBubble.Length > 0);
        // The bubble text may be a translation id or literal text: a known id is translated,
        // anything else is shown as written.
        SetText(DiscountText, Wordvane.Get()?.HasTranslation(m_infoBubble) == true ? Translate(m_infoBubble) : m_infoBubble);
        CTA?.SetActive(false);
        UpdateElement();
        ChangeGlow();
        // Checked after UpdateElement, which may have hidden the card through its stock, parent or
        // rule; the routine is started only on an active one.
        if (IsTimeLimited() && TimerGroup is not null && TimerText is not null && IsActiveAndEnabled)
        {
            StartRoutine(CountDownTimedElement());
        }
    }

    private void SetupDescription()
    {
        var description = Translate(m_description);
        switch (m_layout)
        {
            // The long description covers the same area as the bundle grid, so a 2x1 card uses it
            // only when it has no cells and otherwise takes the short line above the grid. The 1x2
            // and 1x3 layouts write no description here.
            case Layout.Layout_2x1 when IsBundle || m_showRewards:
            case Layout.Layout_2x1_Narrow or Layout.Layout_2x2:
                SetText(ShortDescriptionText, description);
                break;
            case Layout.Layout_2x1:
                SetText(LongDescriptionText, description);
                break;
        }
    }

    private Sprite? ChoosePicture()
    {
        // Tribe season rewards take their picture from the reward itself and ignore the icon in
        // the data. The special icon id below does the same for elements whose reward is of
        // another type, such as bundles.
        if (Reward?.GetRewardTypeOrUnknown() is ERewardType.GimbolTribeSeason or ERewardType.GimbolTribeCurrentSeason)
        {
            return RewardManager.Get()?.GetRewardIcon(Reward);
        }

        return m_icon == GIMBOL_TRIBE_CURRENT_SEASON_ICON
            ? RewardManager.Get()?.GetRewardIcon(new RewardGimbolTribeCurrentSeason())
            : StoreManager.StoreIcons.GetIconByID(m_icon);
    }

    private void AddRewardCells()
    {
        if (BundleGrid is null || BundleItemPrefab is null)
        {
            return;
        }

        // Without a bundle id the single reward, if any, becomes the only cell. A bundle id that
        // finds no bundle gives no cells.
        IEnumerable<Reward> rewards = RewardBundleID.Length == 0
            ? Reward is null ? [] : [Reward]
            : RewardManager.Get()?.GetRewardBundle(RewardBundleID)?.GetRewardList() ?? [];
        foreach (var reward in rewards)
        {
            Runtime.Instantiate(BundleItemPrefab, BundleGrid).GetComponent<StoreBundleItemController>()?.SetupItem(reward);
        }
    }

    private void SetupRibbons()
    {
        if (CustomRibbon is not null)
        {
            CustomRibbon.SetActive(m_customRibbonText.Length > 0);
            // An unknown asset id keeps the image as the builder made it instead of blanking it.
            if (CustomRibbonImage is not null && StoreManager.StoreIcons.GetIconByID(m_customRibbonAsset) is { } picture)
            {
                CustomRibbonImage.Sprite = picture;
            }

            SetText(CustomRibbonText, Translate(m_customRibbonText).ToUpperInvariant());
        }

        if (SeasonRibbon is not null)
        {
            // Limited to elements in the egg category that carry a single reward, vintage eggs
            // excepted, so an element without a Reward shows no season.
            var bShow = m_parentCategory?.CategoryType == StoreCategory.Egg && Reward is not null && Reward.GetRewardTypeAsString() != VINTAGE_EGG;
            SeasonRibbon.SetActive(bShow);
            if (bShow)
            {
                var seasons = ISeasonManager.Get;
                SetText(SeasonRibbonText, seasons.GetLocalisedSeasonName(seasons.GetCurrentSeasonSpec()).ToUpperInvariant());
            }
        }
    }

    /// <summary>
    /// At most one of the three buttons is switched on, by payment type; Offerwall and ExternalLink
    /// elements show none of them.
    /// </summary>
    private void UpdateButtons()
    {
        GoldButton?.GameObject.SetActive(m_purchaseType == PurchaseType.Gold);
        if (GoldButton is not null)
        {
            SetButtonLabel(GoldButton, m_price.ToString(CultureInfo.InvariantCulture));
        }

        FreeClaimButton?.GameObject.SetActive(m_purchaseType == PurchaseType.Ad);
        if (m_purchaseType == PurchaseType.Ad)
        {
            // While the CTA rule fails, the right-hand call is skipped here, but RefreshButtons
            // still makes it and so keeps the countdown running.
            var bCTA = Rules.CheckRule(CTA_RULE) && IsAdElementInteractable();
            CTA?.SetActive(bCTA);
            if (bCTA && m_parentCategory is not null)
            {
                StoreManager.EnableCTA(m_parentCategory.ParentTab);
            }
        }

        CashButton?.GameObject.SetActive(m_purchaseType == PurchaseType.IAP);
        if (m_purchaseType == PurchaseType.IAP)
        {
            UpdateIAPButton();
        }
    }

    private void UpdateStock(bool i_bFromSetup)
    {
        var line = string.Empty;
        if (m_stock != 0)
        {
            var bought = Purchases?.NumberOfTimesPurchased(m_storeID) ?? 0;
            // With a stock of 3 and 1 bought, the line says 2 are left; at 3 bought the element is
            // sold out.
            if (bought < m_stock)
            {
                line = Wordvane.Get()?.GetFormattedTranslation(IN_STOCK_ID, m_stock - bought) ?? string.Empty;
            }
            else if (i_bFromSetup)
            {
                EnableElement(false);
            }
            else
            {
                GoldButton?.GameObject.SetActive(false);
                CashButton?.GameObject.SetActive(false);
                FreeClaimButton?.GameObject.SetActive(false);
                line = Translate(SOLD_OUT_ID);
            }
        }

        SetText(StockText, line);
        StockText?.GameObject.SetActive(line.Length > 0);
    }

    private void UpdateParentLink()
    {
        if (m_parentID.Length > 0)
        {
            // The only place that shows an element again after it was hidden; the stock, rule and
            // window checks only hide. UpdateRule runs afterwards so that a failing rule overrides
            // a bought parent.
            EnableElement((Purchases?.NumberOfTimesPurchased(m_parentID) ?? 0) > 0);
        }
    }

    private void UpdateRule()
    {
        if (m_rule.Length > 0 && !Rules.CheckRule(m_rule))
        {
            EnableElement(false);
        }
    }

    private void ChangeGlow()
    {
        // Noof in the data means no glow was chosen, so one is picked from the category, bundle
        // flag and reward. A value from the data is kept.
        if (m_glowType == GlowType.Noof)
        {
            m_glowType = StoreElementGlows.ForCategory(m_parentCategory?.CategoryType ?? StoreCategory.Noof, IsBundle, Reward);
        }

        // The index in Glows is the GlowType value, so the array must keep the enum's order; a
        // value outside the array leaves every glow off.
        for (var i = 0; i < Glows.Length; i++)
        {
            Glows[i]?.SetActive(i == (int)m_glowType);
        }
    }

    private void LoadTimeWindow(string i_timeLimit)
    {
        // Cleared first, so an empty or unreadable limit leaves the element selling without a
        // window.
        m_hasTimeWindow = false;
        if (i_timeLimit.Length == 0)
        {
            return;
        }

        if (StoreTimeWindow.Parse(i_timeLimit) is { } window)
        {
            (m_hasTimeWindow, m_startTime, m_endTime) = (true, window.Start, window.End);
        }
        else
        {
            Log.Warning($"Store element {m_storeID}: the time limit '{i_timeLimit}' is not 'yyyy/mm/dd:yyyy/mm/dd'; it shows without a window");
        }
    }

    private IEnumerator RefreshButtons()
    {
        // OnEnable starts this routine, possibly before LoadElement has run. Waiting for the end
        // of the frame lets a card loaded in the same frame have its payment type by the first
        // pass.
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            switch (m_purchaseType)
            {
                // Gold is refused while the spinner shows, while a dated window has no valid
                // server time, and for energy offers when energy is full or unlimited.
                case PurchaseType.Gold when GoldButton is not null:
                    GoldButton.Interactable = LoadingSpinner?.ActiveSelf != true
                        && (!m_hasTimeWindow || m_serverTime.IsValid())
                        && !(m_parentCategory?.CategoryType == StoreCategory.Energy && IsEnergyFull());
                    break;
                case PurchaseType.Ad when m_bWindowEnded:
                    FreeClaimButton?.GameObject.SetActive(false);
                    break;
                case PurchaseType.Ad:
                    var bTimedOut = IsAdElementTimedOut();
                    if (FreeClaimButton is not null)
                    {
                        FreeClaimButton.GameObject.SetActive(bTimedOut);
                        FreeClaimButton.Interactable = bTimedOut;
                    }

                    // Called for its side effects, the countdown text and the ad query; the button
                    // state was already set from bTimedOut.
                    IsAdElementInteractable();
                    m_adCheckerTimer.Process(BUTTON_REFRESH_SECONDS);
                    if (m_adCheckerTimer.IsTriggered())
                    {
                        m_checkForAdNow = true;
                        m_adCheckerTimer.SwitchTimerOff();
                    }

                    break;
                case PurchaseType.IAP:
                    UpdateIAPButton();
                    break;
            }

            yield return m_buttonWait;
        }
    }

    /// <summary>Hidden outside its window or while its timed rule fails; otherwise counts down by server time and, once under a second is left, takes the buttons away. Without a valid server time it reads offline and waits.</summary>
    private IEnumerator CountDownTimedElement()
    {
        // Checked once, when the routine starts. From then on the end is found by the countdown
        // itself.
        if (!ShouldShowElementBasedOnTimeRestrictions())
        {
            EnableElement(false);
            yield break;
        }

        TimerGroup?.SetActive(true);
        while (true)
        {
            if (m_serverTime.IsValid())
            {
                var left = GetTimeRemaining();
                SetText(TimerText, TimeFormatter.CreateTimeFormatString(left, ETimeFormat.TWO_ASPECT));
                // Ticks are a second apart, so waiting for exactly zero could leave the buttons up
                // for almost a second past the end.
                if (left < TimeSpan.FromSeconds(1))
                {
                    // Without this flag RefreshButtons would switch the free-claim button back on
                    // at its next pass.
                    m_bWindowEnded = true;
                    GoldButton?.GameObject.SetActive(false);
                    CashButton?.GameObject.SetActive(false);
                    FreeClaimButton?.GameObject.SetActive(false);
                    yield break;
                }
            }
            else
            {
                SetText(TimerText, Translate(OFFLINE_ID));
            }

            yield return m_timerWait;
        }
    }

    private static bool IsEnergyFull() =>
        EnergySystemManager.Get() is { } energy && (energy.GetEnergyBar()?.GetData()?.IsMaxedOut() == true || energy.HasActiveUnlimitedEnergyReward());

    /// <summary>
    /// The largest span stands for never bought, so any refresh interval counts as already over.
    /// </summary>
    private TimeSpan SinceLastBought() =>
        Purchases?.GetIfExists(m_storeID)?.DateLastPurchased is { } last ? m_serverTime.GetUTCNow() - last : TimeSpan.MaxValue;

    private void PurchaseStarted()
    {
        if (m_purchaseType == PurchaseType.IAP)
        {
            if (CashButton is not null)
            {
                CashButton.Interactable = false;
            }

            // Disabling the button is not enough by itself: UpdateIAPButton recomputes it within a
            // quarter second and would enable it again without this flag.
            m_IAPPressed = true;
        }
    }

    private void ReActivateCashButton()
    {
        LoadingSpinner?.SetActive(false);
        if (m_purchaseType == PurchaseType.IAP)
        {
            if (CashButton is not null)
            {
                CashButton.Interactable = true;
            }

            // Must be cleared before UpdateElement below, which recomputes the cash button and
            // would otherwise keep it disabled. That call also has the final say over the value
            // set just above.
            m_IAPPressed = false;
        }

        UpdateElement();
    }

    /// <summary>
    /// Refreshes the card whichever element or source the reward came from; the quitting flag makes
    /// no difference here.
    /// </summary>
    private void OnPurchaseRewarded(bool i_bIsGameQuitting) => UpdateElement();

    /// <summary>
    /// Falls back to the id itself when there is no translation service or it returns null, so a
    /// label shows the id rather than nothing.
    /// </summary>
    private static string Translate(string i_id) => i_id.Length == 0 ? string.Empty : Wordvane.Get()?.GetTranslation(i_id) ?? i_id;

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    private static void SetButtonLabel(Button i_button, string i_text) => SetText(i_button.GetComponentInChildren<Text>(true), i_text);
}
