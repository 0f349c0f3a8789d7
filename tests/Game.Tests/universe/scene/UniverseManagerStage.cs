/*
 * Builds a small hand-wired universe scene for tests that need a manager but not the shipped
 * layout. The constructor puts the fake ad manager and the bus recorder in place, registers Build
 * as the universe scene's content and starts in that scene, which fills the properties for the
 * manager and its controls. Tests then step frames through the Run methods, and read the recorded
 * messages and ad calls. Disposing the stage disposes its scene host.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Scenes;
using Kestrune;
using Kestrune.SceneManagers;

namespace Game.Tests.Universe.Scene;

/// <summary>
/// The universe scene with its fade panel on the root's scene handler, holding a universe manager with a
/// camera, the UI container and main widget groups, the play and tournament buttons, the tribes button's
/// call-to-action marker and the planet info parent, on frames of 1/32 s. The ad manager answers the enter-level interstitial as told, and the bus's scene-handler,
/// audio and meta-game messages are recorded.
/// </summary>
public sealed class UniverseManagerStage : IDisposable
{
    public const float FRAME = 1f / 32f;

    /// <summary>
    /// Order matters: the ad manager and recorder are in place before the scene starts, so they
    /// catch what it does while starting. i_beforeScene gets the player at the last moment before
    /// that, for state the manager must find when it is built.
    /// </summary>
    public UniverseManagerStage(bool i_withFadePanel = true, Action<Metagame>? i_beforeScene = null)
    {
        Scenes.Host.Host.FrameTime = FRAME;
        RuntimeSlot<IAdManager>.Set(Runtime, Ads);
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.SceneHandler | MessageInfo.Group.Audio | MessageInfo.Group.MetaGame);
        // The recorder's object must outlive the change of scene, or the messages sent after it
        // would be lost.
        Bus.GameObject.KeepAcrossScenes();
        Runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), _ => Build(i_withFadePanel));
        i_beforeScene?.Invoke(Player);
        Scenes.StartIn(SceneHelpers.Scene.Universe);
    }

    public SceneHost Scenes { get; } = new();

    public EngineRuntime Runtime => Scenes.Runtime;

    public Metagame Player => Metagame.Instance!;

    public InterstitialAds Ads { get; } = new();

    public BusRecorder Bus { get; }

    /// <summary>
    /// This and the control properties below are null until Build has run, which the constructor
    /// brings about by starting the scene.
    /// </summary>
    public UniverseManager Manager { get; private set; } = null!;

    public Camera2D Camera { get; private set; } = null!;

    public CanvasGroup UIContainer { get; private set; } = null!;

    public CanvasGroup MainWidgets { get; private set; } = null!;

    public Button PlayButton { get; private set; } = null!;

    public GameObject WorldInfoParent { get; private set; } = null!;

    public Button TournamentButton { get; private set; } = null!;

    public GameObject TribeCTA { get; private set; } = null!;

    public float Now => Runtime.Clock.UnscaledTime;

    public void RunFrame() => Scenes.Host.RunFrame();

    public void RunFrames(int i_count) => Scenes.Host.RunFrames(i_count);

    /// <summary>
    /// Rounds to whole frames of 1/32 s: 1 s runs 32 frames, 0.1 s is 3.2 and runs 3, and anything
    /// under half a frame runs none.
    /// </summary>
    public void RunFor(float i_seconds) => RunFrames((int)MathF.Round(i_seconds / FRAME));

    public void Dispose() => Scenes.Dispose();

    /// <summary>
    /// The main widgets hang under the UI container, while the planet info stands outside the
    /// canvas, so a group's alpha does not reach it.
    /// </summary>
    private void Build(bool i_withFadePanel)
    {
        var fadePanel = i_withFadePanel ? FadePanel.Create(Runtime) : null;
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        UIContainer = new GameObject(Runtime, "UIContainer", canvas.Transform).AddComponent<CanvasGroup>();
        MainWidgets = new GameObject(Runtime, "MainWidgets", UIContainer.Transform).AddComponent<CanvasGroup>();
        PlayButton = new GameObject(Runtime, "Play", MainWidgets.Transform).AddComponent<Button>();
        TournamentButton = new GameObject(Runtime, "Tournaments", MainWidgets.Transform).AddComponent<Button>();
        TribeCTA = new GameObject(Runtime, "TribesCTA", MainWidgets.Transform);
        WorldInfoParent = new GameObject(Runtime, "WorldInfo");
        Camera = new GameObject(Runtime, "Camera").AddComponent<Camera2D>();

        Manager = new GameObject(Runtime, "UniverseManager").AddComponent<UniverseManager>();
        // The references are set only after AddComponent returns, so code the manager runs while
        // being added sees them unset.
        Manager.MainCamera = Camera;
        Manager.UIContrainerGroup = UIContainer;
        Manager.MainUIWidgetGroup = MainWidgets;
        Manager.PlayButton = PlayButton;
        Manager.TournamentModeButton = TournamentButton;
        Manager.m_tribeBtnCTA = TribeCTA;
        Manager.WorldInfoParent = WorldInfoParent;
        Manager.FadePanel = fadePanel;
        Camera.OrthographicSize = Manager.DefaultCameraZoom;
    }

    /// <summary>Shows the enter-level interstitial when told to, and holds its completion until the test closes it.</summary>
    public sealed class InterstitialAds : IAdManager
    {
        /// <summary>
        /// Holds the pending completion; null when no interstitial is showing.
        /// </summary>
        private Action<AdResult>? m_onClosed;

        public bool ShowsInterstitial { get; set; }

        public List<string> Calls { get; } = new();

        /// <summary>
        /// The call is recorded even when refused. A refusal returns false and drops the callback
        /// without running it, so the caller has to carry on by itself.
        /// </summary>
        public bool PlayInterstitialAdNow(EAdID i_ad, Action<AdResult> i_onClosed)
        {
            Calls.Add($"Interstitial:{i_ad}");
            if (!ShowsInterstitial)
            {
                return false;
            }

            m_onClosed = i_onClosed;
            return true;
        }

        public void CloseInterstitial()
        {
            // The field is cleared before the callback runs, so a callback that asks for another
            // interstitial keeps its new completion. Calling this with none pending throws.
            var onClosed = m_onClosed!;
            m_onClosed = null;
            onClosed(new AdResult(null, EAdResultOutcome.Finished));
        }

        public void HideBannerAd(EAdService i_service) => Calls.Add($"HideBanner:{i_service}");

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }
}
