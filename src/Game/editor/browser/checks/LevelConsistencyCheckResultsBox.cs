using System.Globalization;
using Engine;
using Engine.UI;
using static Kestrune.Editor.LevelConsistencyCheckResults;

namespace Kestrune.Editor;

/// <summary>
/// One result on the results page: the time against its target and deadline, saved against the required
/// number, lost, how the level ended and the verdict, each in green or red as its condition held, and
/// a pass or fail mark.
/// </summary>
public sealed class LevelConsistencyCheckResultsBox : Behaviour
{
    public const string PASS = "PASS";
    public const string FAIL = "FAIL";
    public const string GREEN = "<color=green>";
    public const string RED = "<color=red>";

    public Text? m_levelResultsText;
    public GameObject? m_passIcon;
    public GameObject? m_failIcon;

    public void DisplayResults(string i_levelName, LevelConsistencyCheckResults i_result)
    {
        var passed = i_result.CheckPassTime(true) && i_result.CheckRescueTarget();
        if (m_levelResultsText is not null)
        {
            m_levelResultsText.Value = ColourTagCloser.Close(ResultText(i_result));
        }

        m_passIcon?.SetActive(passed);
        m_failIcon?.SetActive(!passed);
    }

    /// <summary>The rich-text lines of a result; numbers with a point, the date in the device's own format.</summary>
    public static string ResultText(LevelConsistencyCheckResults i_result)
    {
        var inv = CultureInfo.InvariantCulture;
        var timeOk = i_result.CheckPassTime(true);
        var rescueOk = i_result.CheckRescueTarget();
        var text = string.Format(inv, "Completion time - {0:F2}", i_result.m_resultTimeToComplete);
        if (i_result.m_resultTimeToCompleteTarget > 0f)
        {
            text = string.Format(inv, "{0}/{1:F2} [{2}]", text, i_result.m_resultTimeToCompleteTarget, ConditionResultLabel(i_result.CheckPassTime(false)));
        }

        if (!timeOk)
        {
            text = RED + text;
        }

        if (i_result.m_resultTimeExpired)
        {
            text += string.Format(inv, " [{0} DEADLINE]", i_result.m_resultFinishDeadline);
        }

        var saved = i_result.m_resultTotalSaved;
        var required = i_result.m_resultTotalToSave;
        text = required < 1
            ? string.Format(inv, "{0}\n<color=white>Gimbols Saved - {1}", text, saved)
            : string.Format(inv, "{0}\n{1}Gimbols Saved - {2}/{3} [{4}]", text, ColourPassCheck(saved == required), saved, required, ConditionResultLabel(saved == required));
        text = string.Format(inv, "{0}\n<color=white>Gimbols Lost - {1}", text, i_result.m_resultTotalDead);
        text += "\n" + ColourPassCheck(i_result.m_eLevelResult != EResult.Failed) + "Level Result - " + i_result.m_eLevelResult.ToString().ToUpperInvariant();
        text += "\n" + ColourPassCheck(timeOk && rescueOk) + "Consistency [" + ConditionResultLabel(i_result.m_eConsistencyResult, timeOk, rescueOk) + "]";
        return string.Format(CultureInfo.CurrentCulture, "{0}\n<color=white>Completed: {1}", text, i_result.m_resultDateTime);
    }

    public static string ConditionResultLabel(bool i_bPassed) => i_bPassed ? PASS : FAIL;

    public static string ColourPassCheck(bool i_bPassed) => i_bPassed ? GREEN : RED;

    /// <summary>The verdict, with which check let it down.</summary>
    public static string ConditionResultLabel(EResult i_verdict, bool i_bTimeOk, bool i_bRescueOk) =>
        i_verdict.ToString().ToUpperInvariant() + (i_bTimeOk ? string.Empty : " - Time") + (i_bRescueOk ? string.Empty : " - Deaths");
}
