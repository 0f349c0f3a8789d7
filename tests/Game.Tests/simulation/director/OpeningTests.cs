/*
 * Times the opening of a level: the intro scroll, its end by a tap, and the countdown at the
 * entrance. Times are game time read from the scene, and waits are on the state of the release
 * sequence. Worlds 1 and 2 differ because the second one stops for a booster popup, which the test
 * must supply and answer.
 */
using System.Numerics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class OpeningTests
{
    [Theory]
    [InlineData(2, 5.5f)]
    [InlineData(1, 6.5f)]
    public void The_intro_scroll_waits_longer_when_no_booster_popup_follows(int i_world, float i_seconds)
    {
        using var scene = new DirectorScene(i_world);
        var start = scene.TimeWhen(Release.WaitingScroll);
        // Waits for any other state, because the one that follows the scroll depends on the world.
        scene.RunUntil("scroll over", () => scene.Director.Sequence.State != Release.WaitingScroll);

        Assert.InRange(scene.Time - start, i_seconds - 0.03f, i_seconds + 0.03f);
    }

    [Fact]
    public void A_finished_tap_ends_the_intro_scroll()
    {
        using var scene = new DirectorScene(2);
        scene.TimeWhen(Release.WaitingScroll);
        scene.Input.Wait(10).Tap(new Vector2(100, 100));
        scene.RunFrames(14);

        // The states are compared by their order in the enum, so any later one will do. The time
        // limit below rules out a scroll that ended by itself, which takes at least 5.5 seconds.
        Assert.True(scene.Director.Sequence.State > Release.WaitingScroll);
        Assert.True(scene.Time < 1f);
    }

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(1, 2.5f)]
    public void The_entrance_counts_down_in_game_time_and_then_releasing_starts(int i_world, float i_timeScale)
    {
        using var scene = new DirectorScene(i_world);
        if (i_world >= 2)
        {
            scene.Director.Sequence.BoosterPopup = new Engine.GameObject(scene.Runtime, "BoosterPopup");
            scene.TimeWhen(Release.BoosterWait);
            scene.Director.StartLevel();
        }

        var entrance = scene.Level.Entrances[0];
        var shown = new List<string>();
        var start = scene.TimeWhen(Release.EntranceCountdown);
        // Changed only once the countdown has begun, so the speed affects nothing before the start
        // time.
        scene.Runtime.Clock.TimeScale = i_timeScale;
        scene.RunUntil("releasing", () =>
        {
            var text = entrance.TextTmp!.Value;
            // Polled once a frame, so a text is kept only when it differs from the last: "3", "3",
            // "2" is stored as "3", "2". Empty text before the count is skipped.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1] != text))
            {
                shown.Add(text);
            }

            return scene.Director.Sequence.State == Release.Init;
        });

        Assert.Equal(["3", "2", "1", Entrance.m_ksGoMessage], shown);
        // Messages and routines move once a frame, so the end is seen up to a few frames of game time late.
        Assert.InRange(scene.Time - start, 2.0f, 2.0f + (4 * DirectorScene.STEP * i_timeScale));
        scene.RunUntil("releasing", () => scene.Director.Sequence.State == Release.Releasing);
    }
}
