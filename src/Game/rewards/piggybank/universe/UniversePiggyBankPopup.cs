using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// The universe's piggy-bank popup: this tier's and the next tier's capacity, the gold held and what
/// is still missing, and the way the tier opens (a purchase, or a free opening), or why it cannot
/// (offline, more gold needed). Opening hands the bank to the opening sequence. The layout sets every
/// control; the popup never creates them.
/// </summary>
public sealed partial class UniversePiggyBankPopup : TavrineBehaviour, IBackButtonListener, IPopup
{
    public const string ID = "UniversePiggyBankPopup";
    public const PopupAnalyticsUtil.EPopupType POPUP_TYPE = PopupAnalyticsUtil.EPopupType.PIGGYBANK_POPUP;
    public const string GOLD_NEEDED_ID = "PIGGYBANK_X_NEEDED_TO_OPEN";
    public const string TAP_TO_OPEN_ID = "TAP_TO_OPEN";
    public const string OPEN_AND_LEVEL_UP_ID = "OPEN_AND_LEVEL_UP";
    public const string UPGRADE_COLOUR_HEX = "#9EFF00";

    private bool m_bInitialised;

    public Text? ThisTierCapacityLabel { get; set; }

    public Text? NextTierCapacityLabel { get; set; }

    public Text? GoldLabel { get; set; }

    /// <summary>Shown when opening moves the bank up to a bigger tier.</summary>
    public GameObject? NextTierUpgradeIndicator { get; set; }

    public Button? AdOpenButton { get; set; }

    public Button? PaidOpenButton { get; set; }

    public GameObject? OpenWithAdState { get; set; }

    public GameObject? OpenByPaymentState { get; set; }

    public GameObject? OpenWithoutAdState { get; set; }

    public GameObject? OfflineState { get; set; }

    public GameObject? MoreGoldRequiredState { get; set; }

    public List<Text> PriceLabels { get; } = new();

    public List<LocaliseText> OpenButtonHeaderLabels { get; } = new();

    public List<Text> GoldMissingLabels { get; } = new();

    public List<GameObject> GoldMissingObjects { get; } = new();

    public GameObject? BankIsFullBanner { get; set; }

    public GameObject? DefaultBankDisplay { get; set; }

    public GameObject? FullBankDisplay { get; set; }

    public Button? CloseButton { get; set; }

    public GameObject? ProcessingSpinner { get; set; }

    /// <summary>The store's notice that a purchase did not go through; its own button closes it.</summary>
    public GameObject? PurchaseFailedPopup { get; set; }

    public PiggyBankOpenSequence? OpenSequence { get; set; }

    /// <summary>The purchase front end; the game's when unset.</summary>
    public IPurchasing? Purchasing { get; set; }

    public bool IsInitialised => m_bInitialised;

    private IPurchasing Store => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    private static PiggyBankFeatureManager? Manager => PiggyBankFeatureManager.Get();

    private static bool IsOnline => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    public string GetID() => ID;

    public bool IPopup_IsActive() => m_bInitialised;

    /// <summary>Never by the popup queue: the universe opens it itself.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>Opens on the bank as it is now; a second call while open changes nothing. A bank the player may not see yet stays closed.</summary>
    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        if (Manager is not { } manager || !manager.ShouldShow_PiggyBankUniversePopup())
        {
            DismissPopup();
            return;
        }

        SetupDisplay();
        SetInteractable(true);
        manager.ClearScheduledPiggyBankUniversePopupOpen();
        BackButtonManager.Get?.RegisterListener(this);
        m_bInitialised = true;
        PopupAnalyticsUtil.OnPopupOpened(ID, POPUP_TYPE);
        GameObject.SetActive(true);
    }

    /// <summary>Closes the popup; the closing is recorded only for a popup that was open.</summary>
    public void DismissPopup()
    {
        var bWasOpen = m_bInitialised;
        m_bInitialised = false;
        BackButtonManager.Get?.UnregisterListener(this);
        if (bWasOpen)
        {
            PopupAnalyticsUtil.OnPopupClosed(ID, POPUP_TYPE, false);
        }

        GameObject.SetActive(false);
    }

    public void OnCloseButtonPressed() => DismissPopup();

    public void HandleBackButton()
    {
        if (m_bInitialised)
        {
            DismissPopup();
        }
    }

    /// <summary>The open buttons only while the bank can be opened; leaving the processing look when turned on.</summary>
    public void SetInteractable(bool i_bOn)
    {
        var bCanOpen = i_bOn && (Manager?.CanOpenPiggyBank() ?? false);
        SetInteractable(AdOpenButton, bCanOpen);
        SetInteractable(PaidOpenButton, bCanOpen);
        SetInteractable(CloseButton, i_bOn);
        if (i_bOn)
        {
            SetPurchasingButtonsToProcessingMode(false);
        }
    }

    /// <summary>Hides the paid button's texts while a purchase is with the store.</summary>
    public void SetPurchasingButtonsToProcessingMode(bool i_bOn)
    {
        if (PaidOpenButton is null)
        {
            return;
        }

        foreach (var text in PaidOpenButton.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.GameObject.SetActive(!i_bOn);
        }
    }

    public void SetProcessSpinnerVisibility(bool i_bVisible) => ProcessingSpinner?.SetActive(i_bVisible);

    /// <summary>Capacities, gold and what is missing, the full look, and the one open state that fits the tier and the network.</summary>
    public void SetupDisplay()
    {
        if (Manager is not { } manager || manager.GetCurrentPiggyBankTierSpec() is not { } tier)
        {
            return;
        }

        var next = manager.FindNextPiggyBankTierSpec(true);
        var gold = manager.GetCurrentGoldAmount();
        var bCanOpen = manager.CanOpenPiggyBank();
        var bOnline = IsOnline;

        SetNumber(GoldLabel, gold);
        SetNumber(ThisTierCapacityLabel, tier.m_goldCapacity, Color.White);
        NextTierUpgradeIndicator?.SetActive(false);
        if (next is not null)
        {
            SetNumber(NextTierCapacityLabel, next.m_goldCapacity, Color.White);
            if (next != tier)
            {
                NextTierUpgradeIndicator?.SetActive(true);
                SetColour(NextTierCapacityLabel, ColourUtils.CreateColourFromHex(UPGRADE_COLOUR_HEX));
            }
        }

        var bFull = tier.m_goldCapacity - gold < 1;
        FullBankDisplay?.SetActive(bFull);
        BankIsFullBanner?.SetActive(bFull);
        DefaultBankDisplay?.SetActive(!bFull);

        var missing = tier.m_minGoldToOpen - gold;
        ShowGoldMissing(missing);

        SetInteractable(AdOpenButton, bCanOpen);
        SetInteractable(PaidOpenButton, bCanOpen);
        foreach (var state in new[] { OpenWithAdState, OpenByPaymentState, OpenWithoutAdState, OfflineState, MoreGoldRequiredState })
        {
            state?.SetActive(false);
        }

        if (!bOnline)
        {
            OfflineState?.SetActive(true);
        }
        else
        {
            ShowOpenState(tier);
            if (missing > 0)
            {
                OpenWithAdState?.SetActive(false);
                OpenByPaymentState?.SetActive(false);
                OpenWithoutAdState?.SetActive(false);
                MoreGoldRequiredState?.SetActive(true);
            }
        }

        var header = manager.IsCurrentPiggyBankTierTheLastTier() ? TAP_TO_OPEN_ID : OPEN_AND_LEVEL_UP_ID;
        foreach (var label in OpenButtonHeaderLabels)
        {
            label.Term = header;
        }

        SetProcessSpinnerVisibility(false);
    }

    protected override void OnDestroy() => BackButtonManager.Get?.UnregisterListener(this);

    private void ShowOpenState(PiggyBankTier i_tier)
    {
        switch (i_tier.GetOpenMethodType())
        {
            case EPiggyBankOpenMethodType.IAP:
                var price = PriceOf(i_tier.GetOpenMethodData());
                foreach (var label in PriceLabels)
                {
                    label.Value = price;
                    label.Enabled = price.Length > 0;
                }

                OpenByPaymentState?.SetActive(true);
                break;
            case EPiggyBankOpenMethodType.AD:
                OpenWithoutAdState?.SetActive(true);
                OpenWithAdState?.SetActive(false);
                SetInteractable(AdOpenButton, IAdManager.Instance?.IsOkToShowAD(EAdID.PiggyBankOpen) ?? false);
                break;
        }
    }

    /// <summary>The store's price for the product; empty when it has none or cannot say.</summary>
    private string PriceOf(string? i_productID)
    {
        if (string.IsNullOrWhiteSpace(i_productID))
        {
            return string.Empty;
        }

        try
        {
            return Store.LocalizedPriceStringForProductID(i_productID)?.Trim() ?? string.Empty;
        }
        catch (Exception ex)
        {
            Runtime.Log.ForComponent(GetType().FullName!).Warning($"The store could not price {i_productID}: {ex.Message}");
            return string.Empty;
        }
    }

    private void ShowGoldMissing(int i_missing)
    {
        var bMissing = i_missing > 0;
        foreach (var label in GoldMissingLabels)
        {
            label.Enabled = bMissing;
            if (bMissing && Wordvane.Get() is { } words)
            {
                LocaliseText.SetText(label, words.GetFormattedTranslation(GOLD_NEEDED_ID, i_missing.ToString(CultureInfo.InvariantCulture)).ToUpperInvariant());
            }
        }

        foreach (var item in GoldMissingObjects)
        {
            item.SetActive(bMissing);
        }
    }

    private static void SetNumber(Text? i_label, int i_value, Color? i_colour = null)
    {
        if (i_label is null)
        {
            return;
        }

        i_label.Value = i_value.ToString(CultureInfo.InvariantCulture);
        if (i_colour is { } colour)
        {
            i_label.Color = colour;
        }
    }

    private static void SetColour(Text? i_label, Color i_colour)
    {
        if (i_label is not null)
        {
            i_label.Color = i_colour;
        }
    }

    private static void SetInteractable(Button? i_button, bool i_bOn)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bOn;
        }
    }
}
