/*
 * Tests consistency checks in three ways: building results directly to read their verdicts,
 * replaying recorded instructions on shipped levels, and parsing the cases file. A replay test
 * gives a CheckedLevelHost a world, a level and the run's cases, lets RunToResult play until the
 * first case has its result, then reads the session, the log and the cases. Tests of what gets
 * launched put a RecordingPlayTest into the runtime slot after the host is built and before the
 * launch, so the hand-over lands in a list. Cases are parsed again on each request, so a test may
 * change one without touching another test's.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;
using static Kestrune.Editor.LevelConsistencyCheckResults;

namespace Game.Tests.Editor.Browser;

/// <summary>The consistency checker replaying recorded solutions on the shipped levels, through the level director, and judging them.</summary>
[CasesSideBySide]
public class LevelConsistencyCheckTests
{
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    /// <summary>Where each shipped level is played in the level table, as world and level from 1.</summary>
    private static readonly Dictionary<string, (int World, int Level)> s_tableRows = new()
    {
        ["EditedLevels01"] = (1, 5),
        ["Cave_01"] = (2, 4),
        ["Cave_02"] = (3, 3),
        ["Cave_03"] = (1, 9),
        ["Cave_04"] = (2, 9),
        ["Cave_05"] = (3, 9),
    };

    /// <summary>
    /// Hands over level names only; the test looks its case up again with Single, so a level name
    /// may occur just once in the shipped file. A shipped case also needs a row in s_tableRows, or
    /// the lookup there throws.
    /// </summary>
    public static TheoryData<string> ShippedCases() => new(ShippedContentCases().Select(static i_c => i_c.m_levelName));

    /// <summary>
    /// The tolerance is 1.1 either way: against a target of 60, 58.9 and 61.1 still pass, while
    /// 58.8 and 61.2 are 1.2 off and fail. A target of 0 turns the check off, so even 500 passes.
    /// </summary>
    [Theory]
    [InlineData(60f, 59f, true)]
    [InlineData(60f, 61f, true)]
    [InlineData(60f, 58.9f, true)]
    [InlineData(60f, 61.1f, true)]
    [InlineData(60f, 58.8f, false)]
    [InlineData(60f, 61.2f, false)]
    [InlineData(0f, 500f, true)]
    public void The_time_check_allows_a_second_and_a_tenth_either_side_of_the_target(float i_target, float i_taken, bool i_bPasses)
    {
        // The level result is Perfect and no rescue count or deadline is set, which leaves the
        // time as the only thing that can sink the verdict.
        var result = new LevelConsistencyCheckResults(new LevelConsistencyCheckData { m_levelName = "L", m_targetTime = i_target }, DateTime.MinValue, i_taken, 5, 0, EResult.Perfect);

        Assert.Equal(i_bPasses, result.CheckPassTime(true));
        Assert.Equal(i_bPasses ? EResult.Passed : EResult.Failed, result.m_eConsistencyResult);
    }

    /// <summary>
    /// With a required count the number saved decides alone: 21 of 20 fails although the level was
    /// Perfect, and exactly 20 passes although the level was Failed. With a count of 0 the number
    /// saved is ignored and the level's own result decides, Passed and Perfect both being good
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(20, 20, EResult.Passed, EResult.Passed)]
    [InlineData(20, 21, EResult.Perfect, EResult.Failed)]
    [InlineData(20, 19, EResult.Passed, EResult.Failed)]
    [InlineData(20, 20, EResult.Failed, EResult.Passed)]
    [InlineData(0, 3, EResult.Passed, EResult.Passed)]
    [InlineData(0, 30, EResult.Perfect, EResult.Passed)]
    [InlineData(0, 30, EResult.Failed, EResult.Failed)]
    public void The_rescue_check_wants_the_exact_count_or_without_one_a_won_level(int i_required, int i_saved, EResult i_level, EResult i_verdict)
    {
        // No target time is set, so the 10 taken plays no part in the verdict.
        var result = new LevelConsistencyCheckResults(new LevelConsistencyCheckData { m_levelName = "L", m_gimbolsRequiredForPass = i_required }, DateTime.MinValue, 10f, i_saved, 0, i_level);

        Assert.Equal(i_verdict, result.m_eConsistencyResult);
    }

    [Fact]
    public void A_run_that_reaches_its_deadline_is_marked_expired_and_fails_whatever_it_saved()
    {
        // Both runs save the 10 required and end Perfect, so the rescue check is met each time and
        // only the deadline can tell them apart. Reaching it counts as expired: 89.9 is in time,
        // 90 is not.
        var data = new LevelConsistencyCheckData { m_levelName = "L", m_finishDeadline = 90f, m_gimbolsRequiredForPass = 10 };

        Assert.False(new LevelConsistencyCheckResults(data, DateTime.MinValue, 89.9f, 10, 0, EResult.Perfect).m_resultTimeExpired);
        var late = new LevelConsistencyCheckResults(data, DateTime.MinValue, 90f, 10, 0, EResult.Perfect);
        Assert.True(late.m_resultTimeExpired);
        Assert.Equal(EResult.Failed, late.m_eConsistencyResult);
    }

    [Theory]
    [MemberData(nameof(ShippedCases))]
    public void Every_shipped_case_passes_when_replayed_on_its_level(string i_levelName)
    {
        var shipped = ShippedContentCases().Single(i_c => i_c.m_levelName == i_levelName);
        // The host is given a place in the level table rather than a name, so a wrong row would
        // replay the instructions on a different level.
        var (world, level) = s_tableRows[i_levelName];
        using var host = new CheckedLevelHost(world, level, shipped);

        var result = host.RunToResult(shipped);

        Assert.Equal(EResult.Passed, result.m_eConsistencyResult);
        // The returned result has to be the very object the session stored, and stored once; a
        // second entry would make Single fail.
        Assert.Same(result, Assert.Single(host.Session.ResultsList));
        Assert.Contains(host.Game.Log.Entries, i_e => i_e.Message == "[LevelConsistencyCheckManager]: " + i_levelName + " consistency check level complete");
    }

    [Fact]
    public void A_none_step_takes_away_the_instruction_on_its_tile_and_changes_nothing_on_an_empty_one()
    {
        // The first None meets a tile with nothing on it and must not hold up the steps behind it.
        // The second removes the Parachute placed just before, and its delay of 0.5 leaves a gap
        // in which the test can see the Parachute standing.
        var steps = new LevelConsistencyCheckData
        {
            m_levelName = "EditedLevels01",
            m_instructions =
            [
                Step(Control.None, 4, 6, 0f),
                Step(Control.Parachute, 3, 12, 1f),
                Step(Control.None, 3, 12, 0.5f),
                Step(Control.Dig, 6, 2, 0f),
            ],
        };
        using var host = new CheckedLevelHost(1, 5, steps);
        var controls = ControlsManager.Get!;
        // Seeing the Parachute first gives the later null check its meaning; without this wait, a
        // Parachute that was never placed would pass as well.
        host.Game.Host.RunUntil("the parachute is placed", () => controls.GetControlInstance(new Vector2(3, 12)) is not null, 300);

        var result = host.RunToResult(steps);

        Assert.Null(controls.GetControlInstance(new Vector2(3, 12)));
        Assert.Null(controls.GetControlInstance(new Vector2(4, 6)));
        // The level's own outcome is compared here, showing that the Dig after both None steps
        // still took effect and brought 10 home.
        Assert.Equal((EResult.Perfect, 10), (result.m_eLevelResult, result.m_resultTotalSaved));
    }

    [Fact]
    public void A_level_that_runs_past_a_90_second_deadline_ends_the_run_with_a_failed_result()
    {
        var slow = ShippedContentCases().Single(static i_c => i_c.m_levelName == "Cave_02");
        // Shortened before the host receives the case, so the run is under the new deadline from
        // its start.
        slow.m_finishDeadline = 90f;
        using var host = new CheckedLevelHost(3, 3, slow);

        var result = host.RunToResult(slow);

        Assert.Equal((EResult.Failed, 0, 0, true), (result.m_eLevelResult, result.m_resultTotalSaved, result.m_resultTotalDead, result.m_resultTimeExpired));
        // The clock is examined as the level runs, so the end may come slightly after 90 but not
        // before it; 0.6 is the overshoot allowed.
        Assert.InRange(result.m_resultTimeToComplete, 90f, 90.6f);
        Assert.Equal(EResult.Failed, result.m_eConsistencyResult);
        Assert.Equal(string.Empty, host.Session.NextTestLevel);
        Assert.False(slow.IsComplete, "the ended run kept its cases marked done");
    }

    [Fact]
    public void Quitting_the_level_during_a_run_records_the_result_as_a_user_quit_and_ends_the_run()
    {
        var first = ShippedContentCases().Single(static i_c => i_c.m_levelName == "EditedLevels01");
        // The second case is there to show that quitting ends the whole run: it must finish
        // without a result instead of being launched next.
        var second = ShippedContentCases().Single(static i_c => i_c.m_levelName == "Cave_01");
        using var host = new CheckedLevelHost(1, 5, first, second);
        host.Game.Host.RunFrames(30);

        // Quitting comes before RunToResult, which then only has to carry the host on until the
        // first case's result is there.
        ReleaseManager.Get!.OnPressQuitLevel();
        var result = host.RunToResult(first);

        Assert.Equal(EResult.Failed, result.m_eLevelResult);
        Assert.Contains(host.Game.Log.Entries, static i_e => i_e.Message == "[LevelConsistencyCheckManager]: EditedLevels01 consistency check level complete [User Quit]");
        Assert.Null(second.Results);
        Assert.Equal(string.Empty, host.Session.NextTestLevel);
        Assert.False(first.IsComplete);
    }

    [Fact]
    public void After_its_first_case_a_run_launches_the_next_one_from_the_level_bundle()
    {
        var first = ShippedContentCases().Single(static i_c => i_c.m_levelName == "EditedLevels01");
        var second = ShippedContentCases().Single(static i_c => i_c.m_levelName == "Cave_01");
        using var host = new CheckedLevelHost(1, 5, first, second);
        var playTest = new RecordingPlayTest();
        // Set before the first case finishes, because the checker launches the next case as part
        // of finishing this one.
        RuntimeSlot<IPlayTestHandOver>.Set(host.Game.Runtime, playTest);

        host.RunToResult(first);

        var (record, name) = Assert.Single(playTest.Started);
        Assert.Equal("Cave_01", name);
        var shipped = LevelFileXml.Parse(ShippedContent.Text("leveldata", "Cave_01.bytes"), static _ => { })!;
        // The name alone would not prove that the right file was read, so the exit positions are
        // compared with those parsed straight from the shipped level.
        Assert.Equal(shipped.ExitTileData.Select(static i_e => (i_e.m_xPos, i_e.m_yPos)), record.ExitTileData.Select(static i_e => (i_e.m_xPos, i_e.m_yPos)));
        Assert.Equal(SceneHelpers.Scene.LevelEditor, playTest.EditorScene);
        Assert.Equal(("Cave_01", "Cave_01", true), (host.Session.NextTestLevel, host.Session.TestLevelString, host.Session.ExitToUniverse));
        // The finished level and the next share one scene name, so the name cannot show the
        // change. A director that has released nobody yet belongs to the newly opened level.
        host.Game.Host.RunUntil("the next case's level opens", () => host.Game.ActiveScene == s_level && ReleaseManager.Get is { } director && director.Sequence.NumReleased == 0, 300);
    }

    /// <summary>
    /// The second name differs from a shipped level only in its capital, so the lookup has to be
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("NoSuchLevel")]
    [InlineData("cave_01")]
    public void Launching_a_name_the_level_bundle_lacks_answers_no_readable_level_and_stays(string i_name)
    {
        var first = ShippedContentCases().Single(static i_c => i_c.m_levelName == "EditedLevels01");
        using var host = new CheckedLevelHost(1, 5, first);
        var playTest = new RecordingPlayTest();
        RuntimeSlot<IPlayTestHandOver>.Set(host.Game.Runtime, playTest);
        // Kept so that the same reference afterwards proves the level scene was not loaded again.
        var director = ReleaseManager.Get;

        Assert.Equal(ELevelConsistencyCheckLoadResults.NoReadableXML, host.Checker!.LaunchTestLevel(i_name));
        // Gives a scene change started by mistake a few frames to show itself before the checks
        // below.
        host.Game.Host.RunFrames(10);

        Assert.Empty(playTest.Started);
        Assert.Same(director, ReleaseManager.Get);
        Assert.Contains(host.Game.Log.Entries, i_e => i_e.Message == "[LevelConsistencyCheckManager::LaunchTestLevel]: XML corrupt - " + LevelConsistencyCheckManager.LevelFilePath(i_name));
        Assert.False(LevelConsistencyCheckManager.LevelFileExists(i_name));
    }

    [Fact]
    public void Checking_the_editors_level_picks_its_first_active_case_by_its_exact_name()
    {
        var first = ShippedContentCases().Single(static i_c => i_c.m_levelName == "EditedLevels01");
        using var host = new CheckedLevelHost(1, 5, first);
        var inactive = new LevelConsistencyCheckData { m_levelName = "Cave_03", m_isActive = false };
        var active = new LevelConsistencyCheckData { m_levelName = "Cave_03" };
        // The inactive case comes first and a second active one last, so taking simply the first
        // match or the last match would both be caught.
        host.Checker!.m_levels = [inactive, active, new LevelConsistencyCheckData { m_levelName = "Cave_03" }];

        host.Checker.CheckEditorLevel("Cave_03");
        Assert.Same(active, Assert.Single(host.Session.ActiveLevels));
        // A name that matches nothing empties the list; the case picked by the call before must
        // not linger.
        host.Checker.CheckEditorLevel("cave_03");
        Assert.Empty(host.Session.ActiveLevels);
    }

    [Fact]
    public void The_shipped_cases_file_reads_every_case_and_leaves_out_a_broken_one_with_a_warning()
    {
        // Goes together with s_tableRows: a case added to the shipped file needs a row there and a
        // higher count here.
        Assert.Equal(6, ShippedContentCases().Count);
        var warnings = new List<string>();
        // B is dropped whole for its Teleport instruction and not for its missing tag, since C has
        // no tag either and is kept, marked Incomplete.
        var cases = LevelConsistencyCheckCases.Parse(
            """
            <LevelConsistencyChecks>
              <Case LevelName="A" TargetTime="12.5"><Tag>Portal</Tag><Instruction Control="Block" X="2" Y="3" Delay="0.5" /></Case>
              <Case LevelName="B"><Instruction Control="Teleport" X="2" Y="3" /></Case>
              <Case LevelName="C" />
            </LevelConsistencyChecks>
            """, warnings.Add);

        Assert.Equal(["A", "C"], cases.Select(static i_c => i_c.m_levelName));
        Assert.Equal([ELevelConsistencyCheckTags.Portal], cases[0].m_tags);
        Assert.Equal([ELevelConsistencyCheckTags.Incomplete], cases[1].m_tags);
        Assert.Equal((Control.Block, new Vector2(2, 3), 0.5f), (cases[0].m_instructions[0].m_control, cases[0].m_instructions[0].m_position, cases[0].m_instructions[0].m_delay));
        Assert.Contains("\"B\"", Assert.Single(warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// A warning becomes an exception here, so a broken shipped case fails the tests instead of
    /// silently dropping out of them.
    /// </summary>
    private static List<LevelConsistencyCheckData> ShippedContentCases() =>
        LevelConsistencyCheckCases.Parse(ShippedContent.Text("leveldata", LevelConsistencyCheckCases.FILE_NAME), static i_w => throw new InvalidOperationException(i_w));

    private static LevelConsistencyCheckInstruction Step(Control i_control, int i_x, int i_y, float i_delay) =>
        new() { m_control = i_control, m_position = new Vector2(i_x, i_y), m_delay = i_delay };

    /// <summary>The play-test carrier as the checker hands it a level.</summary>
    private sealed class RecordingPlayTest : IPlayTestHandOver
    {
        public List<(LevelEditorStructure Record, string Name)> Started { get; } = new();

        /// <summary>
        /// Starts on a scene other than the LevelEditor the test expects, so that value can only
        /// come from the launch.
        /// </summary>
        public SceneHelpers.Scene EditorScene { get; set; } = SceneHelpers.Scene.Universe;

        /// <summary>
        /// Only takes notes: the last-saved text is ignored and no scene is opened from here.
        /// </summary>
        public void StartPlayTest(LevelEditorStructure i_levelData, string i_filename, string i_lastSaved) => Started.Add((i_levelData, i_filename));
    }
}
