/*
 * Checks ChangeFTUELevel directly on the rules object, one row per stage. The stage is set, a
 * level is recorded as played in it, and the call then either advances the stage or counts the
 * level, or does neither for FTUE_Stage_03.
 */
using Game.Tests.PlayerState.Progress;
using Kestrune;
using Kestrune.FTUE;

namespace Game.Tests.Universe.Ftue;

/// <summary>The tutorial rules over a loaded record, without going through the player state.</summary>
public class TutorialProgressRulesTests
{
    /// <summary>
    /// Stages 00 to 02 advance and count nothing. The undefined value 42 behaves like
    /// FTUE_Complete: it is kept and the level is counted.
    /// </summary>
    [Theory]
    [InlineData(FTUE_Level.FTUE_Stage_00, FTUE_Level.FTUE_Stage_01, 0)]
    [InlineData(FTUE_Level.FTUE_Stage_01, FTUE_Level.FTUE_Stage_02, 0)]
    [InlineData(FTUE_Level.FTUE_Stage_02, FTUE_Level.FTUE_Complete, 0)]
    [InlineData(FTUE_Level.FTUE_Stage_03, FTUE_Level.FTUE_Stage_03, 0)]
    [InlineData(FTUE_Level.FTUE_MysteryBlock, FTUE_Level.FTUE_MysteryBlock, 1)]
    [InlineData(FTUE_Level.FTUE_EditedLevels, FTUE_Level.FTUE_EditedLevels, 1)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Level.FTUE_Complete, 1)]
    [InlineData((FTUE_Level)42, (FTUE_Level)42, 1)]
    public void The_stage_a_level_was_played_in_moves_the_stage_on_or_counts_the_level(FTUE_Level i_playedIn, FTUE_Level i_expectedStage, int i_expectedCounted)
    {
        using var host = new ProgressHost().Loaded();
        var rules = new TutorialProgressRules(host.Data);
        rules.JumpToFTUELevel(i_playedIn);
        // The stage is stored with the completed level, so this must come before ChangeFTUELevel.
        host.Data.GetCurrentWorldData()!.CompleteLevel(1, 1, GimbolType.CircleGimbol, i_playedIn, false);

        rules.ChangeFTUELevel();

        Assert.Equal((i_expectedStage, i_expectedCounted), (host.Data.FTUELevel, host.Data.TotalLevelsPlayed));
    }
}
