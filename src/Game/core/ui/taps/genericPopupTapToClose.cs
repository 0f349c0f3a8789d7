using CorvaneShared.Utils;
using Engine;
using Engine.Input;

namespace Kestrune.UI;

/// <summary>
/// Closes its popup (deactivates its own object) on a tap anywhere or on the back button. The tap
/// detector waits half a second after the popup shows, so the tap that opened it does not close it.
/// </summary>
public class genericPopupTapToClose : Behaviour, ISceneTapDetectListener, IBackButtonListener
{
    private const float TAP_DELAY_ON_SHOW = 0.5f;

    public SceneTapDetect? m_TapDetector { get; set; }

    public virtual string GetID() => GameObject.Name;

    public virtual void OnSceneTapDetected(Touch i_touch) => GameObject.SetActive(false);

    public virtual void HandleBackButton() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        BackButtonManager.Get?.RegisterListener(this);
        if (m_TapDetector is not null)
        {
            m_TapDetector.Init(TAP_DELAY_ON_SHOW);
            m_TapDetector.RegisterListener(this);
        }
    }

    // The tap registration stays while hidden (a hidden popup's detector is hidden with it); it goes with the popup.
    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void OnDestroy() => m_TapDetector?.UnregisterListener(this);
}
