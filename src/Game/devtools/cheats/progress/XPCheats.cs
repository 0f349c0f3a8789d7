/*
 * Lets a developer read and change the player's XP from a panel section. Build lays out two
 * labels, two text boxes and the buttons, and keeps the controls that are read or written later.
 * Each button handler pairs one developer operation with a text argument and hands both to Press,
 * which runs the operation and then rewrites the labels. Nothing here parses or range-checks the
 * typed text; it goes on as a string.
 */
using System.Globalization;
using Engine.UI;
using Kestrune.XPSystem;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The player's XP and XP level set, nudged or started over, through the XP system's own developer operations.</summary>
public sealed class XPCheats : ICheatSection
{
    public const string XP_POINTS_TEXT_BOX = "XPPointsTextBox";
    public const string XP_LEVEL_TEXT_BOX = "XPLevelTextBox";
    public const string SET_XP_POINTS_BUTTON = "SetXPPointsButton";
    public const string SET_XP_LEVEL_BUTTON = "SetXPLevelButton";
    public const string ADD_20_BUTTON = "Add20XPButton";
    public const string REMOVE_20_BUTTON = "Remove20XPButton";
    public const string RESET_BUTTON = "ResetXPButton";

    /// <summary>
    /// Text rather than a number, because operations take a string argument. Adding and removing
    /// share it, and the direction comes from the operation chosen. The captions and button names
    /// spell out 20 themselves, so a new step means editing those too.
    /// </summary>
    private const string STEP = "20";

    /// <summary>
    /// These four stay null until Build has run, so the code below checks for null before using
    /// them.
    /// </summary>
    private Text? m_lblCurrentXPPoints;
    private Text? m_lblCurrentXPLevel;
    private InputField? m_txtBxSetXPPoints;
    private InputField? m_txtBxSetXPLevel;

    public string Title => "XP";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            i_builder.Label("XPPointsCaption", "XP");
            m_lblCurrentXPPoints = i_builder.Label("CurrentXPPointsText", string.Empty);
            i_builder.Label("XPLevelCaption", "Level");
            m_lblCurrentXPLevel = i_builder.Label("CurrentXPLevelText", string.Empty);
        }

        using (i_builder.Row())
        {
            // The change callback is deliberately empty: typing has no effect, and the text is
            // read only when the button beside it is pressed.
            m_txtBxSetXPPoints = i_builder.TextBox(XP_POINTS_TEXT_BOX, "XP", static _ => { });
            i_builder.Button(SET_XP_POINTS_BUTTON, "Set XP", OnBtnSetXPPointsPressed);
        }

        using (i_builder.Row())
        {
            m_txtBxSetXPLevel = i_builder.TextBox(XP_LEVEL_TEXT_BOX, "Level", static _ => { });
            i_builder.Button(SET_XP_LEVEL_BUTTON, "Set level", OnBtnSetXPLevelPressed);
        }

        using (i_builder.Row())
        {
            i_builder.Button(ADD_20_BUTTON, "+20 XP", OnBtnAdd20XPPointsPressed);
            i_builder.Button(REMOVE_20_BUTTON, "-20 XP", OnBtnRemove20XPPointsPressed);
            i_builder.Button(RESET_BUTTON, "Reset XP", OnBtnResetAllXPData);
        }
    }

    public void Refresh() => RefreshXPCheatsDisplay();

    /// <summary>−1 XP and level 0 while the XP system is not ready.</summary>
    public void RefreshXPCheatsDisplay()
    {
        var xp = IXPSystemManager.Get;
        if (m_lblCurrentXPPoints is not null)
        {
            m_lblCurrentXPPoints.Value = xp.GetPlayerLifetimeXPPoints().ToString(CultureInfo.InvariantCulture);
        }

        if (m_lblCurrentXPLevel is not null)
        {
            // The position index counts from 0, so one is added for display: index 0 shows as
            // level 1, and the not-ready index of -1 shows as 0.
            m_lblCurrentXPLevel.Value = (xp.GetPlayerCurrentXPLevelPosIndex() + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBtnSetXPPointsPressed() => Press(XPDeveloperOperations.CheatSetXPPoints, m_txtBxSetXPPoints?.Text);

    public void OnBtnAdd20XPPointsPressed() => Press(XPDeveloperOperations.AddXPPoints, STEP);

    public void OnBtnRemove20XPPointsPressed() => Press(XPDeveloperOperations.RemoveXPPoints, STEP);

    /// <summary>The typed XP level number, from 1.</summary>
    public void OnBtnSetXPLevelPressed() => Press(XPDeveloperOperations.CheatForceSetXPLevelAtPosIndex, m_txtBxSetXPLevel?.Text);

    public void OnBtnResetAllXPData() => Press(XPDeveloperOperations.CheatResetEverything, string.Empty);

    /// <summary>
    /// A null argument, as when a text box has not been built, becomes an empty string. The labels
    /// are re-read after the run, so they show what the XP system now reports rather than what was
    /// asked for.
    /// </summary>
    private void Press(DeveloperOperation i_operation, string? i_argument)
    {
        OperationPress.Run(i_operation, i_argument ?? string.Empty);
        RefreshXPCheatsDisplay();
    }
}
