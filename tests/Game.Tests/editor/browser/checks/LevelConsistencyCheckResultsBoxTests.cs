using System.Globalization;
using Kestrune.Editor;
using static Kestrune.Editor.LevelConsistencyCheckResults;

namespace Game.Tests.Editor.Browser.Checks;

/// <summary>The results page's lines for a result: each check in green or red with its label, and the verdict with what let it down.</summary>
public sealed class LevelConsistencyCheckResultsBoxTests
{
    private static readonly DateTime s_at = new(2026, 12, 28, 10, 30, 0, DateTimeKind.Local);

    public static TheoryData<float, float, int, int, int, EResult, string> Examples() => new()
    {
        // 2.5 s over its target, 20 of 20 saved: the time fails, the rescue holds.
        {
            60f, 62.5f, 20, 20, 0, EResult.Perfect,
            "<color=red>Completion time - 62.50/60.00 [FAIL]\n<color=green>Gimbols Saved - 20/20 [PASS]\n<color=white>Gimbols Lost - 0\n<color=green>Level Result - PERFECT\n<color=red>Consistency [FAILED - Time]"
        },
        // No required number on a lost level: the count shows without a target and the deaths are blamed.
        {
            0f, 35.257f, 0, 3, 7, EResult.Failed,
            "Completion time - 35.26\n<color=white>Gimbols Saved - 3\n<color=white>Gimbols Lost - 7\n<color=red>Level Result - FAILED\n<color=red>Consistency [FAILED - Deaths]"
        },
        {
            41.9f, 42.5f, 10, 10, 0, EResult.Passed,
            "Completion time - 42.50/41.90 [PASS]\n<color=green>Gimbols Saved - 10/10 [PASS]\n<color=white>Gimbols Lost - 0\n<color=green>Level Result - PASSED\n<color=green>Consistency [PASSED]"
        },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_result_gives_its_lines_with_the_colour_and_label_of_each_check(float i_target, float i_taken, int i_required, int i_saved, int i_lost, EResult i_level, string i_lines)
    {
        var result = new LevelConsistencyCheckResults(new LevelConsistencyCheckData { m_levelName = "L", m_targetTime = i_target, m_gimbolsRequiredForPass = i_required }, s_at, i_taken, i_saved, i_lost, i_level);

        Assert.Equal(i_lines + string.Format(CultureInfo.CurrentCulture, "\n<color=white>Completed: {0}", s_at), LevelConsistencyCheckResultsBox.ResultText(result));
    }

    [Fact]
    public void A_run_past_its_deadline_is_red_with_the_deadline_behind_the_time_though_inside_its_window()
    {
        var result = new LevelConsistencyCheckResults(new LevelConsistencyCheckData { m_levelName = "L", m_targetTime = 90f, m_finishDeadline = 90f, m_gimbolsRequiredForPass = 5 }, s_at, 90.2f, 0, 0, EResult.Failed);

        var text = LevelConsistencyCheckResultsBox.ResultText(result);

        Assert.StartsWith("<color=red>Completion time - 90.20/90.00 [PASS] [90 DEADLINE]\n<color=red>Gimbols Saved - 0/5 [FAIL]\n", text, StringComparison.Ordinal);
        Assert.Contains("\n<color=red>Consistency [FAILED - Time - Deaths]\n", text, StringComparison.Ordinal);
    }
}
