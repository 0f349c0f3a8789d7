using CorvaneShared;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>A short note shown for four seconds of real time, also while the game is paused; no queue opens it.</summary>
public abstract class CloudSaveToolTip : TavrineBehaviour, IPopup
{
    public const float TOOLTIP_LIFETIME_IN_SEC = 4.0f;

    private float m_timer;
    private bool m_bInitialised;

    public abstract string GetID();

    public bool IPopup_IsActive() => m_bInitialised;

    public bool IPopup_ShouldShow() => false;

    public virtual void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        m_timer = TOOLTIP_LIFETIME_IN_SEC;
        m_bInitialised = true;
        GameObject.SetActive(true);
    }

    public void DismissToolTip()
    {
        m_bInitialised = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_timer -= Runtime.Clock.UnscaledDeltaTime;
        if (m_timer <= 0f)
        {
            m_timer = 0f;
            DismissToolTip();
        }
    }
}
