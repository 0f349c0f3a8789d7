/*
 * Switches a badge between two prepared looks, each with its own state object and label, and
 * writes the level number into the look being shown. Show and Hide act on the whole badge and do
 * not affect which look is chosen.
 */
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.XPSystem;

/// <summary>A level number badge, drawn as reached or not reached.</summary>
public sealed class XPLevelMarkWidget : TavrineBehaviour
{
    public GameObject? MarkMainObject { get; set; }

    public GameObject? StateGObjLevelReached { get; set; }

    public GameObject? StateGObjLevelNotReached { get; set; }

    public Text? LblXPLevelReached { get; set; }

    public Text? LblXPLevelNotReached { get; set; }

    public Text? LblXPLevelReachedTmp { get; set; }

    public Text? LblXPLevelNotReachedTmp { get; set; }

    /// <summary>Shows the state that matches and writes the level's number (position + 1) in its label; nothing without a level.</summary>
    public void SetMarkUsingThisXPLevel(XPLevel? i_level, bool i_bReached)
    {
        // Without a level the badge keeps its previous look and number.
        if (i_level is null)
        {
            return;
        }

        StateGObjLevelReached?.SetActive(i_bReached);
        StateGObjLevelNotReached?.SetActive(!i_bReached);
        SetLabelEnabled(LblXPLevelReached, LblXPLevelReachedTmp, i_bReached);
        SetLabelEnabled(LblXPLevelNotReached, LblXPLevelNotReachedTmp, !i_bReached);
        // Only the label of the chosen look is written, the plain one before the Tmp one; the
        // other look keeps its old number until it is chosen.
        if ((i_bReached ? LblXPLevelReached ?? LblXPLevelReachedTmp : LblXPLevelNotReached ?? LblXPLevelNotReachedTmp) is { } label)
        {
            // Positions count from zero, so index 0 reads "1" and index 9 reads "10".
            label.Value = (i_level.m_positionIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Show() => MarkMainObject?.SetActive(true);

    public void Hide() => MarkMainObject?.SetActive(false);

    private static void SetLabelEnabled(Text? i_plain, Text? i_rich, bool i_bEnabled)
    {
        if ((i_plain ?? i_rich) is { } label)
        {
            label.Enabled = i_bEnabled;
        }
    }
}
