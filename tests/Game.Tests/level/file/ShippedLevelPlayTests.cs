/*
 * Starts the game at level rows that name a shipped file and checks the level that results. Both
 * theories set the shortcuts, boot a LoadingHost and run until creatures are being released; the
 * first then places a few icons and runs on until the target is saved. FileLevelRows works out
 * which rows name a file from the shipped tables and feeds the second theory, while the first has
 * its cases and solutions written out. Each case has its own host.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine.Logging;
using CorvaneShared.Utils;
using Game.Tests.Bundles.Loading;
using Kestrune.Controls;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Levels.Files;

/// <summary>Each level row that names a shipped file, opened as a player would and played with a few instructions to a win.</summary>
[CasesSideBySide]
public class ShippedLevelPlayTests
{
    /// <summary>
    /// Upper limit for one solution; a level not won within it fails the test and does not run on
    /// forever.
    /// </summary>
    private const int MAX_PLAY_FRAMES = 3000;

    /// <summary>
    /// Each case gives world, level, expected file and the solution, written as icon, column and
    /// row with semicolons between. Changing a level file's layout can make its solution here stop
    /// working.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "EditedLevels01", "Dig 6 2")]
    [InlineData(2, 4, "Cave_01", "Parachute 6 13; Dig 4 2")]
    [InlineData(3, 3, "Cave_02", "Parachute 4 5; Dig 6 2")]
    [InlineData(1, 9, "Cave_03", "Dig 5 5; Dig 3 3")]
    [InlineData(2, 9, "Cave_04", "Parachute 4 13; Parachute 5 13; Dig 7 2")]
    [InlineData(3, 9, "Cave_05", "Dig 5 11; Parachute 3 10; Dig 6 2")]
    public void A_shipped_file_level_is_laid_from_its_file_and_won_with_a_few_instructions(int i_world, int i_level, string i_file, string i_instructions)
    {
        using var host = new LoadingHost();
        // Both shortcuts must exist before Boot, which is when the game decides where to start.
        TutorialShortcut.Create(host.Runtime);
        LevelShortcut.Create(host.Runtime, i_world, i_level, null);
        host.Boot();
        // The release manager doesn't exist until the level is up, so the null check lets the wait
        // go on through loading.
        host.Host.RunUntil("the creatures are released", () => ReleaseManager.Get?.Sequence.State == Release.Releasing, 1500);

        var level = Level.Get!;
        Assert.Equal(i_file, level.LoadLevelFromXMLFileName);
        // Matching counts show that the level was laid from the file's records and that none was
        // lost.
        Assert.Equal(LevelEditorData.Instance!.Data.EntranceTileData.Count, level.ReleasePoints.Count);
        Assert.Equal(LevelEditorData.Instance.Data.ExitTileData.Count, level.RealNumExits);

        var controls = RuntimeSlot<IControlsManager>.Get(host.Runtime)!;
        // All icons are placed before the next frame runs, so a solution can't depend on timing
        // between them. A null result means the icon was not placed.
        foreach (var (icon, cell) in Parse(i_instructions))
        {
            Assert.NotNull(controls.CreateIcon(icon, cell));
        }

        var director = ReleaseManager.Get!;
        // Without the check for a target above zero, a tally not filled yet would give 0 >= 0 and
        // pass at once.
        host.Host.RunUntil("the target is saved", () => director.Parts.Tally.NumTarget > 0 && director.GetNumGimbolsSaved() >= director.Parts.Tally.NumTarget, MAX_PLAY_FRAMES);
    }

    /// <summary>Every level row that names a file, as world and level (from 1) of the first world playing its level set.</summary>
    public static IReadOnlyList<(int World, int Level, string File)> FileLevelRows()
    {
        var sets = XElement.Load(ShippedContent.PathOf("gamedata", "LevelStructure.bytes")).Descendants("Set").ToList();
        // Level set ids in document order, so an id's position in this list stands for its world.
        var planetSets = XElement.Load(ShippedContent.PathOf("gamedata", "UniverseStructure.bytes")).Descendants().Select(i_e => (string?)i_e.Attribute("LevelSetID")).OfType<string>().Select(int.Parse).ToList();
        var levels = new List<(int World, int Level, string File)>();
        foreach (var set in sets)
        {
            // IndexOf finds the first world using the set. With ids 4, 7, 4, set 7 gives world 2
            // and set 4 gives world 1; a set no world uses gives -1 + 1 = 0.
            var world = planetSets.IndexOf(int.Parse((string)set.Attribute("ID")!, CultureInfo.InvariantCulture)) + 1;
            var rows = set.Descendants("Level").ToList();
            for (var level = 0; level < rows.Count; level++)
            {
                // Rows of sets with world 0 are left out, since no world leads to them.
                if ((string?)rows[level].Attribute("LoadLevel") is { } file && world > 0)
                {
                    levels.Add((world, level + 1, file));
                }
            }
        }

        return levels;
    }

    /// <summary>
    /// Repackages the rows for MemberData, so a row added to the shipped table becomes a test case
    /// by itself.
    /// </summary>
    public static TheoryData<int, int, string> FileLevels()
    {
        var levels = new TheoryData<int, int, string>();
        foreach (var (world, level, file) in FileLevelRows())
        {
            levels.Add(world, level, file);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(FileLevels))]
    public void A_file_level_has_the_exits_and_entrances_its_row_asks_for(int i_world, int i_level, string i_file)
    {
        using var host = new LoadingHost();
        TutorialShortcut.Create(host.Runtime);
        LevelShortcut.Create(host.Runtime, i_world, i_level, null);
        host.Boot();
        host.Host.RunUntil("the creatures are released", () => ReleaseManager.Get?.Sequence.State == Release.Releasing, 1500);

        Assert.Equal(i_file, Level.Get!.LoadLevelFromXMLFileName);
        // Generation that can't place something only logs a warning and carries on, so the log is
        // where a missing exit or entrance shows.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("Level generation skipped some", StringComparison.Ordinal));
    }

    /// <summary>
    /// "Dig 5 5; Dig 3 3" becomes two pairs. Trimming matters: the space after the semicolon would
    /// otherwise give an empty first word and Enum.Parse would throw, as it does for an unknown
    /// icon name.
    /// </summary>
    private static IEnumerable<(Icon Icon, Vector2 Cell)> Parse(string i_instructions) =>
        i_instructions.Split(';', StringSplitOptions.TrimEntries).Select(i_part => i_part.Split(' ')).Select(i_words =>
            (Enum.Parse<Icon>(i_words[0]), new Vector2(int.Parse(i_words[1], CultureInfo.InvariantCulture), int.Parse(i_words[2], CultureInfo.InvariantCulture))));
}
