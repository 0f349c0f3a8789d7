using System.Globalization;
using System.Numerics;
using Game.Tests.Levels.Files;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// Real levels played by input only: each script beside these tests ("world-level.txt", the placements of
/// one level) is tapped into its level, opened as a developer opens one, fast-forwarded by its button; the
/// level must be won with at least its target saved, and nobody may walk in place for good on the way.
/// </summary>
[CasesSideBySide]
public sealed class LevelPlayThroughTests
{
    private const float MOST_SECONDS = 240f;

    private static readonly string s_scripts = Path.Combine(AppContext.BaseDirectory, "playthrough", "levels");

    public static TheoryData<string> Scripts() => new(ScriptedLevels());

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_level_is_won_by_the_placements_of_its_script(string i_level)
    {
        var (world, level) = WorldAndLevel(i_level);
        using var player = new ScriptedPlayer().LaunchIntoLevel(world, level);

        player.PlayLevel(LevelScript.ForLevel(i_level), MOST_SECONDS, i_bFastForward: true);

        var director = ReleaseManager.Get!;
        Assert.True(director.DidPlayerWinLevel(), $"{i_level} is lost with {director.GetNumGimbolsSaved()} of {director.Parts.Tally.NumTarget} saved");
        Assert.InRange(director.GetNumGimbolsSaved(), director.Parts.Tally.NumTarget, int.MaxValue);
    }

    /// <summary>Levels whose caves kill every creature left to walk on its own: the script is what wins them.</summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 1)]
    public void A_level_played_without_a_placement_is_lost(int i_world, int i_level)
    {
        using var player = new ScriptedPlayer().LaunchIntoLevel(i_world, i_level);

        player.PlayLevel(LevelScript.None($"{i_world}-{i_level}"), MOST_SECONDS, i_bFastForward: true);

        Assert.True(ReleaseManager.Get!.DidPlayerFailLevel());
    }

    /// <summary>
    /// In 13-10 the crowd is dropped under a parachute into the one-cell pit before the exit's step while
    /// a staircase is laid up out of it, its foot against the pit's wall: those that land beneath the
    /// upper steps and walk to the foot are not wedged between the steps and the wall, but climb on out.
    /// </summary>
    [Fact]
    public void Creatures_landing_in_a_pit_while_its_staircase_is_laid_climb_out_of_it_onto_the_steps()
    {
        string[] lines =
        [
            "0 Dig 5 12", "0 Dig 7 12", "0 Dig 4 12", "0 Dig 3 12", "0 Dig 2 8", "0 Dig 2 7", "0 Block 3 7",
            "0 Dig 2 6", "0 Dig 2 5", "0 Parachute 2 4", "0 StepsLeft 2 2", "KillAll",
        ];
        using var player = new ScriptedPlayer().LaunchIntoLevel(13, 10);

        player.PlayLevel(LevelScript.Parse("13-10, the staircase out of the pit", lines), MOST_SECONDS, i_bFastForward: true);

        var director = ReleaseManager.Get!;
        Assert.True(director.DidPlayerWinLevel());
        Assert.InRange(director.GetNumGimbolsSaved(), director.Parts.Tally.NumTarget, int.MaxValue);
    }

    /// <summary>
    /// In 7-3 the shaft is dug from the foot of the staircase in the pocket, not from beyond it: the
    /// digger walks to it from under the upper steps, with another slowed close behind. Neither can reach
    /// the tile's centre there; the digger digs where it stands and the one behind turns and walks on.
    /// </summary>
    [Fact]
    public void A_digger_come_in_under_a_staircase_digs_at_its_foot_and_the_walker_behind_goes_on()
    {
        string[] lines = ["0 StepsRight 6 9", "0 Dig 7 10", "480 Parachute 7 7", "480 Dig 5 6", "480 Dig 4 2", "480 StepsLeft 3 2", "480 Dig 6 8"];
        using var player = new ScriptedPlayer().LaunchIntoLevel(7, 3);

        player.PlayLevel(LevelScript.Parse("7-3, the shaft at the staircase's foot", lines), MOST_SECONDS, i_bFastForward: true);

        Assert.True(ScriptedPlayer.HasLevelEnded());
        Assert.True(BlockManagerHelpers.IsBlockEmpty(new Vector2(6f, 8f)), "the tile under the staircase's foot is not dug");
    }

    /// <summary>Every level row that names a file has a script, as the first world playing its level set shows it.</summary>
    [Fact]
    public void Every_file_level_has_a_script()
    {
        var files = ShippedLevelPlayTests.FileLevelRows().Select(i_row => $"{i_row.World}-{i_row.Level}");

        Assert.Empty(files.Except(ScriptedLevels()));
    }

    private static IEnumerable<string> ScriptedLevels() => Directory.GetFiles(s_scripts, "*.txt").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order();

    private static (int World, int Level) WorldAndLevel(string i_name)
    {
        var parts = i_name.Split('-');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
