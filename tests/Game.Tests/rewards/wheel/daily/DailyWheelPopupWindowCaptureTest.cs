/*
 * Opens the daily wheel popup in a 540 by 960 window, once with the free spin due and once before
 * it, and checks the popup's state together with the pixels drawn. Both tests go through Shoot,
 * which takes the start of the progress window and hands the opened popup back through a callback
 * while returning the picture. The popup reads its time from FixedTime, so the distance between
 * s_now and the window start alone decides which of the two views appears.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards.Wheel.Game;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.Daily;

/// <summary>The daily wheel popup in a real window: the normal wheel with its free spin, and the super wheel's teaser.</summary>
[Collection(WindowCollection.Name)]
public sealed class DailyWheelPopupWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    /// <summary>
    /// Tests place the window relative to this moment and the popup reads the same one as now, so
    /// the countdown doesn't depend on when the test runs.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 3, 9, 15, 0, 0, DateTimeKind.Utc);

    [WindowFact]
    public void The_daily_popup_offers_the_free_spin_on_the_normal_wheel()
    {
        RewardWheelDailyPopupManager? popup = null;
        // The window opened at 14:59 and now is 15:00, so the free spin is due.
        var screen = Shoot("daily-wheel-popup", s_now.AddMinutes(-1), i_popup => popup = i_popup);

        Assert.Same(popup!.m_normalRewardWheelScriptRef, popup.CurrentWheel);
        Assert.True(popup.FreeSpinButtonGroup!.ActiveInHierarchy);
        // The state checks above would pass with nothing on screen; counting pixels near the
        // accent colour shows the button was really drawn.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 3000, "the free-spin button was not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 40) > 300, "the popup's title was not drawn");
    }

    [WindowFact]
    public void The_teaser_counts_down_to_the_next_free_spin_and_offers_a_mega_spin()
    {
        RewardWheelDailyPopupManager? popup = null;
        // The window starts at 20:12 against a clock standing at 15:00, so exactly 5 hours 12
        // minutes remain however many frames run.
        var screen = Shoot("super-wheel-teaser", s_now.AddHours(5).AddMinutes(12), i_popup => popup = i_popup);

        Assert.True(popup!.IsTeasingSuperSpin);
        Assert.Equal(TimeFormatter.CreateTimeFormatString(new TimeSpan(5, 12, 0), ETimeFormat.TWO_ASPECT), popup.m_lblCountDownText!.Value);
        Assert.Equal("£0.99", popup.m_lblBuySuperSpinText!.Value);
        Assert.True(popup.m_superSpinCountdownHolder!.ActiveInHierarchy);
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 3000, "the mega-spin offer was not drawn");
    }

    private static Texture Shoot(string i_name, DateTime i_windowStart, Action<RewardWheelDailyPopupManager> i_opened) =>
        SceneShot.Take(i_name, WIDTH, HEIGHT, 40, SpinnerTestScene.NAME, static i_runtime =>
        {
            RewardWheelWindowCaptureTest.StartPlayer(i_runtime);
            // The store and the back-button manager are kept across scenes because the second
            // callback, which builds the popup, still relies on them.
            new GameObject(i_runtime, "Store").AddComponent<LocalStorePurchasing>().Store.GameObject.KeepAcrossScenes();
            new GameObject(i_runtime, "BackButton").AddComponent<BackButtonManager>().GameObject.KeepAcrossScenes();
        }, i_runtime =>
        {
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var popup = RewardWheelDailyPopupBuilder.Build(canvas.Transform);
            popup.Purchasing = Kestrune.Store.PurchasingStartup.Instance;
            popup.TimeProvider = new FixedTime();
            var progress = new SpinnerPlayerProgress();
            progress.SetWindow(i_windowStart, i_windowStart.AddDays(1));
            // No applier, saver or listener is given, since the shot opens the popup without
            // spinning, claiming or closing it.
            popup.Init(progress, null, null, null, null);
            i_opened(popup);
        });

    private sealed class FixedTime : IReliableTimeProvider
    {
        public bool IsValid() => true;

        public DateTime GetUTCNow() => s_now;
    }
}
