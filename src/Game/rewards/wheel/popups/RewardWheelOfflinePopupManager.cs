using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Stands in for the daily wheel while the device is offline: the player's wheel, greyed and still,
/// on a copy of the progress. Opening it marks, and saves, that it was shown in this run of the game.
/// </summary>
public sealed class RewardWheelOfflinePopupManager : Behaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = "RewardWheelOfflinePopupManager";

    public RewardWheel? m_rewardWheelScriptRef;

    private SpinnerPlayerProgress? m_dummyPlayerProgress;
    private IRewardWheelOfflinePopupManagerListener? m_listener;
    private bool m_bIsInitialised;

    /// <summary>Opens the popup; a call while it is open changes nothing.</summary>
    public void Init(SpinnerPlayerProgress i_playerProgress, IRewardWheelProgressSaver? i_saver, IRewardWheelFacebookQuerier? i_facebookQueryier, IRewardWheelOfflinePopupManagerListener? i_listener)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        i_playerProgress.Mark_AlreadyShownRewardWheelOfflinePopupThisSession();
        i_saver?.OverwriteSaveFileDataWithThis(i_playerProgress);
        m_dummyPlayerProgress = i_playerProgress.CreateDeepCopy();
        if (m_rewardWheelScriptRef is { } wheel)
        {
            wheel.Init(RewardWheelKind.DEFAULT, m_dummyPlayerProgress, false, false, i_facebookQueryier);
            wheel.TemporarilySwitchOffSegmentHighlighting();

            // Taking the highlight off whitens the selected board: grey it again with the rest.
            wheel.SetInteractable(false);
        }

        m_listener = i_listener;
        GameObject.SetActive(true);
        BackButtonManager.Get?.RegisterListener(this);
        m_bIsInitialised = true;
    }

    public void OnPopupCloseButtonPressed() => ClosePopup();

    public void HandleBackButton() => OnPopupCloseButtonPressed();

    /// <summary>Closes the open popup, telling the listener once.</summary>
    public void ClosePopup()
    {
        if (!m_bIsInitialised)
        {
            return;
        }

        m_listener?.OnRewardWheelOfflinePopupClosed();
        BackButtonManager.Get?.UnregisterListener(this);
        GameObject.SetActive(false);
        m_bIsInitialised = false;
    }

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>Never: its owner opens it.</summary>
    public bool IPopup_ShouldShow() => false;
}
