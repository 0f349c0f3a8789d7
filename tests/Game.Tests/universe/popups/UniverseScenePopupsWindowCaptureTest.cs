/*
 * Opens the daily wheel through a spinner kickback in a real window and checks both the popup's
 * state and the pixels drawn. SceneShot.Take receives one callback that prepares the player,
 * network and back button, and another that uses Build to create the scene. SceneDriver then
 * processes the popups from its Update, so the request made in Build is served while the frames
 * run. A fixed clock keeps the free spin available whatever the real date.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards.Wheel.Game;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Popups;

/// <summary>The universe's popups driven each frame in a real window: a spinner kickback opens the daily wheel.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseScenePopupsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private static readonly DateTime s_now = new(2026, 3, 9, 15, 0, 0, DateTimeKind.Utc);

    [WindowFact]
    public void A_spinner_kickback_opens_the_daily_wheel_over_the_scene()
    {
        // Assigned from inside the build callback, so it can be read only after Take has returned.
        SceneDriver? driver = null;
        var screen = SceneShot.Take("universe-popups-kickback", WIDTH, HEIGHT, 40, "UniversePopups", static i_runtime =>
        {
            RewardWheelWindowCaptureTest.StartPlayer(i_runtime);
            DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
            // Kept across scenes so that it outlives the change to the scene built by the second
            // callback.
            new GameObject(i_runtime, "BackButton").AddComponent<BackButtonManager>().GameObject.KeepAcrossScenes();
        }, i_runtime => driver = Build(i_runtime));

        var popup = driver!.Widgets.RewardWheelDailyPopup!;
        Assert.True(popup.IPopup_IsActive());
        Assert.True(driver.Popups.IsPopupActive());
        Assert.True(popup.FreeSpinButtonGroup!.ActiveInHierarchy);
        // Counts pixels close to the accent colour, because an active button group alone does not
        // prove that anything reached the screen. The threshold asks for an area, not a few stray
        // pixels: 3000 is about 0.6% of the 540 by 960 picture.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 3000, "the free-spin button was not drawn");
    }

    private static SceneDriver Build(EngineRuntime i_runtime)
    {
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var time = new FixedTime();
        var daily = RewardWheelDailyPopupBuilder.Build(canvas.Transform);
        daily.Purchasing = Kestrune.Store.PurchasingStartup.Instance;
        daily.TimeProvider = time;
        // The window runs from one minute before the fixed time to one day after it, so the clock
        // falls inside it and the free spin is on offer.
        Metagame.Instance!.RewardWheelPlayerProgress!.SetWindow(s_now.AddMinutes(-1), s_now.AddDays(1));

        var driver = new GameObject(i_runtime, "Universe").AddComponent<SceneDriver>();
        driver.Widgets = new UniverseSceneUIWidgets { RewardWheelTime = time, RewardWheelDailyPopup = daily };
        driver.Popups = driver.GameObject.AddComponent<UniverseScenePopups>();
        driver.Popups.Init(driver, driver.Widgets);
        // Comes after Init, which supplies the host and widgets, and is only a request: the wheel
        // opens in a later Process call.
        driver.Popups.RequestSpinnerKickback();
        return driver;
    }

    /// <summary>Stands in for the scene's manager: it lets the popups run every frame.</summary>
    private sealed class SceneDriver : Behaviour, IUniverseScenePopupsHost
    {
        public UniverseSceneUIWidgets Widgets { get; set; } = new();

        /// <summary>
        /// Null until Build assigns it, which has to happen before the first Update because that
        /// uses it unchecked.
        /// </summary>
        public UniverseScenePopups Popups { get; set; } = null!;

        /// <summary>
        /// Left empty because this scene has no other controls to lock.
        /// </summary>
        public void SetUIInteractableState(bool i_bInteractable)
        {
        }

        public bool IsMissionProgressUpdatingOrWaiting() => false;

        public void StartThisRoutine(System.Collections.IEnumerator i_routine) => StartRoutine(i_routine);

        /// <summary>
        /// Unscaled time keeps the queue's delays running even if the game's time scale is changed.
        /// </summary>
        protected override void Update() => Popups.Process(Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Reports a valid time that never moves, so the wheel is not cancelled and its window cannot
    /// run out during the capture.
    /// </summary>
    private sealed class FixedTime : IReliableTimeProvider
    {
        public bool IsValid() => true;

        public DateTime GetUTCNow() => s_now;
    }
}
