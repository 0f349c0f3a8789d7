using CorvaneShared;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Loading;

/// <summary>
/// Shows the splash's own screen for one interval and each additional screen for one more; the
/// intervals run as delayed messages to itself on the root's group. The loading scene is asked for as
/// soon as the splash has been drawn once and the scene handler answers, and does its work under the
/// splash, which stays on top across the load: the splash's time is the least the start takes, not a
/// wait before it. On the first start the root is made in the frame after the splash's first picture,
/// so the window shows the logo before the game's managers start; the splash's time still counts from
/// the frame that built it. When the time is up the splash goes, showing the loading's progress, unless
/// the loading is only waiting for it to open the first scene; then it goes with that scene change, so
/// a quick start never shows the loading screen. A time that runs out before the loading scene is open
/// (slow first frames) keeps the splash until it opens, so the window never goes blank.
/// </summary>
public sealed class SplashManager : TavrineBehaviour
{
    public List<GameObject> m_AdditionalSplashScreens { get; } = new();

    public float m_fSecondsPerScreen { get; set; } = 0.75f;

    private int m_CurrentScreenIndex;
    private bool m_bTimeUp;
    private long m_startFrame;
    private float m_fBuiltAt;
    private bool m_bLoadingAsked;
    private bool m_bLoadingOpened;
    private bool m_bRemoved;

    /// <summary>The splash's screen, kept over the loading scene while the splash shows; additional
    /// screens sit under it.</summary>
    public GameObject? Screen { get; set; }

    /// <summary>Makes the root, which the bus the splash times itself on lives with; none when the root
    /// already runs.</summary>
    public Action<EngineRuntime>? RootBuilder { get; set; }

    /// <summary>The splash of this runtime is still within its time, so the first scene must wait.</summary>
    public static bool IsShowing(EngineRuntime i_runtime) => RuntimeSlot<SplashManager>.Get(i_runtime) is { m_bTimeUp: false };

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType != MessageInfo.Type.SplashLoading)
        {
            return;
        }

        if (m_CurrentScreenIndex >= m_AdditionalSplashScreens.Count)
        {
            OnTimeUp();
            return;
        }

        m_AdditionalSplashScreens[m_CurrentScreenIndex].SetActive(true);
        m_CurrentScreenIndex++;
        SendNextSplashLoading();
    }

    protected override void Awake()
    {
        RuntimeSlot<SplashManager>.Set(Runtime, this);
        m_fBuiltAt = Runtime.Clock.Time;
    }

    protected override void Start()
    {
        GameObject.KeepAcrossScenes();
        Screen?.KeepAcrossScenes();
        Runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        m_startFrame = Runtime.Clock.FrameCount;
        if (RootBuilder is { } buildRoot)
        {
            // At the start of the next frame, once this one has drawn the splash, and before that frame's
            // starts, so the root's components start in the frame that makes them.
            Runtime.Dispatcher.Post(() => MakeRoot(buildRoot));
        }
        else
        {
            StartTiming(m_fSecondsPerScreen);
        }
    }

    /// <summary>From the frame after the splash was first drawn, as soon as the scene handler answers: a request before its start would reach no one on the bus and be lost.</summary>
    protected override void Update()
    {
        if (!m_bLoadingAsked && Runtime.Clock.FrameCount > m_startFrame && SceneHandler.Instance is { IsAnswering: true })
        {
            m_bLoadingAsked = true;
            Game.TriggerNextScene(SceneHelpers.Scene.Init, 0f);
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        RuntimeSlot<SplashManager>.Clear(Runtime, this);
    }

    /// <summary>The loading scene not open yet, the splash waits for it; a loading that only waits to open the first scene keeps it too.</summary>
    private void OnTimeUp()
    {
        m_bTimeUp = true;
        if (m_bLoadingOpened && GameObject.FindObjectOfType<InitialLoading>()?.State != EInitialLoadingState.FinalSceneChange)
        {
            Remove();
        }
    }

    /// <summary>Once the time is up, the splash goes before the scene just opened is first drawn: the loading's progress, or the first scene.</summary>
    private void OnActiveSceneChanged(Scene i_previous, Scene i_next)
    {
        m_bLoadingOpened |= i_next.Name == SceneHelpers.SceneToString(SceneHelpers.Scene.Init);
        if (m_bTimeUp)
        {
            Remove();
        }
    }

    /// <summary>Hidden at once, so the frame being made no longer shows it; destroyed at the frame's end.</summary>
    private void Remove()
    {
        if (m_bRemoved)
        {
            return;
        }

        m_bRemoved = true;
        if (Screen is { } screen)
        {
            screen.SetActive(false);
            Destroy(screen);
        }

        Destroy(GameObject);
    }

    private void MakeRoot(Action<EngineRuntime> i_buildRoot)
    {
        RootBuilder = null;
        i_buildRoot(Runtime);

        // The new root's bus first counts this frame's step: the time up to the frame before is taken off.
        StartTiming(Math.Max(0f, m_fSecondsPerScreen - (Runtime.Clock.Time - Runtime.Clock.DeltaTime - m_fBuiltAt)));
    }

    private void StartTiming(float i_fFirstDelay)
    {
        MessageGroup = MessageInfo.Group.Game;
        StartListening();
        SendSplashLoading(i_fFirstDelay);
    }

    private void SendNextSplashLoading() => SendSplashLoading(m_fSecondsPerScreen);

    private void SendSplashLoading(float i_fDelay)
    {
        var message = new Message();
        message.SetupDelayed(i_fDelay, MessageInfo.Group.Game, MessageInfo.Type.SplashLoading, null, null, 0);
        message.Send();
    }
}
