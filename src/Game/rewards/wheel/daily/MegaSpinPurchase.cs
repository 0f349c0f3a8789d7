/*
 * Sells one mega spin from the daily wheel's popup, working directly on the popup's buttons and
 * panels. Buy locks the popup and hands the store two callbacks: OnSuccess awards the spin and
 * keeps the lock until the success panel closes, while OnFailure unlocks at once. Either one can
 * start a countdown that Step, fed with elapsed time, runs down to close the result panel. The
 * in-progress flag guards against a second purchase and keeps locking and unlocking paired.
 */
using CorvaneShared.Utils;
using Kestrune.Store;
using static Kestrune.RewardSystem.RewardWheelDailyPopupManager;

namespace Kestrune.RewardSystem;

/// <summary>
/// The daily wheel's teaser offer of one mega spin: the buy button's price, the purchase with the popup's
/// ways out locked while it runs, and the result panels, which close by themselves after a few seconds.
/// </summary>
public sealed class MegaSpinPurchase
{
    private readonly RewardWheelDailyPopupManager m_popup;
    private bool m_bPurchaseIsInProgress;
    /// <summary>
    /// Time left before the result panel closes; zero or below means no countdown is running.
    /// </summary>
    private float m_fAutoClosePurchaseDelay;

    public MegaSpinPurchase(RewardWheelDailyPopupManager i_popup) => m_popup = i_popup;

    /// <summary>
    /// Resolved on each use: the popup's own service first, then the game's, then the startup
    /// instance.
    /// </summary>
    private IPurchasing FrontEnd => m_popup.Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    /// <summary>Ignored while a purchase runs.</summary>
    public void Buy()
    {
        if (m_bPurchaseIsInProgress)
        {
            return;
        }

        // Locks before the availability check, because OnFailure unlocks through
        // SetInProgress(false), which does nothing unless the lock is set.
        SetInProgress(true);
        if (!FrontEnd.IsProductAvailable(m_popup.m_superSpinProductID))
        {
            OnFailure();
            return;
        }

        FrontEnd.PurchaseItemAndSave(m_popup.m_superSpinProductID, OnSuccess, OnFailure);
    }

    /// <summary>Closes the success panel and turns the popup into the super spin the new mega spin pays for.</summary>
    public void CloseSuccessPanel()
    {
        SetShown(m_popup.m_superSpinPurchaseSuccess, false);
        SetInProgress(false);
        if (m_popup.m_btnSuperClose is not null && m_popup.m_superSpinPurchaseSuccess is not null)
        {
            // Must follow SetInProgress(false), which has just made this button interactable
            // again.
            m_popup.m_btnSuperClose.Interactable = false;
        }

        m_popup.SetupSpinType(true, false);
    }

    public void CloseFailurePanel()
    {
        SetShown(m_popup.m_superSpinPurchaseFailure, false);
        // SetInProgress hides the buy button in both directions, so after a failure it comes back
        // here.
        SetShown(m_popup.m_btnBuySuperSpin, true);
    }

    /// <summary>Counts down the shown result panel and closes it once its time is up.</summary>
    public void Step(float i_deltaTime)
    {
        if (!m_popup.m_bAutoClosePurchaseResult || m_fAutoClosePurchaseDelay <= 0f)
        {
            return;
        }

        // With 0.1 left and a step of 0.25 this gives -0.15: the panel closes now, and the check
        // above stops later calls.
        m_fAutoClosePurchaseDelay -= i_deltaTime;
        if (m_fAutoClosePurchaseDelay > 0f)
        {
            return;
        }

        if (m_popup.m_superSpinPurchaseSuccess is { ActiveSelf: true })
        {
            CloseSuccessPanel();
        }
        else
        {
            CloseFailurePanel();
        }
    }

    public void UpdatePriceFromStore()
    {
        if (m_popup.m_lblBuySuperSpinText is { } label)
        {
            var productID = m_popup.m_superSpinProductID;
            label.Value = FrontEnd.IsProductAvailable(productID)
                ? FrontEnd.LocalizedPriceStringForProductID(productID) ?? string.Empty
                : string.Empty;
        }
    }

    private void SetInProgress(bool i_bInProgress)
    {
        // A repeated state changes nothing, so the back-button listener is not registered or
        // unregistered twice.
        if (i_bInProgress == m_bPurchaseIsInProgress)
        {
            return;
        }

        SetShown(m_popup.m_btnBuySuperSpin, false);
        SetInteractable(m_popup.m_btnClose, !i_bInProgress);
        SetInteractable(m_popup.m_btnSuperClose, !i_bInProgress);
        if (i_bInProgress)
        {
            BackButtonManager.Get?.UnregisterListener(m_popup);
        }
        else
        {
            BackButtonManager.Get?.RegisterListener(m_popup);
        }

        SetShown(m_popup.m_purchaseInProgressSpinner, i_bInProgress);
        m_bPurchaseIsInProgress = i_bInProgress;
    }

    private void OnSuccess(string i_productID)
    {
        m_popup.TavrineLog("Purchase Success: " + i_productID);
        Metagame.Instance?.AwardMegaSpin(1);
        Metagame.Instance?.SetDirty();
        // Only the spinner is hidden here; the ways out stay locked until CloseSuccessPanel.
        // Without a panel the popup is dismissed instead.
        if (m_popup.m_superSpinPurchaseSuccess is { } panel)
        {
            panel.SetActive(true);
            SetShown(m_popup.m_purchaseInProgressSpinner, false);
        }
        else
        {
            m_popup.DismissPopup();
        }

        StartAutoClose();
    }

    private void OnFailure()
    {
        if (m_popup.m_superSpinPurchaseFailure is { } panel)
        {
            panel.SetActive(true);
            SetShown(m_popup.m_purchaseInProgressSpinner, false);
        }

        // Also hides the spinner when there is no failure panel.
        SetInProgress(false);
        StartAutoClose();
    }

    private void StartAutoClose()
    {
        if (m_popup.m_bAutoClosePurchaseResult)
        {
            m_fAutoClosePurchaseDelay = PURCHASE_RESULT_AUTO_CLOSE_DELAY;
        }
    }
}
