using CorvaneShared;
using CorvaneShared.Ads;
using Engine.Animation;
using Engine.Logging;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// Takes the player from the universe to a level when play is pressed: the UI goes, the enter-level
/// interstitial is offered, the camera zooms onto the current planet for half a second and then the
/// level scene is asked for. It also holds the scene's input while the scene's fade panel plays, unless no sequence will run on the visit.
/// </summary>
public sealed class UniverseSceneSceneTransitions : TavrineBehaviour
{
    public const float GO_TO_LEVEL_SECONDS = 0.5f;
    public const string LOG_COMPONENT = "Kestrune.SceneManagers.UniverseManagerFeatures.UniverseSceneSceneTransitions";
    public const string TRIGGER_LOG = "Triggering 'actually go to level'";

    private UniverseManager? m_manager;
    private UniverseSceneCameraUtils? m_cameraUtils;
    private float m_fadeAnimLength;
    private bool m_bGoToLevel;
    private float m_goToLevelTimer;
    private bool m_bAwaitingInterstitial;
    private bool m_bInitialised;
    private bool m_bPassTapsThroughFadeIn;

    public void Init(UniverseManager i_manager, UniverseSceneCameraUtils i_cameraUtils)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_cameraUtils = i_cameraUtils;
        m_bInitialised = true;
    }

    /// <summary>Set once the change to the level scene is under way; the manager stops stepping from then on.</summary>
    public bool HasTriggeredLevelSceneChange { get; private set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// The play button's press. During the tutorial a second press plays the steps again; after it, a
    /// press while one is under way is ignored. Once the level scene is asked for, nothing more is done.
    /// </summary>
    public void OnGoToLevelPressed()
    {
        if (!m_bInitialised || HasTriggeredLevelSceneChange)
        {
            return;
        }

        var bUnderWay = m_bGoToLevel || m_bAwaitingInterstitial;
        if (bUnderWay && Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Complete)
        {
            return;
        }

        if (m_manager!.PlayButton is { } play)
        {
            play.Interactable = false;
        }

        m_cameraUtils!.FocusOnCurrentPlanet();
        m_manager.HideUI(UniverseManager.EUITarget.AllUI);
        m_manager.AllowInput(false);

        m_bAwaitingInterstitial = true;
        if (IAdManager.Instance?.PlayInterstitialAdNow(EAdID.EnterLevel, OnGoToLevel) != true)
        {
            OnGoToLevel(null);
        }
    }

    /// <summary>The interstitial has closed, or none was shown: the zoom starts and the level follows it.</summary>
    public void OnGoToLevel(AdResult? i_result)
    {
        if (HasTriggeredLevelSceneChange)
        {
            return;
        }

        m_bAwaitingInterstitial = false;
        Metagame.Instance?.OnEnterLevel();
        m_fadeAnimLength = FadeEnterLength();
        m_bGoToLevel = true;
        m_goToLevelTimer = GO_TO_LEVEL_SECONDS;
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Map_PlayBtn);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PlayButtonPressed, 0);
    }

    /// <summary>
    /// For a visit on which no sequence will run: the scene takes taps while its fade panel clears, so
    /// a quick tap on play is not lost.
    /// </summary>
    public void PassTapsThroughFadeIn()
    {
        m_bPassTapsThroughFadeIn = true;
        if (m_manager?.FadePanel?.GetComponent<FEFadeTrigger>() is { } fade)
        {
            fade.PassesTapsWhileClearing = true;
        }

        m_manager?.AllowInput(true);
    }

    public void OnFadeEnterStart() => m_manager?.AllowInput(m_bPassTapsThroughFadeIn);

    public void OnFadeEnterEnd() => m_manager?.AllowInput(true);

    public void OnFadeExitStart() => m_manager?.AllowInput(false);

    /// <summary>The manager's per-frame step: the zoom while going to a level, then the request for it.</summary>
    public void ProcessFrame()
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_goToLevelTimer -= Time.UnscaledDeltaTime;
        if (!m_bGoToLevel)
        {
            return;
        }

        ApplyZoom();
        if (m_goToLevelTimer < 0f && !HasTriggeredLevelSceneChange)
        {
            Log.Info(TRIGGER_LOG);
            Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
            IAdManager.Instance?.HideBannerAd(EAdService.AnyService);
            HasTriggeredLevelSceneChange = true;
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.PressedGoToLevel)
        {
            OnGoToLevelPressed();
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnEnable()
    {
        var fades = FEFadeTrigger.EventsOf(Runtime);
        fades.FadeInStart += OnFadeEnterStart;
        fades.FadeInEnd += OnFadeEnterEnd;
        fades.FadeOutStart += OnFadeExitStart;
    }

    protected override void OnDisable()
    {
        var fades = FEFadeTrigger.EventsOf(Runtime);
        fades.FadeInStart -= OnFadeEnterStart;
        fades.FadeInEnd -= OnFadeEnterEnd;
        fades.FadeOutStart -= OnFadeExitStart;
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// The zoom falls linearly from the default while the timer runs down, so that it would reach one
    /// less than the default as the timer passes minus the fade's length; the fade-out covers the rest.
    /// </summary>
    private void ApplyZoom()
    {
        var zoom = Math.Clamp((m_goToLevelTimer + m_fadeAnimLength) / (m_fadeAnimLength + GO_TO_LEVEL_SECONDS), 0f, 1f) + m_manager!.DefaultCameraZoom - 1f;
        // The camera utilities ease toward their target before this step runs, so the zoom is written
        // both as their target and straight onto the camera for this frame.
        m_cameraUtils?.SetCameraZoom(zoom);
        if (m_manager.MainCamera is { } camera)
        {
            camera.OrthographicSize = zoom;
        }
    }

    /// <summary>The seconds of the fade panel's fade-in; 0 without a panel or its clip.</summary>
    private float FadeEnterLength()
    {
        var states = m_manager!.FadePanel?.GetComponent<Animator>()?.Controller?.States;
        return states?.FirstOrDefault(i_s => i_s.Name == FEFadeTrigger.ENTER_STATE)?.Clip.Length ?? 0f;
    }
}
