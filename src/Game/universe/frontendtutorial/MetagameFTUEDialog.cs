using Engine;
using Engine.Animation;

namespace Kestrune.FrontEndTutorial;

/// <summary>
/// The tutorial's speech popup and its line: the popup pops in, the line is revealed a little at a
/// time, and a tap counts only once the line is out, and not the tap that brought it out.
/// </summary>
public sealed class MetagameFTUEDialog
{
    private readonly MetagameFTUEManager m_manager;
    private Animator? m_popupAnimator;
    private bool m_bDialogCompleted;
    private long m_dialogCompletedFrame = -1;

    public MetagameFTUEDialog(MetagameFTUEManager i_manager) => m_manager = i_manager;

    public bool IsPopupActive => Popup?.ActiveSelf == true;

    private GameObject? Popup => m_manager.m_metagameFTUEPopup;

    /// <summary>The popup's animator, found once the scene's objects are built.</summary>
    public void FindParts() => m_popupAnimator = Popup?.GetComponent<Animator>();

    /// <summary>Starts revealing the line; the tap-to-continue caption waits until it is out.</summary>
    public void Show(string i_term)
    {
        m_bDialogCompleted = false;
        if (m_manager.m_DialogWidget is { } dialog)
        {
            dialog.GameObject.SetActive(true);
            dialog.ControlledByAnimation = false;
            dialog.Term = i_term;
            dialog.callback = m_manager.OnDialogCompleted;
            dialog.Play(m_manager.m_dialogSkipDelay);
        }

        m_manager.m_tapToContinueText?.SetActive(false);
    }

    public void OnCompleted()
    {
        m_bDialogCompleted = true;
        m_dialogCompletedFrame = m_manager.Runtime.Clock.FrameCount;
        m_manager.m_gimbol?.GetComponent<Animator>()?.SetTrigger(MetagameFTUEManager.GIMBOL_IDLE_TRIGGER);
        m_manager.m_tapToContinueText?.SetActive(true);
    }

    public void Hide() => m_manager.m_DialogWidget?.GameObject.SetActive(false);

    public void OpenPopup()
    {
        Popup?.SetActive(true);
        m_popupAnimator?.SetTrigger(MetagameFTUEManager.POPUP_ON_TRIGGER);
    }

    public void ClosePopup() => Popup?.SetActive(false);

    public bool IsTapToContinue() => m_bDialogCompleted && m_manager.Runtime.Clock.FrameCount > m_dialogCompletedFrame && m_manager.DetectTap();
}
