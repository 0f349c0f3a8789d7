/*
 * Drives a ScreenSwipeManager through one running sequence of swipe messages and button calls,
 * checking the active screen and the camera target's x after each step. All steps share one stage,
 * so a step's expected values depend on where the step before it ended.
 */
using CorvaneShared;
using Engine;
using Kestrune.Universe.Camera;

namespace Game.Tests.Universe.Scene.Camera;

public sealed class ScreenSwipeManagerTests
{
    [Fact]
    public void Swipes_step_to_the_neighbouring_screen_stop_at_the_ends_and_buttons_pick_one()
    {
        using var stage = new CameraStage();
        var target = new GameObject(stage.Runtime, ScreenSwipeManager.CAMERA_TARGET_NAME);
        var screens = stage.Add<ScreenSwipeManager>();
        stage.Host.RunFrame();

        // Sorted by x, the screens run 2, 0, 1, 3 at -6.75, 0, 6.75 and 13.5, so a screen's number
        // is not its place in the row: a left swipe goes from 0 to 1, then from 1 to 3.
        var steps = new (string Step, Action Act, int Screen, float X)[]
        {
            ("swipe left", () => Swipe(MessageInfo.Type.SwipeLeft), 1, 6.75f),
            ("swipe left", () => Swipe(MessageInfo.Type.SwipeLeft), 3, 13.5f),
            ("swipe left at the right end", () => Swipe(MessageInfo.Type.SwipeLeft), 3, 13.5f),
            ("swipe right", () => Swipe(MessageInfo.Type.SwipeRight), 1, 6.75f),
            ("swipe right", () => Swipe(MessageInfo.Type.SwipeRight), 0, 0f),
            ("swipe right", () => Swipe(MessageInfo.Type.SwipeRight), 2, -6.75f),
            ("swipe right at the left end", () => Swipe(MessageInfo.Type.SwipeRight), 2, -6.75f),
            ("shop button", screens.OnPressedShop, 3, 13.5f),
            ("collection button", screens.OnPressedCollection, 1, 6.75f),
            ("leaderboard button", screens.OnPressedLeaderboard, 2, -6.75f),
            ("play button", screens.OnPressedPlay, 0, 0f),
        };
        foreach (var (step, act, screen, x) in steps)
        {
            act();
            // The stage's recorder pumps the message bus in this frame's LateUpdate, so a swipe
            // sent just before is handled before the asserts.
            stage.Host.RunFrame();
            Assert.True(screen == screens.ActiveScreen, $"{step}: screen {screens.ActiveScreen}, expected {screen}");
            Assert.Equal(x, target.Transform.Position.X);
        }

        void Swipe(MessageInfo.Type i_type) => Message.SendMessage(MessageInfo.Group.Controls, i_type, 1f, null, null);
    }
}
