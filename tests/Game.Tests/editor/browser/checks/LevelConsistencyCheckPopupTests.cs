/*
 * Tests the consistency-check popup alone in a UiHost, without playing a level. Open puts a test's
 * cases into the runtime's case book, builds the popup and runs some frames; the test then taps
 * buttons and tag boxes found by name and reads the boxes that are active. Results are prepared by
 * hand on the cases or in the session, since that is where the popup looks for them. There is no
 * PlayTestManager here, so runs end in the failure popup, while the session still shows which
 * cases were chosen.
 */
using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.Core.Ui;
using Kestrune.Editor;
using static Kestrune.Editor.LevelConsistencyCheckResults;
using Tags = Kestrune.Editor.ELevelConsistencyCheckTags;

namespace Game.Tests.Editor.Browser.Checks;

/// <summary>The consistency-check popup on cases of its own, tapped as a designer taps it: the filter, the list's order and colours, run all and one, the failure texts and the results page.</summary>
public sealed class LevelConsistencyCheckPopupTests : IDisposable
{
    /// <summary>
    /// A fixed moment from which the other result times are counted, so which result is newer never
    /// depends on the clock.
    /// </summary>
    private static readonly DateTime s_monday = new(2026, 12, 28, 10, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// New for each test, as xUnit creates the class anew, so the session and case book of one test
    /// do not reach the next.
    /// </summary>
    private readonly UiHost m_ui = new();

    [Fact]
    public void Ticking_dig_and_bridge_lists_the_cases_with_both_and_unticking_both_brings_back_all()
    {
        // A case must carry all the ticked tags: DigOnly and BridgeOnly each lack one, and the
        // extra Portal on AllOfThem does no harm. The inactive case has both tags and still must
        // not appear, with or without a filter.
        var popup = Open(
            Case("DigOnly", Tags.Dig),
            Case("DigBridge", Tags.Bridge, Tags.Dig),
            Case("BridgeOnly", Tags.Bridge),
            Asleep(Tags.Dig, Tags.Bridge),
            Case("AllOfThem", Tags.Dig, Tags.Portal, Tags.Bridge));

        TapButton(LevelConsistencyCheckPopupBuilder.TAGS_BUTTON_NAME);
        TapBox(Tags.Dig);
        // The first ticked tag is enough to switch "All" off.
        Assert.False(AllBox(popup).Toggle!.IsOn);
        TapBox(Tags.Bridge);
        TapButton(LevelConsistencyCheckPopupBuilder.TAGS_CONFIRM_BUTTON_NAME);
        Assert.Equal(["DigBridge", "AllOfThem"], ListedNames(popup));

        TapButton(LevelConsistencyCheckPopupBuilder.TAGS_BUTTON_NAME);
        TapBox(Tags.Dig);
        // Bridge is still ticked, so "All" stays off; it comes back by itself only when the last
        // tag goes.
        Assert.False(AllBox(popup).Toggle!.IsOn);
        TapBox(Tags.Bridge);
        Assert.True(AllBox(popup).Toggle!.IsOn);
        Assert.DoesNotContain(popup.m_levelTags, static i_t => i_t.IsActive);
        TapButton(LevelConsistencyCheckPopupBuilder.TAGS_CONFIRM_BUTTON_NAME);
        Assert.Equal(["DigOnly", "DigBridge", "BridgeOnly", "AllOfThem"], ListedNames(popup));
    }

    [Fact]
    public void The_tag_page_has_all_first_then_one_box_per_tag_and_a_click_on_a_ticked_all_keeps_it()
    {
        var popup = Open(Case("A", Tags.Dig));
        var names = popup.m_tagContent!.Children.Select(static i_c => i_c.GameObject.Name).ToList();
        // One box for "All" and 32 for the tags; adding a tag to the enum changes this count.
        Assert.Equal(33, names.Count);
        Assert.Equal(("Tickbox_All", "Tickbox_Incomplete", "Tickbox_Dynamite"), (names[0], names[1], names[^1]));
        Assert.Equal("SawTrapExtended", popup.m_levelTags.Single(static i_t => i_t.Tag == Tags.SawTrapExtended).TagBox.m_text!.Value);

        TapButton(LevelConsistencyCheckPopupBuilder.TAGS_BUTTON_NAME);
        // "All" is already on and a plain toggle would go off now, leaving neither a tag nor "All"
        // ticked.
        TapBox(Tags.All);
        Assert.True(AllBox(popup).Toggle!.IsOn);

        // With a tag ticked, a click on "All" clears the tags.
        TapBox(Tags.Portal);
        TapBox(Tags.All);
        Assert.True(AllBox(popup).Toggle!.IsOn);
        Assert.False(popup.m_levelTags.Single(static i_t => i_t.Tag == Tags.Portal).TagBox.Toggle!.IsOn);
        Assert.DoesNotContain(popup.m_levelTags, static i_t => i_t.IsActive);
    }

    [Fact]
    public void The_list_shows_failed_first_then_passed_newest_first_then_never_run_each_in_its_colour()
    {
        var never = Case("NeverRun", Tags.Dig);
        var older = Passed("OlderPass", s_monday);
        var newer = Passed("NewerPass", s_monday.AddHours(2));
        var failed = Case("Failed", Tags.Dig);
        // Carries the same time as the older pass, so it is the verdict and not the time that puts
        // it first.
        failed.Results = new LevelConsistencyCheckResults(failed, s_monday, 10f, 0, 10, EResult.Failed);
        var untagged = Case("Untagged");

        // Given out of order on purpose. The two passes swap places by time, while the two cases
        // never run keep the order they have here.
        var popup = Open(never, older, failed, untagged, newer);

        Assert.Equal(["Failed", "NewerPass", "OlderPass", "NeverRun", "Untagged"], ListedNames(popup));
        var boxes = Boxes(popup);
        // Red for failed, green for passed, and yellow, about 0.92 green and 0.02 blue, for never
        // run.
        Assert.Equal(
            [(1f, 0f, 0f, 1f), (0f, 1f, 0f, 1f), (0f, 1f, 0f, 1f), (1f, 235f / 255f, 4f / 255f, 1f), (1f, 235f / 255f, 4f / 255f, 1f)],
            boxes.Select(static i_b => (i_b.m_outline!.Color.R, i_b.m_outline.Color.G, i_b.m_outline.Color.B, i_b.m_outline.Color.A)));
        Assert.All(boxes, static i_b => Assert.Equal(i_b.m_outline!.Color, i_b.m_levelNameTMP!.Color));
        // Formatted with the current culture, as the box does it, so the check holds whatever the
        // machine's date format is.
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "Last test: {0}", s_monday.AddHours(2)), boxes[1].m_lastTestTimeTMP!.Value);
        // Only a case with a result offers the results button.
        Assert.Equal([true, true, true, false, false], boxes.Select(static i_b => i_b.m_resultsButton!.ActiveSelf));
        Assert.Equal("Dig", boxes[0].m_tagsTMP!.Value);
        Assert.Equal((string.Empty, TextAnchor.MiddleCenter), (boxes[4].m_tagsTMP!.Value, boxes[4].m_tagsTMP!.Alignment));
    }

    [Fact]
    public void Run_all_with_no_listed_case_shows_the_no_levels_failure_without_a_path_and_launches_nothing()
    {
        // The case book is not empty, but its one case is inactive, so nothing is listed and there
        // is nothing to run.
        var popup = Open(Asleep(Tags.Dig));

        TapButton(LevelConsistencyCheckPopupBuilder.RUN_ALL_BUTTON_NAME);

        Assert.Contains("[LevelConsistencyCheckPopup::RunAllChecksButton]: No consistency check levels available", m_ui.Warnings);
        Assert.True(popup.m_failPopup!.ActiveSelf);
        Assert.Equal("Level failed to load - No consistency check levels available.\n\n", popup.m_failReasonText!.Value);
        Assert.Empty(LevelConsistencyCheckSession.Of(m_ui.Runtime).ActiveLevels);
        // The launch writes log lines under this prefix when it fails, so their absence shows that
        // it was not even tried.
        Assert.DoesNotContain(m_ui.Log.Entries, static i_e => i_e.Message.StartsWith("[LevelConsistencyCheckManager::LaunchTestLevel]", StringComparison.Ordinal));

        TapButton(LevelConsistencyCheckPopupBuilder.FAIL_OK_BUTTON_NAME);
        Assert.False(popup.m_failPopup.ActiveSelf);
    }

    [Fact]
    public void Run_all_with_one_case_says_level_without_an_s_and_a_launch_that_fails_names_the_levels_file()
    {
        var popup = Open(Case("Cave_01", Tags.Dig));

        TapButton(LevelConsistencyCheckPopupBuilder.RUN_ALL_BUTTON_NAME);

        Assert.Contains(m_ui.Log.Entries, static i_e => i_e.Message == "[LevelConsistencyCheckPopup::RunAllChecksButton]: Running consistency checks on 1 level");
        // With no PlayTestManager the launch answers Fail, and the popup adds the file of the
        // level it was trying to start.
        Assert.Equal("Level failed to load - PlayTestManager not found:\n\n<color=red>" + LevelConsistencyCheckManager.LevelFilePath("Cave_01") + "</color>", popup.m_failReasonText!.Value);
        Assert.True(popup.m_failPopup!.ActiveSelf);
        Assert.Equal(["Cave_01"], ListedNames(popup));
    }

    [Fact]
    public void Run_all_names_several_levels_with_an_s_and_makes_the_run_the_listed_cases_in_order()
    {
        // Given as B then A, but the pass lifts A above the never-run B in the list, and the run
        // has to follow the list.
        var popup = Open(Case("B", Tags.Dig), Passed("A", s_monday));

        TapButton(LevelConsistencyCheckPopupBuilder.RUN_ALL_BUTTON_NAME);

        Assert.Contains(m_ui.Log.Entries, static i_e => i_e.Message == "[LevelConsistencyCheckPopup::RunAllChecksButton]: Running consistency checks on 2 levels");
        Assert.Equal(["A", "B"], LevelConsistencyCheckSession.Of(m_ui.Runtime).ActiveLevels.Select(static i_c => i_c.m_levelName));
    }

    [Fact]
    public void Playing_one_case_runs_that_case_alone_not_after_the_cases_of_an_earlier_run()
    {
        var first = Case("First", Tags.Dig);
        var second = Case("Second", Tags.Dig);
        var popup = Open(first, second);

        // Leaves both cases in the session, so playing one afterwards has an earlier run to
        // replace. Adding to that run would give two or three cases where Single wants one.
        TapButton(LevelConsistencyCheckPopupBuilder.RUN_ALL_BUTTON_NAME);
        TapButton(LevelConsistencyCheckPopupBuilder.FAIL_OK_BUTTON_NAME);
        // Reached through the second box, because each box has a play button of this name and a
        // search by name alone could return the first.
        m_ui.Tap(Boxes(popup)[1].GameObject.Transform.Find("Buttons/" + LevelConsistencyCheckPopupBuilder.CASE_PLAY_BUTTON_NAME)!.GameObject);

        Assert.Same(second, Assert.Single(LevelConsistencyCheckSession.Of(m_ui.Runtime).ActiveLevels));
        Assert.EndsWith(LevelConsistencyCheckManager.LevelFilePath("Second") + "</color>", popup.m_failReasonText!.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(ELevelConsistencyCheckLoadResults.NoFile, "Level failed to load - No such file:\n\n<color=red>Assets/AssetBundleResources/LevelData/Cave_02.bytes")]
    [InlineData(ELevelConsistencyCheckLoadResults.NoReadableXML, "Level failed to load - Level data corrupt:\n\n<color=red>Assets/AssetBundleResources/LevelData/Cave_02.bytes")]
    [InlineData(ELevelConsistencyCheckLoadResults.NoAssetBundle, "Level failed to load - AssetBundle not found:\n\n<color=red>Assets/AssetBundleResources/LevelData/Cave_02.bytes")]
    [InlineData(ELevelConsistencyCheckLoadResults.Fail, "Level failed to load - PlayTestManager not found:\n\n<color=red>Assets/AssetBundleResources/LevelData/Cave_02.bytes")]
    [InlineData(ELevelConsistencyCheckLoadResults.NoLevels, "Level failed to load - No consistency check levels available.\n\n")]
    public void Each_launch_failure_gives_its_reason_and_all_but_no_levels_the_file_path(ELevelConsistencyCheckLoadResults i_result, string i_text)
    {
        var popup = Open(Case("Cave_02", Tags.Dig));

        // Called directly, so each reason can be tested without bringing about the failure behind
        // it.
        popup.ReportLevelLoadFailure(i_result, "Cave_02");

        // The rows are written with forward slashes and an open colour tag. The slashes are
        // changed to the platform's separator first and the tag closed afterwards; the other way
        // round, the slash in the closing tag would be changed as well.
        Assert.Equal(ColourTagCloser.Close(i_text.Replace('/', Path.DirectorySeparatorChar)), popup.m_failReasonText!.Value);
        Assert.DoesNotContain('<', popup.m_failReasonText.VisibleText);
        Assert.True(popup.m_failPopup!.ActiveSelf);
    }

    [Fact]
    public void The_results_page_shows_the_latest_result_over_this_cases_earlier_ones_of_the_process_newest_first()
    {
        var level = Case("Cave_03", Tags.Dig);
        var other = Case("Cave_04", Tags.Dig);
        var session = LevelConsistencyCheckSession.Of(m_ui.Runtime);
        var first = new LevelConsistencyCheckResults(level, s_monday, 11f, 1, 0, EResult.Passed);
        var second = new LevelConsistencyCheckResults(level, s_monday.AddMinutes(5), 22f, 2, 0, EResult.Passed);
        var third = new LevelConsistencyCheckResults(level, s_monday.AddMinutes(9), 33f, 3, 0, EResult.Passed);
        // The result of the other case sits between this case's own and must be left out. The
        // third is both in this list and the case's latest result, yet may be shown only once.
        session.ResultsList.AddRange([first, new LevelConsistencyCheckResults(other, s_monday, 44f, 4, 0, EResult.Passed), second, third]);
        level.Results = third;
        var popup = Open(level, other);

        // The first box is Cave_03, since a case with a result is listed before one never run.
        m_ui.Tap(Boxes(popup)[0].m_resultsButton!);
        Assert.False(popup.m_levelsGroup!.ActiveSelf);
        Assert.True(popup.m_resultsGroup!.ActiveSelf);
        Assert.Equal("Cave_03", popup.m_levelName!.Value);
        Assert.Equal(["33.00", "22.00", "11.00"], ShownTimes(popup));
        Assert.StartsWith("Completion time - 33.00\nGimbols Saved - 3\n", popup.m_resultsTemplate!.m_levelResultsText!.VisibleText, StringComparison.Ordinal);

        // Opened again, the page is filled afresh rather than piling up boxes.
        TapButton(LevelConsistencyCheckPopupBuilder.RESULTS_BACK_BUTTON_NAME);
        Assert.True(popup.m_levelsGroup.ActiveSelf);
        // Fills the page again without the button; boxes left from the first visit would show up
        // as repeated times.
        popup.DisplayResults(level);
        Assert.Equal(["33.00", "22.00", "11.00"], ShownTimes(popup));
    }

    public void Dispose() => m_ui.Dispose();

    private static LevelConsistencyCheckData Case(string i_name, params Tags[] i_tags) => new() { m_levelName = i_name, m_tags = [.. i_tags] };

    private static LevelConsistencyCheckData Asleep(params Tags[] i_tags) => new() { m_levelName = "Asleep", m_tags = [.. i_tags], m_isActive = false };

    /// <summary>
    /// Builds a case whose verdict is Passed: the level result is Perfect and no rescue count is
    /// asked for, so the level's result decides. The result is set on the case because the list
    /// takes its order and colour from there.
    /// </summary>
    private static LevelConsistencyCheckData Passed(string i_name, DateTime i_at)
    {
        var level = Case(i_name, Tags.Dig);
        level.Results = new LevelConsistencyCheckResults(level, i_at, 10f, 5, 0, EResult.Perfect);
        return level;
    }

    /// <summary>
    /// The "All" box is the popup's tag template itself, so it is not among m_levelTags and needs
    /// its own way in.
    /// </summary>
    private static LevelConsistencyCheckTagBox AllBox(LevelConsistencyCheckPopup i_popup) => i_popup.m_tagTemplate!;

    /// <summary>
    /// Children come in display order, which lets tests check the sorting by index. Inactive ones
    /// are skipped, as they are not shown.
    /// </summary>
    private static List<LevelConsistencyCheckContentBox> Boxes(LevelConsistencyCheckPopup i_popup) =>
        i_popup.m_levelContent!.Children.Where(static i_c => i_c.GameObject.ActiveSelf).Select(static i_c => i_c.GameObject.GetComponent<LevelConsistencyCheckContentBox>()!).ToList();

    private static List<string> ListedNames(LevelConsistencyCheckPopup i_popup) => Boxes(i_popup).Select(static i_b => i_b.m_levelNameTMP!.Value).ToList();

    /// <summary>
    /// Cuts the time out of each text, from the end of the fixed prefix to the first line break:
    /// "Completion time - 33.00" gives "33.00". The time must stay the first line, with no markup
    /// before it.
    /// </summary>
    private static List<string> ShownTimes(LevelConsistencyCheckPopup i_popup) =>
        i_popup.m_resultsContent!.Children.Where(static i_c => i_c.GameObject.ActiveSelf)
            .Select(static i_c => i_c.GameObject.GetComponent<LevelConsistencyCheckResultsBox>()!.m_levelResultsText!.Value)
            .Select(static i_t => i_t["Completion time - ".Length..i_t.IndexOf('\n', StringComparison.Ordinal)]).ToList();

    private LevelConsistencyCheckPopup Open(params LevelConsistencyCheckData[] i_cases)
    {
        // Has to be in place before the popup is built, which then lists these cases.
        RuntimeSlot<LevelConsistencyCheckCaseBook>.Set(m_ui.Runtime, new LevelConsistencyCheckCaseBook([.. i_cases]));
        var popup = LevelConsistencyCheckPopupBuilder.Open(m_ui.Runtime);
        m_ui.RunFrames(15);
        return popup;
    }

    private void TapButton(string i_name) => m_ui.Tap(GameObject.Find(i_name)!);

    /// <summary>
    /// The box's name is the prefix and the tag's enum name, for example Tickbox_Dig.
    /// </summary>
    private void TapBox(Tags i_tag) => m_ui.Tap(GameObject.Find(LevelConsistencyCheckTagBox.NAME_PREFIX + i_tag)!);
}
