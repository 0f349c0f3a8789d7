using CorvaneShared;
using CorvaneShared.Connectivity;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardRocket;
using Kestrune.UI;

namespace Kestrune.Referral;

/// <summary>
/// The referral popup, opened and closed by the universe's referral button: the invite panel (what both
/// sides receive, and a share button that needs the internet), the locked-reward panel or the
/// unlocked-reward panel, after the player's referral state. Its buttons only close it for now: there is
/// no invitation, sharing or claim behind them yet. The popup queue never opens it.
/// </summary>
public sealed class ReferralPopup : TavrineBehaviour, IReferralManagerListener, IPopup, IGubConnectivityManagerListener, IGenericConnectivityManagerListener<EConnResource>
{
    public const string ID = "ReferralPopup";
    public const string m_messageWordvaneId = "INVITATION_CAPTION";
    public const string m_multipleRewardWordvaneId = "INVITATION_REWARD_MULTIPLE";
    public const string m_singleRewardWordvaneId = "INVITATION_REWARD_SINGLE";

    private bool m_bInitialised;
    private EState m_popupState;
    private List<Reward>? m_referralRewards;
    private List<Reward>? m_invitedRewards;

    public GameObject? InvitePopup { get; set; }

    public Button? BtnCloseInvite { get; set; }

    public Button? BtnShare { get; set; }

    public GameObject? LockedRewardPopup { get; set; }

    public Button? BtnCloseLocked { get; set; }

    public GameObject? UnlockedRewardPopup { get; set; }

    public Button? BtnClaimReward { get; set; }

    public EState PopupState => m_popupState;

    /// <summary>The inviting player's rewards, kept while the invite panel is up.</summary>
    public IReadOnlyList<Reward>? ReferralRewards => m_referralRewards;

    public IReadOnlyList<Reward>? InvitedRewards => m_invitedRewards;

    public string GetID() => ID;

    /// <summary>
    /// Opens the panel of the player's referral state, or closes the popup when it is open. Nothing without
    /// the referral manager and the connectivity manager.
    /// </summary>
    public void Init(object? i_listener)
    {
        if (m_bInitialised)
        {
            DismissPopup();
            return;
        }

        if (ReferralManager.Get() is not { } manager || GenericConnectivityManager<EConnResource>.Get() is not GubConnectivityManager)
        {
            return;
        }

        HidePanels();
        m_popupState = manager.GetCurrentReferralState();
        switch (m_popupState)
        {
            case EState.INVITED_REWARD_LOCKED:
                LockedRewardPopup?.SetActive(true);
                SetInteractable(BtnCloseLocked, true);
                break;
            case EState.INVITED_REWARD_UNLOCKED:
                UnlockedRewardPopup?.SetActive(true);
                SetInteractable(BtnClaimReward, true);
                break;
            case EState.CAN_SEND_INVITES:
                InvitePopup?.SetActive(true);
                SetInteractable(BtnCloseInvite, true);
                SetInteractable(BtnShare, true);
                m_referralRewards = manager.GetDefaultReferralRewards();
                m_invitedRewards = manager.GetDefaultInvitedRewards();
                break;
        }

        RewardRocketConnectivityListening.Listen(this, true);
        manager.RegisterListener(this);
        m_bInitialised = true;
    }

    public void DismissPopup()
    {
        if (!m_bInitialised)
        {
            return;
        }

        SetInteractable(BtnCloseInvite, false);
        SetInteractable(BtnShare, false);
        SetInteractable(BtnCloseLocked, false);
        SetInteractable(BtnClaimReward, false);
        HidePanels();
        Unregister();
        m_bInitialised = false;
    }

    public void OnCloseInvite() => DismissPopup();

    /// <summary>There is no invitation link to make yet.</summary>
    public void OnCreateLinkButtonPressed() => DismissPopup();

    public void OnCloseLocked() => DismissPopup();

    /// <summary>There is no claim to run yet.</summary>
    public void OnClaimRewardsButtonPressed() => DismissPopup();

    public void OnStateChanged(EState i_newState)
    {
    }

    public void ClaimReward()
    {
    }

    public void InitRewards()
    {
    }

    public void ShareLink(string i_url, ReferralManagerStructure? i_details)
    {
    }

    public void OnConnectableResourceRefreshReturned(EConnResource i_resID, bool i_bIsConnected)
    {
    }

    public bool IPopup_IsActive() => m_bInitialised;

    public bool IPopup_ShouldShow() => false;

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel)
    {
        if (!m_bInitialised || i_eLevel == EConnectivityLevel.Unknown)
        {
            return;
        }

        Refresh(i_eLevel == EConnectivityLevel.FullyOnline);
    }

    /// <summary>An invitation is shared only while online.</summary>
    public void Refresh(bool i_bIsOnline)
    {
        if (m_popupState == EState.CAN_SEND_INVITES)
        {
            SetInteractable(BtnShare, i_bIsOnline);
        }
    }

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        RewardRocketConnectivityListening.Listen(this, false);
        ReferralManager.Get()?.UnregisterListener(this);
    }

    private void HidePanels()
    {
        InvitePopup?.SetActive(false);
        LockedRewardPopup?.SetActive(false);
        UnlockedRewardPopup?.SetActive(false);
    }

    private static void SetInteractable(Button? i_button, bool i_bOn)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bOn;
        }
    }
}
