/*
 * Opens the universe scene in a real window with a prepared player and checks the rocket button
 * both through its widgets and in the picture taken. StartPlayer runs first and leaves a rocket
 * one level short of its stage; the second callback loads the texts and builds the scene. The
 * built scene is kept in a local variable so that its button can be examined once the shot is
 * done.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Kestrune;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Progression.RewardRocket.Button;

/// <summary>The universe at 20:45 server time, its rocket one level short of its first stage, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardRocketUniverseButtonWindowCaptureTest
{
    /// <summary>
    /// At 20:45 midnight is 3 hours 15 minutes away, which gives the 3h on the timer. That is well
    /// over 90 minutes, so the highlight must come from the levels.
    /// </summary>
    private static readonly DateTime s_serverNow = new(2026, 6, 10, 20, 45, 0, DateTimeKind.Utc);

    [WindowFact]
    public void The_universe_shows_the_rocket_button_highlighted_with_its_levels_and_time_left()
    {
        using var port = new RefusingUdpPort();
        UniverseManager? universe = null;
        var screen = SceneShot.Take("rocket-button", 540, 960, 90, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), i_runtime => StartPlayer(i_runtime, port), i_runtime =>
        {
            // Texts are loaded before the scene is built, so its labels find them.
            RewardRocketWindowPlayer.LoadTexts();
            universe = UniverseSceneBuilder.Build(i_runtime);
        }, false);

        var button = universe?.UIWidgets?.RewardRocketButton;
        Assert.NotNull(button);
        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS, button.State);
        Assert.True(button.StateHighlightedGObj!.ActiveInHierarchy);
        // Only the form is checked, because the numbers come from the shipped targets.
        Assert.Matches(@"^\d+/\d+$", button.TargetProgressDisplay!.LblCombinedCurrentAndTarget!.Value);
        Assert.StartsWith("3h", button.TimeRemainingDisplay!.LblTimeRemainingList[0].Value, StringComparison.Ordinal);
        // A widget can be active and still not be visible, so its colours are looked for in the
        // picture as well.
        Assert.True(PixelCount.Near(screen, RewardRocketUniverseButtonBuilder.m_highlightDisc, 20) > 1500, "the highlighted face was not drawn");
        Assert.True(PixelCount.Near(screen, RewardRocketPopupLooks.m_barFill, 30) > 200, "the level bar was not drawn");
    }

    /// <summary>The player has met the rocket; its first stage lacks one level, which the button showed on an earlier visit.</summary>
    private static void StartPlayer(EngineRuntime i_runtime, RefusingUdpPort i_port)
    {
        var rocket = RewardRocketWindowPlayer.Start(i_runtime, i_port, s_serverNow);
        rocket.MarkRRFeatureAsRevealedToThePlayer();
        // One level short is enough for the highlight at any target: a target of 4 gives 3 of 4.
        var done = rocket.GetTargetNumLevelsForCurrentStageInActiveRewardRocket() - 1;
        rocket.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(done);
        // With seen and done equal there is no new progress, so the level effect does not play
        // into the picture.
        rocket.SetLatestRRLevelsProgressValueSeenOnTheUniverseScene(done);
        Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_Finished;
        Metagame.Instance.SeenWelcomePopup = true;
        ShippedContent.OpenStoreBundle();
    }
}
