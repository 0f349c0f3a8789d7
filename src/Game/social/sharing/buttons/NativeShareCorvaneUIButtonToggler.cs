/*
 * Decides whether a share button is visible from the wired button object and script, and applies
 * the answer in Awake and again in Start. Subclasses add their own condition to the base result of
 * ShouldShowShareButton and call SetShareButtonVisibility once their inputs change.
 */
using CorvaneShared;
using Engine;

namespace Kestrune.Social;

/// <summary>Shows a popup's share button only when its handler can share, and, in the kinds below, under the popup's own condition.</summary>
public class NativeShareCorvaneUIButtonToggler : TavrineBehaviour
{
    public GameObject? m_shareBtnObject;
    public NativeShareCorvaneUIButton? m_shareBtnScript;

    public GameObject? GetShareBtnObject() => m_shareBtnObject;

    public NativeShareCorvaneUIButton? GetNativeShareCorvaneUIButtonScript() => m_shareBtnScript;

    public virtual bool ShouldShowShareButton() =>
        m_shareBtnObject is not null && m_shareBtnScript is not null && m_shareBtnScript.HasValidNativeShareHandler();

    public virtual void SetShareButtonVisibility(bool i_bShow)
    {
        if (EngineObject.IsAlive(m_shareBtnObject) && m_shareBtnObject.ActiveSelf != i_bShow)
        {
            m_shareBtnObject.SetActive(i_bShow);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetShareButtonVisibility(ShouldShowShareButton());
    }

    protected override void Start()
    {
        base.Start();
        // Repeats the Awake check because Wire assigns both fields only after AddComponent
        // returns.
        SetShareButtonVisibility(ShouldShowShareButton());
    }
}
