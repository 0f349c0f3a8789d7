/*
 * Checks how BonusLevelData joins the level structure of a "gamedata" bundle with the level states
 * in its save file. Start puts a bundle into the database and loads a manager; Restart plays the
 * next launch by destroying that manager and loading a new one from the same data folder.
 * ReplaceGameData, called between the two, changes the content while the save stays as it was. The
 * tests then compare readiness, states and logged problems, both for good input and for a save or
 * structure that is broken or absent.
 */
using CorvaneShared.DeviceStorage;
using Engine.Logging;
using Kestrune.Tribes;
using static Game.Tests.Tribes.Challenges.BonusLevelFixture;

namespace Game.Tests.Tribes.Challenges;

/// <summary>The bonus levels read from a "gamedata" bundle and their states from the save, across starts of the game.</summary>
public sealed class BonusLevelLoadingTests : IDisposable
{
    /// <summary>
    /// Log source by which problems of the manager itself are picked out. A parse error is logged
    /// under "ConfigFileLoader" instead, so it does not show up here.
    /// </summary>
    private const string LOG = "Kestrune.Tribes.BonusLevelData";

    private readonly BonusLevelFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void Without_a_save_every_level_gets_a_fresh_state_written_at_once()
    {
        // The levels are given as 150, 148, 149 and the states are expected as 148, 149, 150, so
        // the order by ID comes from the manager and not from the structure.
        var levels = m_fx.Start(Structure(Level(150) + Level(148) + Level(149)));

        Assert.True(levels.IsReady);
        Assert.Equal([148, 149, 150], levels.LevelStates.Select(i_s => i_s.levelID));
        Assert.All(levels.LevelStates, i_s => Assert.Equal((false, 0u), (i_s.completed, i_s.tries)));
        Assert.True(File.Exists(m_fx.SaveFile));
        Assert.Contains(("BonusLevelData", EStorageOperationType.Write), m_fx.Host.Storage.Uses);
    }

    [Fact]
    public void A_new_level_gets_a_fresh_state_on_the_next_start_and_a_removed_one_keeps_its_own()
    {
        var levels = m_fx.Start(Structure(Level(148) + Level(149)));
        levels.SetCompletionStatusForLevelForGimbol(149, true);
        // Restart knows only what is on the disk, so a frame runs first to let the completion of
        // 149 be saved.
        m_fx.Host.Host.RunFrame();

        // The save now knows 148 and 149, the structure 148 and 150. States are the union of both,
        // while FindBonusLevel goes by the structure alone, which is why 149 keeps its completion
        // but is no longer found.
        m_fx.ReplaceGameData(Structure(Level(150) + Level(148)));
        levels = m_fx.Restart();

        Assert.Equal([(148, false), (149, true), (150, false)], levels.LevelStates.Select(i_s => (i_s.levelID, i_s.completed)));
        Assert.Null(levels.FindBonusLevel(149));
        Assert.NotNull(levels.FindBonusLevel(150));
    }

    [Fact]
    public void A_save_that_does_not_read_counts_as_none()
    {
        m_fx.Start(Structure(Level(148)));
        // Overwrites the save that Start has just written; the structure stays in the database, so
        // Restart can build a fresh state for 148.
        File.WriteAllBytes(m_fx.SaveFile, [1, 2, 3, 4]);

        var levels = m_fx.Restart();

        Assert.True(levels.IsReady);
        Assert.Equal([148], levels.LevelStates.Select(i_s => i_s.levelID));
    }

    [Fact]
    public void A_structure_that_does_not_read_leaves_the_levels_not_ready_and_is_not_tried_again()
    {
        m_fx.Host.Host.ExpectError("ConfigFileLoader", "cannot be read as BonusLevelStructure");

        var levels = m_fx.Start("<BonusLevelStructure><BaseMaxTickets>many</BaseMaxTickets>");
        // Gives a repeated load time to show itself: a second attempt would log a second error and
        // break the Assert.Single below.
        m_fx.Host.Host.RunFrames(400);

        Assert.False(levels.IsReady);
        Assert.Single(m_fx.Host.Log.From("ConfigFileLoader"), i_e => i_e.Level == LogLevel.Error);
        Assert.Empty(m_fx.Host.Problems(LOG));
        // With no level loaded or picked, the getters answer with neutral values instead of
        // throwing.
        Assert.Equal((-1, -1, false, string.Empty), (levels.GetLevelSeed(), levels.GetDifficultyLevel(), levels.IsReplaying, levels.GetLevelXML()));
        Assert.Null(levels.GetMayhemLevelData(148));
    }

    [Fact]
    public void Without_the_structure_five_loads_a_second_apart_end_in_a_warning()
    {
        // Restart follows here and not Start, because Start without an argument would add the
        // shipped bundle, which has a structure.
        m_fx.ReplaceGameData(null);
        var levels = m_fx.Restart();
        Assert.False(levels.IsReady);
        m_fx.Host.Host.RunUntil("the loads give up", () => m_fx.Host.Problems(LOG).Count > 0, 1000);

        Assert.Equal([(LogLevel.Warning, BonusLevelData.LOAD_FAILED_WARNING)], m_fx.Host.Problems(LOG).Select(i_e => (i_e.Level, i_e.Message)));
        Assert.False(levels.IsReady);
    }

    [Fact]
    public void A_mayhem_type_differing_only_in_letter_case_is_no_kind_but_still_a_mayhem_level()
    {
        // 212 is a mythic creature: it belongs to no tribe, so no season holds it.
        var levels = m_fx.Start(Structure(Level(212, "<MayhemLevel Type=\"timeattack\" TimeLimit=\"90\" />") + Level(213, "<MayhemLevel Type=\"TimeAttack\" />")));

        Assert.True(levels.GimbolHasMayhemLevel(212));
        // The type is matched case-sensitively, so "timeattack" becomes InvalidType. The string is
        // "MAYHEM_" plus the kind's name in upper case, which gives MAYHEM_INVALIDTYPE.
        Assert.Equal(MayhemLevelType.InvalidType, levels.GetMayhemLevelType(212));
        Assert.Equal("MAYHEM_INVALIDTYPE", levels.GetMayhemTypeString(212));
        Assert.Equal(MayhemLevelType.TimeAttack, levels.GetMayhemLevelType(213));
        Assert.Equal("MAYHEM_TIMEATTACK", levels.GetMayhemTypeString(213));
    }

    [Fact]
    public void Copies_of_a_bonus_level_compare_equal_until_one_changes()
    {
        var levels = m_fx.Start(Structure(Level(212, "<MayhemLevel Type=\"TimeFrenzy\" TimeLimit=\"90\" NumGimbolsToSave=\"8\" />") + Level(148)));
        var mayhem = levels.FindBonusLevel(212)!;
        var plain = levels.FindBonusLevel(148)!;

        // The clone must own its mayhem part: setting its limit to 60 has to leave the source at
        // 90.
        var copy = mayhem.Clone();
        Assert.True(copy.Equals(mayhem));
        copy.m_mayhemLevel!.m_timeLimit = 60;
        Assert.False(copy.Equals(mayhem));
        Assert.Equal(90, mayhem.m_mayhemLevel!.m_timeLimit);

        // Copying from a level without a mayhem part must clear the old one. Copying back must
        // then create a new part, not share the source's.
        copy.CopyFrom(plain);
        Assert.True(copy.Equals(plain));
        Assert.Null(copy.m_mayhemLevel);
        copy.CopyFrom(mayhem);
        Assert.True(copy.Equals(mayhem));
        Assert.NotSame(mayhem.m_mayhemLevel, copy.m_mayhemLevel);
    }
}
