using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The egg bundle offer: one real-money product of gold, tribe eggs and a booster, the amounts from the
/// economy table and the price from the store, bought one purchase at a time. A confirmed purchase
/// grants all three and writes them in that frame; the coins that then fly into the top bar's gold
/// display, lifted above the popup, and the booster line only show it, so a popup closed early loses
/// nothing. Listeners hear, by their id, whether the offer was bought when the popup closes. The
/// builder sets every part.
/// </summary>
public sealed class EggcellentOfferPopup : TavrineBehaviour, IPopup
{
    public const string ID = "EggcellentOfferPopup";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    public const string kIAPProductID_EggcellentOfferBundle = "com.quillmarsh.gimbols.eggbundlepurchase";

    public const string GOLD_CURRENCY_SOURCE = "Egg_Bundle_Gold";
    public const string GOLD_CURRENCY = "GOLD";
    public const float FAILURE_PANEL_SECONDS = 2.5f;
    public const float BOOSTER_LINE_DELAY_SECONDS = 1f;
    public const float SUCCESS_PANEL_SECONDS = 2f;
    public const float FADE_START_ALPHA = 0.7f;

    private const string LOG_COMPONENT = "Kestrune.Store.EggcellentOfferPopup";

    private readonly List<LiftedWidget> m_lifted = new();
    private Dictionary<string, IEggcellentOfferPopupListener>? m_listeners;
    private bool m_bPurchaseIsInProgress;
    private bool m_bIsClosing;
    private bool m_bOfferSuccess;

    public Button? m_eggBundleBuyButton;
    public GameObject? m_eggBundleBoosterReward;
    public Text? m_eggBundleBoosterRewardAmount;
    public Text? m_eggBundleBoosterRewardName;
    public Image? m_eggBundleBoosterRewardIcon;
    public Text? m_eggBundlePrice;
    public Text? m_eggBundleGoldAmount;
    public Text? m_eggBundleTribeAmount;
    public Text? m_eggBundleBoosterAmount;

    /// <summary>The booster's name and picture in the offer, beside its amount.</summary>
    public Text? m_eggBundleBoosterOfferName;
    public Image? m_eggBundleBoosterIcon;
    public GameObject? m_eggBundleBuySuccessPopup;
    public GameObject? m_eggBundleBuyFailedPopup;
    public GameObject? m_eggBundleBuySpinner;
    public BezierAnimation? m_eggBundleBezier;

    /// <summary>Where the coins leave from: the gold amount's coin.</summary>
    public GameObject? m_eggBundleGoldCoin;
    public Button? m_btnCloseButton;
    public RectTransform? m_foregroundPanel;

    /// <summary>The offer's own panel; it fades out as the coins fly.</summary>
    public CanvasGroup? m_offerGroup;
    public PopupTransition? m_offerTransition;

    /// <summary>The bar whose gold widget is lifted while the popup shows.</summary>
    public ITopBar? m_topBar;

    /// <summary>The lifted gold widget's number, set as the popup opens.</summary>
    public NumericCounter? m_goldDisplayWithNumericCounter;

    private static IPurchasing Store => Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    public static bool IsEggcellentOfferBundleAvailable() => Store.IsProductAvailable(kIAPProductID_EggcellentOfferBundle);

    public string GetID() => ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf && !m_bIsClosing;

    /// <summary>Never by the popup queue: only whoever opens it does.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>Opens on the offer as the tables and the store give it now; a second call while open changes nothing.</summary>
    public void Init()
    {
        if (IPopup_IsActive())
        {
            return;
        }

        m_bPurchaseIsInProgress = m_bIsClosing = m_bOfferSuccess = false;
        StopAllRoutines();
        m_eggBundleBezier?.ForceAbortAnimation();
        GameObject.SetActive(true);
        LiftGoldWidget();
        SetupBundleDisplay();
        m_eggBundleBuySpinner?.SetActive(false);
        m_eggBundleBuySuccessPopup?.SetActive(false);
        m_eggBundleBuyFailedPopup?.SetActive(false);
        m_eggBundleBoosterReward?.SetActive(false);
        if (m_offerGroup is not null)
        {
            m_offerGroup.Alpha = 1f;
        }

        m_offerTransition?.Show();
    }

    public void SetupBundleDisplay()
    {
        m_eggBundleBuyButton?.GameObject.SetActive(true);
        SetText(m_eggBundleGoldAmount, CurrencyData.GetEggBundleGoldAmount.ToString(CultureInfo.InvariantCulture));
        SetText(m_eggBundleTribeAmount, "x" + CurrencyData.GetEggBundleTribeAmount.ToString(CultureInfo.InvariantCulture));
        SetText(m_eggBundleBoosterAmount, "x" + CurrencyData.GetEggBundleBoosterAmount.ToString(CultureInfo.InvariantCulture));
        var booster = BoosterReward(BundleBoosterName());
        SetText(m_eggBundleBoosterOfferName, booster is null ? string.Empty : RewardManager.GetLocalisedRewardName(booster));
        SetIcon(m_eggBundleBoosterIcon, booster);
        SetIcon(m_eggBundleBoosterRewardIcon, booster);

        if (IsEggcellentOfferBundleAvailable())
        {
            SetText(m_eggBundlePrice, Store.LocalizedPriceStringForProductID(kIAPProductID_EggcellentOfferBundle)?.Trim() ?? string.Empty);
        }

        SetUIInteractiveState(true);
        m_bPurchaseIsInProgress = false;
    }

    public void SetUIInteractiveState(bool i_bInteractive)
    {
        if (m_eggBundleBuyButton is not null)
        {
            m_eggBundleBuyButton.Interactable = i_bInteractive;
        }

        if (m_btnCloseButton is not null)
        {
            m_btnCloseButton.Interactable = i_bInteractive;
        }
    }

    /// <summary>Starts the one purchase of this opening; a second press, or one while the store sells, is ignored.</summary>
    public void OnPressedBuyExcelentOffer()
    {
        if (m_bPurchaseIsInProgress || !IPopup_IsActive() || m_eggBundleBuyButton is { Interactable: false })
        {
            return;
        }

        m_eggBundleBuyButton?.GameObject.SetActive(false);
        m_eggBundleBuySpinner?.SetActive(true);
        SetUIInteractiveState(false);
        if (!IsEggcellentOfferBundleAvailable())
        {
            PurchaseFailCB();
            return;
        }

        m_bPurchaseIsInProgress = true;
        try
        {
            Store.PurchaseItemAndSave(kIAPProductID_EggcellentOfferBundle, PurchaseSuccessCB, PurchaseFailCB);
        }
        catch (Exception ex)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The store could not sell {kIAPProductID_EggcellentOfferBundle}: {ex.Message}");
            PurchaseFailCB();
        }
    }

    public void OnPressedCloseExcelentOffer()
    {
        m_bOfferSuccess = false;
        Dismiss();
    }

    /// <summary>
    /// Grants the gold, the boosters and the tribe amount as eggs and writes the collection and the
    /// inventory at once (the purchase writes the player's record right after), also for a popup gone
    /// meanwhile; then the success sequence shows what was granted.
    /// </summary>
    public void PurchaseSuccessCB([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string productID)
    {
        var boosterName = BundleBoosterName();
        var booster = BoosterReward(boosterName);
        var gold = CurrencyData.GetEggBundleGoldAmount;
        EggBundleGrant.Grant(boosterName);
        if (!IsAlive(this))
        {
            return;
        }

        m_eggBundleBuySpinner?.SetActive(false);
        m_bPurchaseIsInProgress = false;
        m_bOfferSuccess = true;
        SetText(m_eggBundleBoosterRewardAmount, "x" + CurrencyData.GetEggBundleBoosterAmount.ToString(CultureInfo.InvariantCulture));
        SetText(m_eggBundleBoosterRewardName, booster is null ? string.Empty : RewardManager.GetLocalisedRewardName(booster));
        m_eggBundleBuySuccessPopup?.SetActive(true);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);
        m_eggBundleBoosterReward?.SetActive(false);
        StartRoutine(SuccessSequence((int)Math.Min(gold, int.MaxValue)));
    }

    public void PurchaseFailCB()
    {
        if (!IsAlive(this))
        {
            return;
        }

        m_eggBundleBuySpinner?.SetActive(false);
        m_bPurchaseIsInProgress = false;
        m_bOfferSuccess = false;
        m_eggBundleBuyFailedPopup?.SetActive(true);
        StartRoutine(FailureSequence());
    }

    /// <summary>Closes once: the gold widget goes back to the bar, every listener hears the outcome and is forgotten.</summary>
    public void Dismiss()
    {
        if (!GameObject.ActiveSelf || m_bIsClosing)
        {
            return;
        }

        m_bIsClosing = true;
        ReturnGoldWidget();
        NotifyAll_EggcellentOfferPopupClosed(m_bOfferSuccess);
        UnregisterAllListeners();
        GameObject.SetActive(false);
    }

    public void NotifyAll_EggcellentOfferPopupClosed(bool i_bOfferSuccess)
    {
        if (m_listeners is null)
        {
            return;
        }

        foreach (var listener in m_listeners.Values.ToList())
        {
            listener.OnEggcellentOfferPopupClosed(i_bOfferSuccess);
        }
    }

    /// <summary>A listener under an id already held replaces the earlier one.</summary>
    public void RegisterListener(IEggcellentOfferPopupListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listeners ??= new Dictionary<string, IEggcellentOfferPopupListener>(StringComparer.Ordinal);
        m_listeners[i_listener.GetID()] = i_listener;
    }

    public void UnregisterListener(IEggcellentOfferPopupListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listeners?.Remove(i_listener.GetID());
        }
    }

    public void UnregisterAllListeners() => m_listeners?.Clear();

    /// <summary>The bundle's booster by the economy table's position in the booster table; none outside it.</summary>
    private static string? BundleBoosterName() => BoosterData.Instance?.GetBooster(CurrencyData.GetEggBundleBoosterID)?.Name;

    /// <summary>A one-item reward of the booster, for its name and picture.</summary>
    private static Reward? BoosterReward(string? i_boosterName) =>
        i_boosterName is null ? null : new Reward(RewardManager.GetRewardTypeFromBoosterNameString(i_boosterName).ToString(), 1, nameof(EGubRewardSource.Store), null);

    private IEnumerator SuccessSequence(int i_gold)
    {
        if (m_goldDisplayWithNumericCounter is { } counter)
        {
            counter.Direction = NumericCounter.Dir.Add;
            counter.DeltaAmount = i_gold;
            if (m_eggBundleBezier is { } bezier)
            {
                if (m_eggBundleGoldCoin is not null && bezier.AnimationItem is { } item)
                {
                    UiWorldSpace.SetWorldPosition(item, UiWorldSpace.GetWorldPosition(m_eggBundleGoldCoin));
                }

                counter.SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, bezier.AnimationTime, bezier.AnimationTime, counter);
                bezier.StartAnimation();
            }
        }

        if (m_offerGroup is { } group)
        {
            for (var alpha = FADE_START_ALPHA; alpha >= 0f; alpha -= Time.UnscaledDeltaTime)
            {
                group.Alpha = alpha;
                yield return null;
            }

            group.Alpha = 0f;
        }

        yield return new WaitForSecondsRealtime(BOOSTER_LINE_DELAY_SECONDS);
        m_eggBundleBoosterReward?.SetActive(true);
        yield return new WaitForSecondsRealtime(SUCCESS_PANEL_SECONDS);
        m_eggBundleBuySuccessPopup?.SetActive(false);
        Dismiss();
    }

    private IEnumerator FailureSequence()
    {
        yield return new WaitForSecondsRealtime(FAILURE_PANEL_SECONDS);
        m_eggBundleBuyFailedPopup?.SetActive(false);
        Dismiss();
    }

    /// <summary>The bar's gold pill and its coin move above the popup, where they were on the screen, and its number counts here.</summary>
    private void LiftGoldWidget()
    {
        if (m_topBar?.GetWidgetInfo(EWidgetType.Gold) is not { widgetGObj: { } widget } info || m_foregroundPanel is null)
        {
            return;
        }

        // The number counts here; the bar's own polling would count the same gold a second time.
        m_topBar.SetWidgetAutoRefresh(false);
        Lift(widget);
        if (info.widgetIconGObj is { } coin && coin != widget)
        {
            Lift(coin);
        }

        if (widget.GetComponentInChildren<Text>() is { } label)
        {
            m_goldDisplayWithNumericCounter = label.GameObject.GetComponent<NumericCounter>() ?? label.GameObject.AddComponent<NumericCounter>();
            m_goldDisplayWithNumericCounter.DisplayTextTmp = label;
            m_goldDisplayWithNumericCounter.SetNumberFormatToNumberWithCommas();
        }

        if (m_eggBundleBezier is { } bezier && m_eggBundleGoldCoin is not null && bezier.BezierPointsArray is { Length: 4 } points)
        {
            points[0] = m_eggBundleGoldCoin;
            points[3] = info.widgetIconGObj ?? widget;
        }
    }

    private void Lift(GameObject i_widget)
    {
        var rect = i_widget.GetComponent<RectTransform>();
        var world = UiWorldSpace.GetWorldPosition(i_widget);
        m_lifted.Add(new LiftedWidget(i_widget, i_widget.Transform.Parent, i_widget.Transform.GetSiblingIndex(), rect?.AnchoredPosition ?? Vector2.Zero));
        i_widget.Transform.SetParent(m_foregroundPanel!.Transform);
        UiWorldSpace.SetWorldPosition(i_widget, world);
    }

    private void ReturnGoldWidget()
    {
        m_goldDisplayWithNumericCounter?.StopCounter();
        for (var i = m_lifted.Count - 1; i >= 0; i--)
        {
            var lifted = m_lifted[i];
            if (!IsAlive(lifted.Widget))
            {
                continue;
            }

            lifted.Widget.Transform.SetParent(lifted.Parent);
            lifted.Widget.Transform.SetSiblingIndex(lifted.SiblingIndex);
            if (lifted.Widget.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = lifted.AnchoredPosition;
            }
        }

        m_lifted.Clear();
        m_topBar?.SetWidgetAutoRefresh(true);
    }

    private static void SetIcon(Image? i_image, Reward? i_reward)
    {
        if (i_image is not null)
        {
            i_image.Sprite = RewardManager.Get()?.GetRewardIcon(i_reward);
            i_image.Enabled = i_image.Sprite is not null;
        }
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    /// <summary>A widget lent to the popup and where it came from.</summary>
    private readonly record struct LiftedWidget(GameObject Widget, Transform? Parent, int SiblingIndex, Vector2 AnchoredPosition);
}
