using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP screen's help page. A tap anywhere closes it once it has been up for two seconds of real
/// time, so the tap that opened it cannot close it at once; the close button and the back button close
/// it at any time.
/// </summary>
public sealed class XPHelpInfoPopup : TavrineBehaviour, IPopup, ISceneTapDetectListener, IBackButtonListener
{
    public const string POPUP_ID = "XPHelpInfoPopup";

    private const float SECONDS_BEFORE_TAP_TO_CONTINUE_IS_AVAILABLE = 2.0f;

    private readonly GenericTimer m_revealTimer = new();
    private IXPHelpInfoPopupListener? m_listener;
    private CustomTapDetector? m_tapDetector;
    private bool m_bTapToContinueAllowed;
    private bool m_bIsInitialised;

    public GameObject? LblTapToContinue { get; set; }

    public bool IsTapToContinueAllowed => m_bTapToContinueAllowed;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => m_bIsInitialised;

    /// <summary>Never by itself: the XP screen opens it.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>Opens the help; false while it is open already.</summary>
    public bool Init(IXPHelpInfoPopupListener? i_listener)
    {
        if (m_bIsInitialised)
        {
            return false;
        }

        BackButtonManager.Get?.RegisterListener(this);
        m_listener = i_listener;
        m_tapDetector = CustomTapDetector.AddSceneTapDetectionToThisObject(GameObject, this, false);
        if (m_tapDetector is not null)
        {
            m_tapDetector.Enabled = true;
        }

        SetTapToContinue(false);
        GameObject.SetActive(true);
        m_revealTimer.Reset();
        m_revealTimer.StartTimer_WithTickDelay(SECONDS_BEFORE_TAP_TO_CONTINUE_IS_AVAILABLE, -1f, 1);
        m_bIsInitialised = true;
        return true;
    }

    public void SetTapToContinue(bool i_bOn)
    {
        LblTapToContinue?.SetActive(i_bOn);
        m_bTapToContinueAllowed = i_bOn;
        m_tapDetector?.ChangeTapDetectionRegistrationStateForObj(this, i_bOn);
    }

    public void OnSceneTapDetected(Touch i_touch)
    {
        if (m_bTapToContinueAllowed)
        {
            SetTapToContinue(false);
            DismissPopup();
        }
    }

    public void HandleBackButton()
    {
        if (m_bIsInitialised)
        {
            DismissPopup();
        }
    }

    public void OnBtnClosePopupPressed() => DismissPopup();

    public void DismissPopup()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        m_tapDetector?.ChangeTapDetectionRegistrationStateForObj(this, false);
        m_revealTimer.Reset();
        GameObject.SetActive(false);
        m_bIsInitialised = false;
        var listener = m_listener;
        m_listener = null;
        listener?.OnXPHelpInfoPopupClosed();
    }

    protected override void Update()
    {
        m_revealTimer.Process(Time.UnscaledDeltaTime);
        if (m_revealTimer.IsTriggered())
        {
            m_revealTimer.Reset();
            SetTapToContinue(true);
        }
    }

    protected override void OnDestroy() => m_tapDetector?.ChangeTapDetectionRegistrationStateForObj(this, false);
}
