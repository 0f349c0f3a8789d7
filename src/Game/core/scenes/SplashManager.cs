using CorvaneShared;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Loading;

/// <summary>
/// Shows the splash's own screen for one interval and each additional screen for one more; the
/// intervals run as delayed messages to itself on the root's group. The loading scene is asked for as
/// soon as the splash has been drawn once, and does its work under the splash, which stays on top
/// across the load: the splash's time is the least the start takes, not a wait before it. When the time is up the splash goes, showing the
/// loading's progress, unless the loading is only waiting for it to open the first scene; then it
/// goes with that scene change, so a quick start never shows the loading screen.
/// </summary>
public sealed class SplashManager : TavrineBehaviour
{
    public List<GameObject> m_AdditionalSplashScreens { get; } = new();

    public float m_fSecondsPerScreen { get; set; } = 0.75f;

    private int m_CurrentScreenIndex;
    private bool m_bTimeUp;
    private long m_startFrame;
    private bool m_bLoadingAsked;

    /// <summary>The splash's screen, kept over the loading scene while the splash shows; additional
    /// screens sit under it.</summary>
    public GameObject? Screen { get; set; }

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

    protected override void Awake() => RuntimeSlot<SplashManager>.Set(Runtime, this);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Game;
        StartListening();
        SendNextSplashLoading();

        GameObject.KeepAcrossScenes();
        Screen?.KeepAcrossScenes();
        Runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        m_startFrame = Runtime.Clock.FrameCount;
    }

    /// <summary>From the frame after the splash was first drawn, so building the loading scene does not hold up its first picture.</summary>
    protected override void Update()
    {
        if (!m_bLoadingAsked && Runtime.Clock.FrameCount > m_startFrame)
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

    private void OnTimeUp()
    {
        m_bTimeUp = true;
        var loading = GameObject.FindObjectOfType<InitialLoading>();
        if (loading?.State != EInitialLoadingState.FinalSceneChange)
        {
            Remove();
        }
    }

    /// <summary>A scene after the loading was opened: the splash goes before it is first drawn.</summary>
    private void OnActiveSceneChanged(Scene i_previous, Scene i_next)
    {
        if (m_bTimeUp && i_next.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.Init))
        {
            Remove();
        }
    }

    /// <summary>Hidden at once, so the frame being made no longer shows it; destroyed at the frame's end.</summary>
    private void Remove()
    {
        if (Screen is { } screen)
        {
            screen.SetActive(false);
            Destroy(screen);
        }

        Destroy(GameObject);
    }

    private void SendNextSplashLoading()
    {
        var message = new Message();
        message.SetupDelayed(m_fSecondsPerScreen, MessageInfo.Group.Game, MessageInfo.Type.SplashLoading, null, null, 0);
        message.Send();
    }
}
