using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>The top bar's gold store: the store button's way in, the popups standing in its place and the purchase results.</summary>
public sealed partial class CoreTopBar : IBackButtonListener
{
    private bool m_bListeningForBackButton;

    public GameObject? m_goldShopPopup { get; set; }

    public GameObject? m_purchaseSuccessPopup { get; set; }

    public GameObject? m_purchaseFailPopup { get; set; }

    public GameObject? m_noConnectionPopup { get; set; }

    public GameObject? m_StillInitializingPopup { get; set; }

    public bool IsGoldStoreShowing { get; private set; }

    public bool IsNoConnectionShowing { get; private set; }

    public bool IsStillInitializingShowing { get; private set; }

    /// <summary>The purchase front end the gold store sells through.</summary>
    public IPurchasing? Purchasing { get; set; }

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    public void OnGoldStoreButtonPressed()
    {
        if (IsGoldStoreShowing || IsStillInitializingShowing || IsNoConnectionShowing)
        {
            return;
        }

        var analytics = AnalyticsManager.Get();
        if (ConnectivityUtils.NetworkReachability == ENetworkReachability.NotReachable || (NTPTime.Instance?.Dirty ?? false))
        {
            DisplayNoConnectionPopup();
            analytics?.SetBooleanParameter(MEASURE_SHOP_NOT_INITIALIZED, true);
            analytics?.SendEvent(EVENT_SHOP_UNINITIALISED);
        }
        else if (PurchaseFrontEnd.IsInitialized())
        {
            ReleaseManager?.PauseGame();
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopOpened);
            ShowGoldStore(true);
        }
        else
        {
            PurchaseFrontEnd.Initialise();
            DisplayStillInitializingPopup();
        }

        analytics?.SetStringParameter(MEASURE_UI_NAME, "GOLD_STORE");
        analytics?.SetStringParameter(MEASURE_UI_ACTION, "CLICK");
        analytics?.SetStringParameter(MEASURE_UI_TYPE, "BUTTON");
        analytics?.SendEvent(EVENT_UI_INTERACTION);
    }

    public void DisplayNoConnectionPopup()
    {
        IsNoConnectionShowing = true;
        Show(m_noConnectionPopup, true);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.OhNoSound);
    }

    public void DisplayStillInitializingPopup()
    {
        IsStillInitializingShowing = true;
        Show(m_StillInitializingPopup, true);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.OhNoSound);
    }

    public void ClosePurchaseSuccess()
    {
        ReleaseManager?.UnpauseGame();
        Show(m_purchaseSuccessPopup, false);
        ShowGoldStore(false);
        DisplayNewGoldAmount();
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopClosed);
    }

    public void ClosePurchaseFailed()
    {
        Show(m_purchaseFailPopup, false);
        ShowGoldStore(true);
    }

    /// <summary>A claimed pack shows the success notice over the store; a failed one the failure notice in its place.</summary>
    public void ShowPurchaseResult(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            Show(m_purchaseSuccessPopup, true);
            return;
        }

        ShowGoldStore(false);
        Show(m_purchaseFailPopup, true);
    }

    /// <summary>The purchase results are the store's to open, so their own objects say whether they show.</summary>
    public bool IsPopupActive() =>
        IsGoldStoreShowing || IsStillInitializingShowing || IsNoConnectionShowing
        || m_purchaseSuccessPopup is { ActiveSelf: true } || m_purchaseFailPopup is { ActiveSelf: true } || IsEnergyPopupActive();

    /// <summary>Closes every store popup over the level and resumes it; answers whether there was one to close.</summary>
    public bool BackButtonPressed()
    {
        if (!IsPopupActive())
        {
            return false;
        }

        if (IsEnergyPurchaseUnderWay())
        {
            return true;
        }

        // The energy popups close themselves, resuming the level; left open, the level would run behind them.
        DismissEnergyPopups();

        ReleaseManager?.UnpauseGame();
        IsNoConnectionShowing = IsStillInitializingShowing = false;
        Show(m_noConnectionPopup, false);
        Show(m_StillInitializingPopup, false);
        ShowGoldStore(false);
        Show(m_purchaseSuccessPopup, false);
        Show(m_purchaseFailPopup, false);
        return true;
    }

    public void HandleBackButton() => BackButtonPressed();

    /// <summary>While one of its popups is open the bar is the back button's topmost listener, above the level's pause.</summary>
    private void ListenForBackButton(bool i_bOn)
    {
        if (i_bOn == m_bListeningForBackButton || BackButtonManager.Get is not { } manager)
        {
            return;
        }

        m_bListeningForBackButton = i_bOn;
        if (i_bOn)
        {
            manager.RegisterListener(this);
        }
        else
        {
            manager.UnregisterListener(this);
        }
    }

    private void ShowGoldStore(bool i_bOn)
    {
        IsGoldStoreShowing = i_bOn;
        Show(m_goldShopPopup, i_bOn);
    }

    /// <summary>Opens or closes a popup with its transition when it has one.</summary>
    private static void Show(GameObject? i_popup, bool i_bOn)
    {
        var transition = i_popup?.GetComponent<PopupTransition>();
        if (transition is null)
        {
            i_popup?.SetActive(i_bOn);
        }
        else if (i_bOn)
        {
            transition.Show();
        }
        else
        {
            transition.Hide();
        }
    }
}
