using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune;

/// <summary>
/// The fade panel's behaviour: shows the panel's animator state as the panel's opacity (clear when
/// idle, darkening through "Exit", clearing through "Enter"), blocks the pointer while the panel is
/// not clear, and announces the end of the fade-out, which the scene handler waits for. The fade's
/// starts and ends are also raised as events of the runtime, for scene code that must hold its own
/// input while the panel fades.
/// </summary>
public sealed class FEFadeTrigger : TavrineBehaviour
{
    public const string ENTER_STATE = "Enter";
    public const string EXIT_STATE = "Exit";

    private Animator? m_animator;
    private CanvasGroup? m_canvasGroup;
    private bool m_bPassesTapsWhileClearing;

    /// <summary>The fade events of the runtime's fade panels; one set per runtime, so hosts side by side never hear each other.</summary>
    public static FadeEvents EventsOf(EngineRuntime i_runtime) => RuntimeSlot<FadeEvents>.GetOrCreate(i_runtime, _ => new FadeEvents());

    /// <summary>Lets taps through the panel while it clears, for a scene that is ready for them at once.</summary>
    public bool PassesTapsWhileClearing
    {
        get => m_bPassesTapsWhileClearing;
        set
        {
            m_bPassesTapsWhileClearing = value;
            UpdateCover();
        }
    }

    /// <summary>The fade-in's animation event at its start.</summary>
    public void OnFadeEnterStart() => EventsOf(Runtime).RaiseFadeInStart();

    /// <summary>The fade-in's animation event at its end.</summary>
    public void OnFadeEnterEnd() => EventsOf(Runtime).RaiseFadeInEnd();

    /// <summary>The fade-out's animation event at its start.</summary>
    public void OnFadeExitStart() => EventsOf(Runtime).RaiseFadeOutStart();

    /// <summary>The fade-out's animation event at its end: the scene handler hears first, then the runtime's listeners.</summary>
    public void OnFadeExitEnd()
    {
        SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.ExitFadeEnd);
        EventsOf(Runtime).RaiseFadeOutEnd();
    }

    protected override void Awake()
    {
        m_animator = GetComponent<Animator>();
        m_canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate() => UpdateCover();

    private void UpdateCover()
    {
        if (m_animator is null || m_canvasGroup is null)
        {
            return;
        }

        var state = m_animator.GetCurrentStateInfo();
        var progress = Math.Clamp(state.NormalizedTime, 0f, 1f);
        m_canvasGroup.Alpha = state.IsName(EXIT_STATE) ? progress : state.IsName(ENTER_STATE) ? 1f - progress : 0f;
        m_canvasGroup.BlocksRaycasts = m_canvasGroup.Alpha > 0f && !(m_bPassesTapsWhileClearing && state.IsName(ENTER_STATE));
    }

    /// <summary>What the fade panel announces as it plays, without arguments.</summary>
    public sealed class FadeEvents
    {
        public event Action? FadeInStart;

        public event Action? FadeInEnd;

        public event Action? FadeOutStart;

        public event Action? FadeOutEnd;

        internal void RaiseFadeInStart() => FadeInStart?.Invoke();

        internal void RaiseFadeInEnd() => FadeInEnd?.Invoke();

        internal void RaiseFadeOutStart() => FadeOutStart?.Invoke();

        internal void RaiseFadeOutEnd() => FadeOutEnd?.Invoke();
    }
}
