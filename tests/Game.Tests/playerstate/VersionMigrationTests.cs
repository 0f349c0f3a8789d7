/*
 * Checks what loading a save does when it was written by another version of the game. The first
 * tests pin how version texts parse and compare, because that order decides which changes a load
 * applies. The rest write a record with a chosen version into slot 0, load it through a
 * MetagameHost and look at the FTUE level, the popup state and the version then held. A load only
 * changes the data in memory, so the restart test saves before it starts the next host.
 */
using CorvaneShared.Utils;
using Kestrune;

namespace Game.Tests.PlayerState;

public class VersionMigrationTests
{
    /// <summary>
    /// A missing component sorts below a zero that is present, so 2.8 comes before 2.8.0.
    /// Components compare as numbers, so 2.9 comes before 2.10 although it is the greater text.
    /// Spaces around a component are accepted.
    /// </summary>
    [Theory]
    [InlineData("2.8", "2.8.0")]
    [InlineData("2.9", "2.10")]
    [InlineData("2.8.1", "2.9")]
    [InlineData("1.5.9", "1.6")]
    [InlineData(" 2 . 8 ", "2.8.0.1")]
    public void Versions_compare_component_by_component(string i_smaller, string i_larger)
    {
        Assert.True(VersionText.TryParse(i_smaller, out var smaller));
        Assert.True(VersionText.TryParse(i_larger, out var larger));
        Assert.True(smaller < larger);
        Assert.True(larger > smaller);
    }

    /// <summary>
    /// Signs, prefixes, empty components and a number too large for 32 bits give false instead of
    /// an exception, and so does null.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("")]
    [InlineData("2..8")]
    [InlineData("2.-8")]
    [InlineData("+2.8")]
    [InlineData("v2.8")]
    [InlineData("1.2.3.4.5")]
    [InlineData("2.99999999999")]
    [InlineData(null)]
    public void Texts_that_are_not_two_to_four_decimal_numbers_are_no_version(string? i_text) =>
        Assert.False(VersionText.TryParse(i_text, out _));

    /// <summary>
    /// The saved version picks the case: EditedLevels becomes Complete from 2.0 but stays as it is
    /// from 2.8. A text that does not parse migrates nothing, so 1.6.0.0.1 with its five components
    /// leaves Stage_03 alone.
    /// </summary>
    [Theory]
    [InlineData("1.5", FTUE_Level.FTUE_Stage_02, FTUE_Level.FTUE_Stage_02)]
    [InlineData("1.5", FTUE_Level.FTUE_Stage_03, FTUE_Level.FTUE_MysteryBlock)]
    [InlineData("1.5", FTUE_Level.FTUE_MulipleExits, FTUE_Level.FTUE_Complete)]
    [InlineData("2.0", FTUE_Level.FTUE_EditedLevels, FTUE_Level.FTUE_Complete)]
    [InlineData("2.8", FTUE_Level.FTUE_EditedLevels, FTUE_Level.FTUE_EditedLevels)]
    [InlineData("2.8.1", FTUE_Level.FTUE_EditedLevels, FTUE_Level.FTUE_EditedLevels)]
    [InlineData("2.10", FTUE_Level.FTUE_MysteryBlock, FTUE_Level.FTUE_MysteryBlock)]
    [InlineData("not a version", FTUE_Level.FTUE_EditedLevels, FTUE_Level.FTUE_EditedLevels)]
    [InlineData("1.6.0.0.1", FTUE_Level.FTUE_Stage_03, FTUE_Level.FTUE_Stage_03)]
    public void Migrations_follow_the_saved_version(string i_savedVersion, FTUE_Level i_savedStage, FTUE_Level i_loadedStage)
    {
        using var host = new MetagameHost();
        host.WriteSlot(Metagame.m_ksSlot0Save, Record(i_savedVersion, i_savedStage));

        Assert.Equal(i_loadedStage, host.Load().FTUELevel);
    }

    [Fact]
    public void Migrations_from_an_older_version_run_once()
    {
        using var host = new MetagameHost();
        host.WriteSlot(Metagame.m_ksSlot0Save, Record("1.5", FTUE_Level.FTUE_Stage_03));

        Assert.Equal(FTUE_Level.FTUE_MysteryBlock, host.Load().FTUELevel);
        Assert.Equal(Metagame.ApplicationVersion, host.Data.GameVersionPlayed);
        Assert.True(host.Save());

        // The first load replaced 1.5 with the running version and the save kept that, so the
        // later loads no longer see an old record.
        using var next = host.Restart();
        Assert.Equal(FTUE_Level.FTUE_MysteryBlock, next.Load().FTUELevel);
        using var third = next.Restart();
        Assert.Equal(FTUE_Level.FTUE_MysteryBlock, third.Load().FTUELevel);
    }

    /// <summary>Only a rise owes the popup anew; any other load keeps what the save says, seen or still owed with the gifts given so far.</summary>
    [Theory]
    [InlineData("2.7", true, false, false, null)]
    [InlineData("2.7", false, false, false, null)]
    [InlineData("2.9.0", true, true, true, "2.9.0")]
    [InlineData("2.9.0", false, false, true, "2.9.0")]
    [InlineData("2.10", false, false, true, "2.10")]
    [InlineData("", false, false, true, null)]
    [InlineData("2.8 beta", true, true, true, null)]
    public void The_new_version_popup_is_owed_anew_only_after_an_update(string i_savedVersion, bool i_bSavedSeen, bool i_bSeen, bool i_bGiftKept, string? i_keptVersion)
    {
        // The cases are written against this build's version.
        Assert.Equal("2.9.0", Metagame.ApplicationVersion);
        using var host = new MetagameHost();
        var record = Record(i_savedVersion, FTUE_Level.FTUE_Complete, i_bSeenNewVersionPopup: i_bSavedSeen);
        // Gift 0 is put in beforehand so that a cleared list can be told from a kept one.
        record.NewVersionGiftsGiven.Add(0);
        host.WriteSlot(Metagame.m_ksSlot0Save, record);

        var data = host.Load();

        Assert.Equal(i_bSeen, data.SeenNewVersionPopup);
        // A null case expects the running version. A newer save such as 2.10 keeps its own, while
        // an unreadable version is replaced without owing the popup again.
        Assert.Equal(i_keptVersion ?? Metagame.ApplicationVersion, data.GameVersionPlayed);
        Assert.Equal(i_bGiftKept, data.NewVersionGiftsGiven.Contains(0));
    }

    private static Metagame.MetagameData Record(string i_version, FTUE_Level i_stage, bool i_bSeenNewVersionPopup = true) =>
        new(4) { GameVersionPlayed = i_version, FTUELevel = i_stage, SeenNewVersionPopup = i_bSeenNewVersionPopup };
}
