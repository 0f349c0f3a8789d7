using CorvaneShared;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The universe's daily-wheel button: locked away until the wheel is unlocked, an offline face without a
/// reliable time, the free spin once it is due, the mega spin when one is owned, else the countdown to
/// the next free spin. The screen that owns it calls <see cref="DoButtonUpdate"/> each frame.
/// </summary>
public sealed class SpinnerButtonController : TavrineBehaviour
{
    public enum ESpinnerButtonState
    {
        NotUnlocked = 0,
        Offline = 1,
        FreeDailySpin = 2,
        MegaSpinPurchased = 3,
        WaitingForFreeSpin = 4,
    }

    public Button? m_freeSpinButton;
    public Button? m_megaSpinButton;
    public Text? m_countDownTmp;
    public Text? m_spinNowTmp;
    public GameObject? m_countDownParent;
    public GameObject? m_offlineRoot;

    private ESpinnerButtonState m_eButtonState = ESpinnerButtonState.Offline;
    private Transform? m_originalParent;

    public ESpinnerButtonState ButtonState => m_eButtonState;

    public void SetupInitialState() => SetButtonState(ESpinnerButtonState.NotUnlocked, true);

    public ESpinnerButtonState GetDesiredButtonState(IReliableTimeProvider? i_timeProvider)
    {
        var bUnlocked = RewardWheelUtils.ShouldShowSpinnerInUniverse();
        var bTimeValid = i_timeProvider is not null && i_timeProvider.IsValid();
        var untilFreeSpin = bUnlocked && bTimeValid
            ? RewardWheelUtils.GetTimeUntilNextRewardWheelDailyPopupTime(Metagame.Instance?.RewardWheelPlayerProgress, i_timeProvider)
            : TimeSpan.Zero;
        return DesiredButtonState(bUnlocked, bTimeValid, untilFreeSpin, Metagame.Instance?.HasMegaSpin() == true, ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable);
    }

    /// <summary>
    /// The face for these facts, first match winning: locked, offline without a reliable time, an owned mega
    /// spin (even with the free spin due), the free spin once its window has started, else the countdown
    /// while the network is there.
    /// </summary>
    public static ESpinnerButtonState DesiredButtonState(bool i_bUnlocked, bool i_bTimeValid, TimeSpan i_untilFreeSpin, bool i_bHasMegaSpin, bool i_bReachable)
    {
        if (!i_bUnlocked)
        {
            return ESpinnerButtonState.NotUnlocked;
        }

        if (!i_bTimeValid)
        {
            return ESpinnerButtonState.Offline;
        }

        if (i_bHasMegaSpin)
        {
            return ESpinnerButtonState.MegaSpinPurchased;
        }

        if (i_untilFreeSpin < TimeSpan.Zero)
        {
            return ESpinnerButtonState.FreeDailySpin;
        }

        return i_bReachable ? ESpinnerButtonState.WaitingForFreeSpin : ESpinnerButtonState.Offline;
    }

    public void DoButtonUpdate(IReliableTimeProvider? i_timeProvider)
    {
        UpdateLabel(RewardWheelUtils.GetTimeUntilNextRewardWheelDailyPopupTime(Metagame.Instance?.RewardWheelPlayerProgress, i_timeProvider));
        var desired = GetDesiredButtonState(i_timeProvider);
        if (desired != m_eButtonState)
        {
            SetButtonState(desired, false);
        }
    }

    public void UpdateLabel(TimeSpan i_untilFreeSpin)
    {
        if (m_countDownTmp is not null && m_eButtonState == ESpinnerButtonState.WaitingForFreeSpin)
        {
            m_countDownTmp.Value = TimeFormatter.CreateTimeFormatString(i_untilFreeSpin, ETimeFormat.TWO_ASPECT);
        }
    }

    public void SetButtonState(ESpinnerButtonState i_state, bool i_bForce)
    {
        if (i_state == m_eButtonState && !i_bForce)
        {
            return;
        }

        m_offlineRoot?.SetActive(i_state == ESpinnerButtonState.Offline);
        m_freeSpinButton?.GameObject.SetActive(i_state == ESpinnerButtonState.FreeDailySpin);
        m_megaSpinButton?.GameObject.SetActive(i_state is ESpinnerButtonState.MegaSpinPurchased or ESpinnerButtonState.WaitingForFreeSpin);
        m_countDownParent?.SetActive(i_state == ESpinnerButtonState.WaitingForFreeSpin);
        m_spinNowTmp?.GameObject.SetActive(i_state == ESpinnerButtonState.MegaSpinPurchased);

        if (i_state != m_eButtonState)
        {
            if (m_eButtonState == ESpinnerButtonState.NotUnlocked && m_originalParent is not null)
            {
                Transform.SetParent(m_originalParent, false);
                Transform.SetAsFirstSibling();
            }
            else if (i_state == ESpinnerButtonState.NotUnlocked)
            {
                Transform.SetParent(null, false);
            }
        }

        m_eButtonState = i_state;
    }

    /// <summary>Heard by the screen that owns the button, which opens the daily wheel.</summary>
    public event Action<ESpinnerButtonState>? Pressed;

    public void OnButtonPressed() => Pressed?.Invoke(m_eButtonState);

    protected override void Start()
    {
        m_originalParent = Transform.Parent;
        SetButtonState(ESpinnerButtonState.NotUnlocked, true);
    }
}
