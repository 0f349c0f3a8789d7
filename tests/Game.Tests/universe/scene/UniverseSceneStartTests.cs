/*
 * Boots the game through LoadingHost, puts the player at the end of the tutorial levels, opens the
 * universe and checks whether missions and stars were granted.
 */
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene;

/// <summary>The universe scene's first frame on the shipped game: the onboarding catches up on missions the tutorial already paid for.</summary>
public sealed class UniverseSceneStartTests
{
    [Theory]
    [InlineData(FTUE_Step.FTUE_FirstLevelCompleted, true)]
    [InlineData(FTUE_Step.FTUE_Finished, false)]
    public void A_player_back_from_the_tutorial_levels_gets_the_paid_for_missions_completed_only_while_the_tutorial_runs(FTUE_Step i_step, bool i_bCaughtUp)
    {
        using var host = new LoadingHost();
        host.Boot();
        host.RunUntilFirstScene();
        var player = Metagame.Instance!;
        player.JumpToFTUELevel(FTUE_Level.FTUE_Complete);
        // Written after the jump, so this is the step the scene opens with whatever the jump
        // leaves behind.
        player.FTUEStep = i_step;

        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        host.RunUntil("the universe opens", () => host.ActiveScene == SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), 300);
        host.RunFrames(2);

        // For a finished tutorial both counts must still be zero, so the missions are not granted
        // again.
        Assert.Equal(i_bCaughtUp, MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet() > 0);
        Assert.Equal(i_bCaughtUp, player.Stars > 0);
    }
}
