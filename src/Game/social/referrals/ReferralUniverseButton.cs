using CorvaneShared;
using CorvaneShared.Connectivity;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.RewardRocket;

namespace Kestrune.Referral;

/// <summary>
/// The referral button in the universe: one look per referral state, chosen on the frame after a change.
/// While the player cannot send invites yet it stays hidden, except when the device cannot reach the
/// internet and the time server at the scene's start: then it shows its offline look, deaf to presses.
/// Without a referral manager it stays hidden.
/// Pressing it opens or closes the referral popup. The builder sets every part.
/// </summary>
public sealed class ReferralUniverseButton : TavrineBehaviour, IGubConnectivityManagerListener, IGenericConnectivityManagerListener<EConnResource>, IReferralManagerListener
{
    public const string ID = "ReferralUniverseButton";

    private readonly StepMachine<EState> m_machine = new(EState.INVALID);
    private bool m_bInitialised;

    public Button? BtnMainButton { get; set; }

    public GameObject? StateSendInvites { get; set; }

    public GameObject? StateLockedReward { get; set; }

    public GameObject? StateUnlockedReward { get; set; }

    public GameObject? StateOffline { get; set; }

    public ReferralPopup? ReferralPopup { get; set; }

    public EState State => m_machine.State;

    public bool IsInitialised => m_bInitialised;

    public string GetID() => ID;

    /// <summary>Once, as the universe scene starts: the state is chosen and the button shown unless invites cannot be sent yet.</summary>
    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        m_bInitialised = true;
        Refresh();
        if (ShouldShow())
        {
            GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The state afresh: the manager's while the internet and the time server are reachable, else offline.
    /// A button whose player cannot send invites yet hides and stays as it is.
    /// </summary>
    public void Refresh()
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (m_machine.State == EState.CANNOT_YET_SEND_INVITES)
        {
            GameObject.SetActive(false);
            return;
        }

        HideAllPieces();
        SetMainButton(false);
        m_machine.GoToState(EState.INVALID);

        // A game without referrals has nothing to show, online or not.
        var next = ReferralManager.Get() is not { } manager ? EState.CANNOT_YET_SEND_INVITES
            : ConnectivityManager.CanAccessInternetAndTimeServer() ? manager.GetCurrentReferralState()
            : EState.OFFLINE;
        GoToState(next);
    }

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel) => Refresh();

    public void OnConnectableResourceRefreshReturned(EConnResource i_resID, bool i_bIsConnected)
    {
    }

    public void OnStateChanged(EState i_newState) => GoToState(i_newState);

    public void GoToState(EState i_eState) => m_machine.GoToState(i_eState);

    /// <summary>The scene's switch for its whole interface; the offline look stays deaf to presses whatever the scene unlocks.</summary>
    public void SetInteractable(bool i_bInteractable) => SetMainButton(i_bInteractable && m_machine.State != EState.OFFLINE);

    public bool ShouldShow() => m_machine.State != EState.CANNOT_YET_SEND_INVITES;

    public void OnButtonPressed() => ReferralPopup?.Init(this);

    protected override void Awake()
    {
        if (!m_bInitialised)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Start() => RewardRocketConnectivityListening.Listen(this, true);

    protected override void Update()
    {
        if (!m_bInitialised || !m_machine.TakeStateStart())
        {
            return;
        }

        HideAllPieces();
        SetMainButton(true);
        switch (m_machine.State)
        {
            case EState.INVITED_REWARD_LOCKED:
                StateLockedReward?.SetActive(true);
                break;
            case EState.INVITED_REWARD_UNLOCKED:
                StateUnlockedReward?.SetActive(true);
                break;
            case EState.CAN_SEND_INVITES:
                StateSendInvites?.SetActive(true);
                break;
            case EState.OFFLINE:
                StateOffline?.SetActive(true);
                SetMainButton(false);
                break;
            case EState.CANNOT_YET_SEND_INVITES:
                // Back online before invites can be sent: an empty face would still take presses.
                GameObject.SetActive(false);
                break;
        }
    }

    protected override void OnDestroy() => RewardRocketConnectivityListening.Listen(this, false);

    private void HideAllPieces()
    {
        StateSendInvites?.SetActive(false);
        StateLockedReward?.SetActive(false);
        StateUnlockedReward?.SetActive(false);
        StateOffline?.SetActive(false);
    }

    private void SetMainButton(bool i_bOn)
    {
        if (BtnMainButton is not null)
        {
            BtnMainButton.Interactable = i_bOn;
        }
    }
}
