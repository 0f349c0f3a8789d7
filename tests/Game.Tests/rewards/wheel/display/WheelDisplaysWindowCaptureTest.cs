/*
 * Draws the prize display and the calendar strip in a real window and checks the pictures by
 * counting pixels close to expected colours. Each test hands Shoot a callback that builds its
 * scene, then examines both the returned texture and the component the callback left in a local
 * variable. Counts with a tolerance are used instead of an exact image, so blended edges do not
 * matter.
 */
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.Display;

/// <summary>A landed booster prize on its display, and the calendar strip, each over a dark screen in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WheelDisplaysWindowCaptureTest
{
    /// <summary>
    /// The minimum pixel counts below are absolute numbers that go with this window size; a smaller
    /// window would give fewer matching pixels.
    /// </summary>
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void A_landed_prize_shows_its_icon_name_and_amount_over_a_golden_burst()
    {
        RewardWheelPrizeAnim? prize = null;
        var screen = Shoot("wheel-prize", i_canvas =>
        {
            // Set before the display gets its reward, so that Init can already reach the manager.
            RuntimeSlot<RewardManager>.Set(i_canvas.GameObject.Runtime, new RewardManager());
            prize = RewardWheelPrizeAnimBuilder.Build(i_canvas);
            Assert.False(prize.Init(new Reward("BoosterFreeDigging", 3, null, null)));
        });

        Assert.NotNull(prize);
        Assert.Equal("x3", prize.m_lblRewardValue!.Value);
        Assert.NotEqual(string.Empty, prize.m_lblRewardName!.Value);
        // The rays fade into the background, so their half-way blend is what most of them show.
        Assert.True(PixelCount.Near(screen, Color.Lerp(UiTheme.m_listBackground, RewardWheelPrizeLooks.m_burstColour, 0.5f), 40) > 500, "The burst was not drawn");
        // Text edges blend with what lies behind them, hence a tolerance of 30 and a low minimum
        // of 100 pixels.
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 30) > 100, "The amount was not drawn");
    }

    [WindowFact]
    public void The_calendar_strip_marks_the_current_day_and_points_at_a_future_one()
    {
        RewardWheelCalendarUI? calendar = null;
        var screen = Shoot("wheel-calendar", i_canvas =>
        {
            calendar = RewardWheelCalendarUIBuilder.Build(i_canvas, 7, 0f);
            // Three days elapsed put the selector on index 2, and the pointer goes to index 4, so
            // the two marks do not share a day.
            calendar.SetDaysElapsed(3);
            calendar.PutFuturePointerOnIndex(4);
            calendar.ShowFuturePointer();
        });

        Assert.True(calendar!.IsSelectorAtIndex(2));
        Assert.True(PixelCount.Near(screen, RewardWheelCalendarUIBuilder.m_dayColour, 20) > 3000, "The day markers were not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 40) > 200, "The selector was not drawn");
    }

    /// <summary>Builds the scene on a dark canvas with the English texts, runs the window and keeps its last picture.</summary>
    private static Texture Shoot(string i_name, Action<Transform> i_build) =>
        SceneShot.Take(i_name, WIDTH, HEIGHT, 45, i_name, null, i_runtime =>
        {
            // The texts are added ahead of i_build, because a prize fills its name label as soon
            // as it gets its reward.
            var words = ShippedContent.AddStrings(i_runtime);
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            // Created before the scene, so that it comes first among the canvas children. It has
            // the camera's colour, which the burst check relies on when it blends the ray colour
            // half-way with the background.
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_listBackground;
            i_build(canvas.Transform);
        }, i_bShippedContent: false);
}
