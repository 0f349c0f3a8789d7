/*
 * Tests how finished levels change the level number, replays, streaks and recent results.
 * FailLevel and CompleteLevel2 move the progress counters, while ReassessPlayerSkillLevel feeds
 * the win and loss record, so a played level needs both calls. The first test plays a fixed series
 * and the second separates winning from advancing.
 */
using Kestrune;

namespace Game.Tests.PlayerState.Progress;

public class LevelResultTests
{
    [Fact]
    public void Won_and_lost_levels_update_the_world_the_streaks_and_the_last_ten_results()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;

        metagame.FailLevel();
        Assert.Equal(1, host.Inner.MetagameWrites);
        metagame.ReassessPlayerSkillLevel(false, false);
        metagame.FailLevel();
        Assert.Equal(2, host.Inner.MetagameWrites);
        metagame.ReassessPlayerSkillLevel(false, false);
        Assert.Equal((0, 2, 2), (metagame.Level, metagame.Replays, metagame.GameStarted));
        Assert.Equal((0, 2, 2), (host.Data.WinStreak, host.Data.LooseStreak, host.Data.LooseTotal));

        // This runs before CompleteLevel2, so the line it logs still says level 0, which the check
        // on the third line below relies on.
        metagame.ReassessPlayerSkillLevel(true, true);
        metagame.CompleteLevel2(10, 10, 6, GimbolType.DefaultGimbol, false);
        Assert.Equal((1, 0, 3, 1), (metagame.Level, metagame.Replays, metagame.GameStarted, metagame.LevelSucceed));
        Assert.Equal((1, 0, 1), (host.Data.WinStreak, host.Data.LooseStreak, host.Data.Win100s));
        Assert.Equal((10, 10, 3), (metagame.TotalGimbolsSaved, metagame.GimbolsUsedSinceLaunch, metagame.GamesPlayedSinceLaunch));
        Assert.Equal(true, host.Analytics.LastBoolean("MeasureId_PERFECT"));
        Assert.Equal(3, host.Inner.MetagameWrites);

        for (var i = 0; i < 10; i++)
        {
            metagame.ReassessPlayerSkillLevel(i % 2 == 0, false);
        }

        // Ten more results push out the first three. Even turns are wins, so the list ends with a
        // loss and the losing streak is 1.
        Assert.Equal([true, false, true, false, true, false, true, false, true, false], host.Data.LastTenResults);
        Assert.Equal(1, host.Data.LooseStreak);

        var levelLines = host.Inner.Log.From("Kestrune.Metagame").Select(i_e => i_e.Message).Where(i_m => i_m.StartsWith("Player Level: ", StringComparison.Ordinal)).ToList();
        // Thirteen lines are two losses, one win and the ten turns of the loop.
        Assert.Equal(13, levelLines.Count);
        Assert.Equal(["Player Level: 0", "Player Level: 1"], [levelLines[2], levelLines[^1]]);
    }

    /// <summary>
    /// With none saved and a target of 0 the level counts as won but the player does not advance. A
    /// skip does both even though the target was missed.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, 0, 0, 1)]
    [InlineData(0, 3, true, 1, 1, 0)]
    [InlineData(0, 0, false, 0, 1, 0)]
    public void A_level_counts_as_won_by_target_or_skip_and_advances_only_with_creatures_saved_or_a_skip(
        int i_saved, int i_target, bool i_bSkipped, int i_expectedLevel, int i_expectedWon, int i_expectedReplays)
    {
        using var host = new ProgressHost().Loaded();
        host.Metagame.CompleteLevel2(4, i_saved, i_target, GimbolType.DefaultGimbol, i_bSkipped);

        Assert.Equal((i_expectedLevel, i_expectedWon, i_expectedReplays), (host.Metagame.Level, host.Metagame.LevelSucceed, host.Metagame.Replays));
        // A lost level records no value at all, so null is expected and not false.
        Assert.Equal(i_expectedWon == 1 ? true : null, host.Analytics.LastBoolean("MeasureId_LEVEL_COMPLETED"));
    }
}
