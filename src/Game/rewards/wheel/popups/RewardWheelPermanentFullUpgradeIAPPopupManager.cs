using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Offers the wheel's permanent full upgrade for real money: a preview wheel shows every segment at
/// its best tier (on a copy, so the player's own progress is never touched) above the purchase
/// button. While a purchase runs the popup cannot be closed.
/// </summary>
public sealed class RewardWheelPermanentFullUpgradeIAPPopupManager : Behaviour, IBasicIAPButtonListener, IBackButtonListener
{
    public const string PRODUCT_ID = "com.quillmarsh.gimbols.rewardwheel.fullupgrade";

    public RewardWheel? m_rewardWheelScriptRef;
    public Button? m_btnClosePopup;
    public RewardWheelPermanentFulUpgradeIAPButton? m_iapBtnScript;
    public MessageBox? m_purchaseSuccessPopup;
    public MessageBox? m_purchaseFailedPopup;

    private IRWPermanentFullUpgradeIAPPopupListener? m_listener;
    private SpinnerPlayerProgress? m_dummyPlayerProgress;
    private bool m_bIsInitialised;

    public bool IsOpen() => m_bIsInitialised;

    /// <summary>Opens the popup on a copy of the progress; a call while it is open changes nothing.</summary>
    public void Init(SpinnerPlayerProgress i_playerProgress, IRewardWheelFacebookQuerier? i_facebookQueryier, IRWPermanentFullUpgradeIAPPopupListener? i_listener)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        m_dummyPlayerProgress = i_playerProgress.CreateDeepCopy();
        if (m_rewardWheelScriptRef is { } wheel)
        {
            wheel.Init(RewardWheelKind.DEFAULT, m_dummyPlayerProgress, true, false, i_facebookQueryier);
            wheel.ApplyPermanentSpinnerFullUpgrade();
            wheel.TemporarilySwitchOffSegmentHighlighting();
        }

        m_listener = i_listener;
        m_iapBtnScript?.Init(PRODUCT_ID, this);
        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
        m_bIsInitialised = true;
    }

    public void OnPopupCloseButtonPressed() => ClosePopup();

    public void HandleBackButton() => OnPopupCloseButtonPressed();

    /// <summary>Closes the open popup, telling the listener once; nothing while a purchase keeps the close button dead.</summary>
    public void ClosePopup()
    {
        if (!m_bIsInitialised || m_btnClosePopup is { Interactable: false })
        {
            return;
        }

        m_listener?.OnPermanentFullUpgradeIAPPopupClosed();
        BackButtonManager.Get?.UnregisterListener(this);
        GameObject.SetActive(false);
        m_bIsInitialised = false;
    }

    public void OnPurchaseButtonPressed() => SetCloseButtonInteractable(false);

    public void OnPurchaseSuccess()
    {
        m_listener?.OnPermanentFullUpgradePurchase_Success();
        EndPurchase(m_purchaseSuccessPopup);
    }

    public void OnPurchaseFailed()
    {
        m_listener?.OnPermanentFullUpgradePurchase_Failed();
        EndPurchase(m_purchaseFailedPopup);
    }

    private void EndPurchase(MessageBox? i_resultPanel)
    {
        SetCloseButtonInteractable(true);
        i_resultPanel?.Init(i_resultPanel.GameObject.Name, EMessageBoxType.OK, null);
        ClosePopup();
    }

    private void SetCloseButtonInteractable(bool i_bInteractable)
    {
        if (m_btnClosePopup is not null)
        {
            m_btnClosePopup.Interactable = i_bInteractable;
        }
    }
}
