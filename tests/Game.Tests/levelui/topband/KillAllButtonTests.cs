using Game.Tests.Playthrough;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.TopBand;

/// <summary>The top band's kill-all button, pressed by a finger in a real level.</summary>
public sealed class KillAllButtonTests
{
    /// <summary>
    /// 1-8 played by its script with a blocker put up on the top floor: everyone else is saved, yet the
    /// blocker stands for good and the level goes on; a tap on kill-all sets it counting down and the
    /// level ends, won.
    /// </summary>
    [Fact]
    public void A_blocker_left_standing_keeps_a_won_level_going_until_kill_all_is_pressed()
    {
        using var player = new ScriptedPlayer().LaunchIntoLevel(1, 8);
        player.StartLevel("1-8").Tap(TopBandButtons.FAST_FORWARD_NAME);
        foreach (var placement in LevelScript.ForLevel("1-8").Placements.Append(new LevelScript.Placement(0, Control.Block, 6, 12)))
        {
            player.PlaceInstruction(placement.Control, placement.X, placement.Y);
        }

        var director = ReleaseManager.Get!;
        player.WaitUntil("all but the blocker are saved", () => director.Sequence.NumReleased > director.Parts.Tally.NumTarget && director.GimbolList.All(static i_g => i_g.CurrentAction == Actions.Blocking), 240f);
        player.Wait(WalkInPlaceWatchdog.WINDOW_SECONDS * 2);
        Assert.False(ScriptedPlayer.HasLevelEnded(), "the level ended with a blocker standing");
        var blocker = Assert.Single(director.GimbolList);

        player.Tap(TopBandButtons.KILL_ALL_NAME);
        Assert.Equal(Actions.Destructing, blocker.CurrentAction);
        player.WaitUntil("the level ends", ScriptedPlayer.HasLevelEnded, 30f);

        Assert.True(director.DidPlayerWinLevel(), $"won with {director.GetNumGimbolsSaved()} of {director.Parts.Tally.NumTarget} saved");
        Assert.Empty(director.GimbolList);
    }
}
