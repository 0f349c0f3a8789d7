using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The top bar's gold store: the store button's way in, the no-connection and still-starting notices
/// standing in its place, and the purchase results. The level stays paused while the store is open.
/// </summary>
public sealed class TopBarGoldStore
{
    public const string MEASURE_SHOP_NOT_INITIALIZED = "MeasureId_SHOP_NOT_INITIALIZED";
    public const string EVENT_SHOP_UNINITIALISED = "EventId_ShopUninitialised";

    private readonly CoreTopBar m_bar;

    /// <param name="i_bar">Pauses and resumes the level through its director, announces the store and shows the new gold.</param>
    public TopBarGoldStore(CoreTopBar i_bar) => m_bar = i_bar;

    public GameObject? GoldShopPopup { get; set; }

    public GameObject? PurchaseSuccessPopup { get; set; }

    public GameObject? PurchaseFailPopup { get; set; }

    public GameObject? NoConnectionPopup { get; set; }

    public GameObject? StillInitializingPopup { get; set; }

    public bool IsGoldStoreShowing { get; private set; }

    public bool IsNoConnectionShowing { get; private set; }

    public bool IsStillInitializingShowing { get; private set; }

    /// <summary>The purchase front end the gold store sells through.</summary>
    public IPurchasing? Purchasing { get; set; }

    /// <summary>The purchase results are the store's to open, so their own objects say whether they show.</summary>
    public bool IsShowing =>
        IsGoldStoreShowing || IsStillInitializingShowing || IsNoConnectionShowing
        || PurchaseSuccessPopup is { ActiveSelf: true } || PurchaseFailPopup is { ActiveSelf: true };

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
            m_bar.ReleaseManager?.PauseGame();
            m_bar.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopOpened);
            ShowGoldStore(true);
        }
        else
        {
            PurchaseFrontEnd.Initialise();
            DisplayStillInitializingPopup();
        }

        analytics?.SetStringParameter(CoreTopBar.MEASURE_UI_NAME, "GOLD_STORE");
        analytics?.SetStringParameter(CoreTopBar.MEASURE_UI_ACTION, "CLICK");
        analytics?.SetStringParameter(CoreTopBar.MEASURE_UI_TYPE, "BUTTON");
        analytics?.SendEvent(CoreTopBar.EVENT_UI_INTERACTION);
    }

    public void DisplayNoConnectionPopup()
    {
        IsNoConnectionShowing = true;
        Show(NoConnectionPopup, true);
        m_bar.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.OhNoSound);
    }

    public void DisplayStillInitializingPopup()
    {
        IsStillInitializingShowing = true;
        Show(StillInitializingPopup, true);
        m_bar.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.OhNoSound);
    }

    public void ClosePurchaseSuccess()
    {
        m_bar.ReleaseManager?.UnpauseGame();
        Show(PurchaseSuccessPopup, false);
        ShowGoldStore(false);
        m_bar.DisplayNewGoldAmount();
        m_bar.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopClosed);
    }

    public void ClosePurchaseFailed()
    {
        Show(PurchaseFailPopup, false);
        ShowGoldStore(true);
    }

    /// <summary>A claimed pack shows the success notice over the store; a failed one the failure notice in its place.</summary>
    public void ShowPurchaseResult(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            Show(PurchaseSuccessPopup, true);
            return;
        }

        ShowGoldStore(false);
        Show(PurchaseFailPopup, true);
    }

    /// <summary>Hides the store, its notices and its results; resuming the level is the caller's.</summary>
    public void HideAll()
    {
        IsNoConnectionShowing = IsStillInitializingShowing = false;
        Show(NoConnectionPopup, false);
        Show(StillInitializingPopup, false);
        ShowGoldStore(false);
        Show(PurchaseSuccessPopup, false);
        Show(PurchaseFailPopup, false);
    }

    private void ShowGoldStore(bool i_bOn)
    {
        IsGoldStoreShowing = i_bOn;
        Show(GoldShopPopup, i_bOn);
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
