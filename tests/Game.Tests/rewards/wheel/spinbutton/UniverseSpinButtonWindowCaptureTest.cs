/*
 * Opens the universe scene in a window with the top strip built into it, and checks the spin
 * button's countdown and what a press opens. Both tests go through Shoot, which writes the time
 * settings, starts the player, opens the scene, optionally presses the button and takes the shot.
 * StartPlayer runs before the scene opens, so the objects it makes are marked to survive the
 * change. The window is closed before the asserts run, and they read the returned strip and
 * texture.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.SpinButton;

/// <summary>The universe's top strip with the daily wheel's button counting down to the next free spin, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseSpinButtonWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private static readonly DateTime s_networkNow = new(2026, 3, 9, 18, 40, 0, DateTimeKind.Utc);

    [WindowFact]
    public void The_strip_shows_the_mega_wheel_with_the_time_left_to_the_free_spin()
    {
        var (strip, screen) = Shoot("universe-spin-button", false);

        var button = strip.SpinButton!;
        Assert.Equal(SpinnerButtonController.ESpinnerButtonState.WaitingForFreeSpin, button.ButtonState);
        Assert.Equal("5h 20m", button.m_countDownTmp!.Value);
        Assert.True(PixelCount.Near(screen, SpinnerButtonArt.m_megaRim, 30) > 150, "The mega wheel was not drawn");
    }

    [WindowFact]
    public void Pressing_the_button_opens_the_daily_wheel_with_the_super_wheel_teaser()
    {
        var (strip, _) = Shoot("universe-spin-button-pressed", true);

        var popup = strip.DailyWheel!;
        Assert.True(popup.IPopup_IsActive());
        Assert.True(popup.IsTeasingSuperSpin);
    }

    private static (UniverseTopBar Strip, Texture Screen) Shoot(string i_name, bool i_bPressButton)
    {
        // The time settings point at a local port that refuses requests, so no real server's
        // answer can replace the fixed time StartPlayer gives the clock.
        using var refusing = new RefusingUdpPort();
        UniverseTopBar? strip = null;
        var bIntroduced = false;
        Texture screen;
        using (var window = new SceneWindow(i_name, WIDTH, HEIGHT, 20))
        {
            var runtime = window.Runtime;
            // The settings are written before StartPlayer adds the NTPTime component that is to
            // work from them.
            NetworkTimeHost.WriteSettings(window.DataFolder, NetworkTimeHost.SntpAt(refusing.Port));
            StartPlayer(runtime);
            CorvaneShared.AssetServer.BundleDatabase.Get();
            window.Open(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), _ =>
            {
                strip = Build(runtime);
                if (i_bPressButton)
                {
                    strip.SpinButton!.OnButtonPressed();
                    // Read while the scene is being built and kept in a local, since the assert
                    // comes after the window and its runtime have been disposed.
                    bIntroduced = Metagame.Instance!.RewardWheelPlayerProgress!.WasPlayerIntroducedToSpinner();
                }
            });

            // Only the strip's own shot is kept: this harness loads no texts or prize icons for the popup,
            // whose looks have their own shots.
            screen = window.Shot(i_bKeep: !i_bPressButton);
        }

        // Checks both directions: a press marks the player as introduced to the spinner, and
        // without one the flag keeps its initial false.
        Assert.Equal(i_bPressButton, bIntroduced);
        return (strip!, screen);
    }

    /// <summary>The player state, the shipped rules and a network clock that has answered, kept across the scene's opening.</summary>
    private static void StartPlayer(EngineRuntime i_runtime)
    {
        var player = KeptTestPlayer.Start(i_runtime);
        player.AddGold(1250);
        // The window starts 5h 20m 30s after 18:40, at 00:00:30 the next day. The label drops
        // seconds, so the spare 30 let some time pass before the shot with "5h 20m" still showing;
        // an exact 5h 20m would slip to "5h 19m" at once.
        var windowStart = s_networkNow.AddHours(5).AddMinutes(20).AddSeconds(30);
        player.RewardWheelPlayerProgress = new SpinnerPlayerProgress([0], windowStart.AddDays(-1), windowStart, windowStart.AddDays(1));

        var root = new GameObject(i_runtime, "Root");
        root.AddComponent<Kestrune.Game>().Managers.Rules = new ResurrectionOffer.HoldingRules(["DailySpinUnlocked"]);
        // Switched off before a frame runs, so the root supplies its rules without starting the
        // game.
        root.SetActive(false);

        DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var time = new GameObject(i_runtime, "Time");
        time.AddComponent<ConnectivityUtils>();
        var clock = time.AddComponent<NTPTime>();
        // Delivers the server's answer by calling the clock's handler directly, which gives the
        // button a reliable time without any network traffic.
        clock.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(s_networkNow);
        foreach (var kept in new[] { root, time })
        {
            kept.KeepAcrossScenes();
        }
    }

    private static UniverseTopBar Build(EngineRuntime i_runtime)
    {
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;
        return UniverseTopBar.Build(i_runtime);
    }
}
