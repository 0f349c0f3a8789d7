/*
 * Captures the developer wheel scene as drawn in a window and checks the wheel's state together
 * with the pixels. Both tests go through Shoot, which starts a player, builds the wheel, runs the
 * caller's action on it and hands back the picture with the wheel. State is asserted beside the
 * pixel counts, so a failure tells a wheel in the wrong state from one that is in the right state
 * but not drawn.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.RewardSystem;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.Game;

/// <summary>The developer wheel scene in a real window: the default wheel mid-spin, and the popup after a locked result.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardWheelWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    /// <summary>
    /// Has to be a segment the developer wheel keeps locked, since the popup test expects an unlock
    /// requirement for it.
    /// </summary>
    private const int LOCKED_SEGMENT = 3;

    [WindowFact]
    public void The_default_wheel_turns_with_the_segment_under_the_pointer_highlighted()
    {
        // The picture must be taken before the spin ends: after 50 frames the wheel is still
        // turning, which the first assertion confirms before any colour is counted.
        var (screen, wheel) = Shoot("reward-wheel", 50, i_wheel => i_wheel.SpinTheWheel());

        Assert.True(wheel.GetCurrentWheelSpeed() > 0f, "the wheel was not turning");
        var selected = wheel.GetSegmentGObj(wheel.GetCurrentSelectedSegmentIndex())!;
        Assert.Equal(wheel.GetHighlightColour(), selected.GetComponent<Engine.UI.Image>()!.Color);
        Assert.True(PixelCount.Near(screen, wheel.GetHighlightColour(), 30) > 800, "the highlighted segment was not drawn");
        Assert.True(PixelCount.Near(screen, new Color(0.93f, 0.24f, 0.26f), 30) > 400, "the pointer was not drawn");
        for (var i = 0; i < wheel.GetSpinnerSpec()!.GetNumSegments(); i++)
        {
            foreach (var label in wheel.GetSegmentGObj(i)!.GetComponentsInChildren<Engine.UI.Text>())
            {
                // Shrunk to its smallest size, a label may still spill out of its place on the board.
                Assert.True(label.FontSizeUsed > label.ResizeTextMinSize, $"segment {i}: '{label.Value}' does not fit its place");
            }
        }
    }

    [WindowFact]
    public void A_locked_result_explains_how_its_prize_unlocks()
    {
        var (screen, wheel) = Shoot("wheel-better-luck", 60, static i_wheel =>
        {
            // Excluding 0 to 7 except 3 leaves one segment to draw, so the result is certain. The
            // 8 must match the wheel's segment count, or a further segment could be drawn too.
            i_wheel.SpinTheWheel(Enumerable.Range(0, 8).Where(i_i => i_i != LOCKED_SEGMENT).ToHashSet());
            i_wheel.OnSkipWheelSpinButtonPressed();
        });

        var popup = wheel.m_rewardWheelBetterLuckNextTimePopupManager!;
        Assert.True(popup.IsShowing());
        Assert.Equal(RewardWheelBetterLuckNextTimePopupManager.EPopupType.UnlockRequirementInfoMode, popup.GetShownMode());
        Assert.Equal("Come back on 2 more days in a row to unlock it", popup.m_lblRequirement!.Value);
        Assert.Equal("600 gold", popup.m_lblLockedReward!.Value);
        Assert.True(PixelCount.Near(screen, Kestrune.UI.UiTheme.m_accent, 30) > 2000, "the OK button was not drawn");
    }

    private static (Texture Screen, RewardWheel Wheel) Shoot(string i_name, int i_frames, Action<RewardWheel> i_act)
    {
        RewardWheel? wheel = null;
        // The wheel exists only once the second callback has run, so it is captured there and
        // checked for null before it is returned.
        var screen = SceneShot.Take(i_name, WIDTH, HEIGHT, i_frames, SpinnerTestScene.NAME, static i_runtime => StartPlayer(i_runtime), i_runtime =>
        {
            wheel = SpinnerTestScene.Build(i_runtime);
            i_act(wheel);
        });
        Assert.NotNull(wheel);
        return (screen, wheel);
    }

    /// <summary>The player state, the texts, the game data and the reward icons, kept across the scene's opening as the game's root keeps them.</summary>
    internal static Metagame StartPlayer(EngineRuntime i_runtime)
    {
        var player = KeptTestPlayer.Start(i_runtime);
        ShippedContent.AddStrings(i_runtime).GameObject.KeepAcrossScenes();
        new RewardManager().Init(BundleDatabase.Get().GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME), false);
        return player;
    }
}
