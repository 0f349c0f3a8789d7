/*
 * Checks the popup through a scripted run in a window and what that run leaves behind. The fact
 * starts PopupDriver, whose Shoot coroutine records three results for two cases, opens the popup
 * and saves a picture of the list, the tag page and the results page in turn. The asserts then
 * read the driver's FirstListed and look for the three picture files.
 */
using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Editor;
using TestSupport;
using static Kestrune.Editor.LevelConsistencyCheckResults;

namespace Game.Tests.Editor.Browser.Checks;

/// <summary>
/// The consistency-check popup in a window over the level browser, with results of this process on two
/// of the shipped cases: the list in its three colours, kept as a picture, then the tag page with a tag
/// ticked, and a failed case's results page with its latest and its earlier result.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelConsistencyCheckPopupWindowTest
{
    [WindowFact]
    public void The_popup_shows_its_cases_in_their_colours_and_a_results_page()
    {
        var driver = LevelBrowserDriver.Run<PopupDriver>("consistency-window");

        // Cave_02, whose latest result failed, is expected ahead of Cave_01, which passed,
        // although Shoot records Cave_01 first.
        Assert.Equal(["Cave_02", "Cave_01"], driver.FirstListed);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(PopupDriver.LIST_PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(PopupDriver.RESULTS_PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(PopupDriver.TAGS_PICTURE)));
    }

    private sealed class PopupDriver : LevelBrowserDriver
    {
        public const string LIST_PICTURE = "consistency-list";
        public const string RESULTS_PICTURE = "consistency-results";
        public const string TAGS_PICTURE = "consistency-check-tags";

        public List<string> FirstListed { get; } = new();

        protected override IEnumerator Shoot(LevelEditorDevV3Manager i_browser)
        {
            var cases = LevelConsistencyCheckCaseBook.Of(Runtime).Cases;
            var now = DateTime.Now;
            var passed = cases.Single(static i_c => i_c.m_levelName == "Cave_01");
            var failed = cases.Single(static i_c => i_c.m_levelName == "Cave_02");
            Record(passed, now.AddMinutes(-20), 68.4f, 8, 0, EResult.Perfect);
            Record(failed, now.AddMinutes(-12), 99.1f, 7, 0, EResult.Passed);
            // This must be the last Record for the case: it replaces the passed result of 12
            // minutes ago as the case's current one, while the session's list keeps both for the
            // results page.
            Record(failed, now.AddMinutes(-3), 103.3f, 4, 3, EResult.Failed);

            LevelConsistencyCheckPopupBuilder.Open(Runtime);
            yield return ShotRoutines.Frames(20);
            var popup = GameObject.FindObjectOfType<LevelConsistencyCheckPopup>()!;
            // The names are copied while the popup is open, so the fact can compare them once the
            // run is over.
            FirstListed.AddRange(popup.m_levelCache.Take(2).Select(static i_c => i_c.m_levelName));
            yield return ShotRoutines.SaveScreen(Runtime, LIST_PICTURE);

            popup.ShowTags();
            var dig = popup.m_levelTags.Single(static i_t => i_t.Tag == ELevelConsistencyCheckTags.Dig).TagBox;
            dig.Toggle!.IsOn = true;
            yield return ShotRoutines.Frames(10);
            yield return ShotRoutines.SaveScreen(Runtime, TAGS_PICTURE);
            popup.ResetTags();
            popup.HideTags();

            popup.DisplayResults(failed);
            yield return ShotRoutines.Frames(10);
            yield return ShotRoutines.SaveScreen(Runtime, RESULTS_PICTURE);
        }

        /// <summary>
        /// Adds the result to the session's list and makes it the case's current result, so calls
        /// for one case have to go from oldest to newest.
        /// </summary>
        private void Record(LevelConsistencyCheckData i_case, DateTime i_at, float i_taken, int i_saved, int i_dead, EResult i_level)
        {
            var result = new LevelConsistencyCheckResults(i_case, i_at, i_taken, i_saved, i_dead, i_level);
            LevelConsistencyCheckSession.Of(Runtime).ResultsList.Add(result);
            i_case.Results = result;
        }
    }
}
