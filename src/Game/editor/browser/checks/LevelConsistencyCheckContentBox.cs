/*
 * Fills one row of the checker's list from a case and sends its button presses back to the popup
 * that owns the list. The popup instantiates a new row for each listed case and calls Populate on
 * it; until then both press handlers do nothing, since they need the case and popup stored there.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static Kestrune.Editor.LevelConsistencyCheckResults;

namespace Kestrune.Editor;

/// <summary>One case of the list: its level, tags and last test, framed in the colour of its latest verdict, with play and (once it has a result) results buttons.</summary>
public sealed class LevelConsistencyCheckContentBox : Behaviour
{
    public const string LAST_TEST = "Last test: {0}";

    public static readonly Color m_passedColour = new(0f, 1f, 0f, 1f);
    public static readonly Color m_failedColour = new(1f, 0f, 0f, 1f);

    /// <summary>Not run yet, or no verdict: a yellow of 235 and 4 out of 255.</summary>
    public static readonly Color m_untestedColour = new(1f, 0.92156863f, 0.015686275f, 1f);

    public LevelConsistencyCheckData? m_level;
    public Text? m_levelNameTMP;
    public Text? m_tagsTMP;
    public Text? m_lastTestTimeTMP;
    public Image? m_outline;
    public GameObject? m_resultsButton;
    public LevelConsistencyCheckPopup? m_levelConsistencyCheckPopup;

    /// <summary>
    /// Perfect shares green with Passed, and any value not named here falls through to yellow.
    /// </summary>
    public static Color VerdictColour(EResult i_verdict) => i_verdict switch
    {
        EResult.Passed or EResult.Perfect => m_passedColour,
        EResult.Failed => m_failedColour,
        _ => m_untestedColour,
    };

    public void Populate(LevelConsistencyCheckData i_level, LevelConsistencyCheckPopup i_popup)
    {
        m_level = i_level;
        m_levelConsistencyCheckPopup = i_popup;
        GameObject.Name = i_level.m_levelName;
        if (m_levelNameTMP is not null)
        {
            m_levelNameTMP.Value = i_level.m_levelName;
        }

        // Without a result, the results button and the time label stay as the template left them.
        // Nothing here switches the button off again, which suits rows that are built anew for
        // each listing.
        if (i_level.Results is { } result)
        {
            m_resultsButton?.SetActive(true);
            if (m_lastTestTimeTMP is not null)
            {
                m_lastTestTimeTMP.Value = string.Format(CultureInfo.CurrentCulture, LAST_TEST, result.m_resultDateTime);
            }
        }

        // Worked out outside the branch above, so a case without a result is coloured too.
        var colour = VerdictColour(i_level.GetResults());
        if (m_outline is not null)
        {
            m_outline.Color = colour;
        }

        if (m_levelNameTMP is not null)
        {
            m_levelNameTMP.Color = colour;
        }

        if (m_tagsTMP is null)
        {
            return;
        }

        // An untagged case keeps the template's own text and only has it centred; otherwise the
        // tags are joined with commas.
        if (i_level.m_tags.Count == 0)
        {
            m_tagsTMP.Alignment = TextAnchor.MiddleCenter;
        }
        else
        {
            m_tagsTMP.Value = string.Join(", ", i_level.m_tags);
        }
    }

    public void OnPressedPlay()
    {
        if (m_level is not { } level || m_levelConsistencyCheckPopup is not { } popup)
        {
            return;
        }

        // Replaces the session's current run with this case alone.
        popup.LaunchOne(level);
    }

    public void OnPressedDisplayResults()
    {
        if (m_level is { } level)
        {
            m_levelConsistencyCheckPopup?.DisplayResults(level);
        }
    }
}
