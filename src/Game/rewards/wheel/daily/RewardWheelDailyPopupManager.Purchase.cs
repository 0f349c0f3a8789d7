/*
 * Runs the purchase of a mega spin from the teaser and reports how it ended. A press marks the
 * purchase as running and asks the store, which answers through the success or the failure
 * callback; each opens its panel, closed by OK or by a countdown. Closing success sets up the
 * super spin, closing failure brings the buy button back. The in-progress flag, shared by all
 * these steps, blocks a second press and locks the close buttons.
 */
using Kestrune.Store;

namespace Kestrune.RewardSystem;

public sealed partial class RewardWheelDailyPopupManager
{
    /// <summary>Buys one mega spin from the teaser; ignored while a purchase runs.</summary>
    public void OnBuySuperSpinButtonPressed()
    {
        if (m_bPurchaseIsInProgress)
        {
            return;
        }

        // Set before the availability check, because PurchaseFailCB undoes this state and would
        // skip that work if the flag were still false.
        SetSuperSpinPurchaseInProgress(true);
        if (!PurchaseFrontEnd.IsProductAvailable(m_superSpinProductID))
        {
            PurchaseFailCB();
            return;
        }

        PurchaseFrontEnd.PurchaseItemAndSave(m_superSpinProductID, PurchaseSuccessCB, PurchaseFailCB);
    }

    /// <summary>Closes the success panel and turns the popup into the super spin the new mega spin pays for.</summary>
    public void ClosePurchaseSuccessPopup()
    {
        SetShown(m_superSpinPurchaseSuccess, false);
        SetSuperSpinPurchaseInProgress(false);
        if (m_btnSuperClose is not null && m_superSpinPurchaseSuccess is not null)
        {
            // Must follow the call that ends the purchase, since that call makes this button
            // interactable again.
            m_btnSuperClose.Interactable = false;
        }

        SetupSpinType(true, false);
    }

    /// <summary>
    /// The buy button returns only here, after the failure has been seen; ending the purchase state
    /// leaves it hidden.
    /// </summary>
    public void ClosePurchaseFailurePopup()
    {
        SetShown(m_superSpinPurchaseFailure, false);
        SetShown(m_btnBuySuperSpin, true);
    }

    /// <summary>
    /// An unchanged value returns early, so the back key listener is not registered or removed
    /// twice. The buy button is hidden on both changes.
    /// </summary>
    private void SetSuperSpinPurchaseInProgress(bool i_bInProgress)
    {
        if (i_bInProgress == m_bPurchaseIsInProgress)
        {
            return;
        }

        SetShown(m_btnBuySuperSpin, false);
        SetInteractable(m_btnClose, !i_bInProgress);
        SetInteractable(m_btnSuperClose, !i_bInProgress);
        if (i_bInProgress)
        {
            CorvaneShared.Utils.BackButtonManager.Get?.UnregisterListener(this);
        }
        else
        {
            CorvaneShared.Utils.BackButtonManager.Get?.RegisterListener(this);
        }

        SetShown(m_purchaseInProgressSpinner, i_bInProgress);
        m_bPurchaseIsInProgress = i_bInProgress;
    }

    private void PurchaseSuccessCB(string i_productID)
    {
        TavrineLog("Purchase Success: " + i_productID);
        // The mega spin is credited before the panel opens; OnSpinButtonPressed spends it later.
        Metagame.Instance?.AwardMegaSpin(1);
        Metagame.Instance?.SetDirty();
        if (m_superSpinPurchaseSuccess is not null)
        {
            m_superSpinPurchaseSuccess.SetActive(true);
            SetShown(m_purchaseInProgressSpinner, false);
        }
        else
        {
            DismissPopup();
        }

        StartPurchaseResultAutoClose();
    }

    private void PurchaseFailCB()
    {
        if (m_superSpinPurchaseFailure is not null)
        {
            m_superSpinPurchaseFailure.SetActive(true);
            SetShown(m_purchaseInProgressSpinner, false);
        }

        SetSuperSpinPurchaseInProgress(false);
        StartPurchaseResultAutoClose();
    }

    private void StartPurchaseResultAutoClose()
    {
        if (m_bAutoClosePurchaseResult)
        {
            m_fAutoClosePurchaseDelay = PURCHASE_RESULT_AUTO_CLOSE_DELAY;
        }
    }

    /// <summary>
    /// Zero or less means no countdown is running. With 0.05 left, a step of 0.1 gives -0.05, so
    /// the panel closes once.
    /// </summary>
    private void StepPurchaseResult(float i_deltaTime)
    {
        if (!m_bAutoClosePurchaseResult || m_fAutoClosePurchaseDelay <= 0f)
        {
            return;
        }

        m_fAutoClosePurchaseDelay -= i_deltaTime;
        if (m_fAutoClosePurchaseDelay > 0f)
        {
            return;
        }

        if (m_superSpinPurchaseSuccess is { ActiveSelf: true })
        {
            ClosePurchaseSuccessPopup();
        }
        else
        {
            ClosePurchaseFailurePopup();
        }
    }

    /// <summary>
    /// An unavailable product, or one without a price string, leaves the label blank.
    /// </summary>
    private void UpdateSuperSpinnerPriceFromStore()
    {
        if (m_lblBuySuperSpinText is not null)
        {
            m_lblBuySuperSpinText.Value = PurchaseFrontEnd.IsProductAvailable(m_superSpinProductID)
                ? PurchaseFrontEnd.LocalizedPriceStringForProductID(m_superSpinProductID) ?? string.Empty
                : string.Empty;
        }
    }
}
