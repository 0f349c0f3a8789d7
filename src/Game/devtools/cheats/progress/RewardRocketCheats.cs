/*
 * Shows the state of the active reward rocket and changes it through RewardRocketManager or the
 * developer operations. Build creates the labels and controls, and
 * RefreshRewardRocketCheatsDisplay rewrites them from the manager, so the section holds no copy of
 * the rocket's state. The button handlers go through WithManager, which does nothing without a
 * manager and redraws after the cheat; setting the level total does its own checks and then
 * redraws in the same way. Completing a stage adds one step after the redraw, which disables its
 * own button.
 */
using System.Globalization;
using Engine.UI;
using Kestrune.RewardRocket;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The running reward rocket shown stage by stage, ended, shortened, its level count set, or the whole feature started over.</summary>
public sealed class RewardRocketCheats : ICheatSection
{
    public const string LEVELS_TEXT_BOX = "RewardRocketLevelsTextBox";
    public const string RESET_BUTTON = "ResetRewardRocketButton";
    public const string END_BUTTON = "EndRewardRocketButton";
    public const string END_IN_2_MINUTES_BUTTON = "EndRewardRocketIn2MinutesButton";
    public const string SET_LEVELS_BUTTON = "SetRewardRocketLevelsButton";
    public const string COMPLETE_STAGE_BUTTON = "CompleteRewardRocketStageButton";

    /// <summary>
    /// Labels and controls stay null until Build has run; SetText and the null checks in the
    /// refresh let a redraw before that pass without effect.
    /// </summary>
    private Text? m_lblActiveRewardRocketNumber;
    private Text? m_lblActiveRewardRocketConfigPosIndex;
    private Text? m_lblActiveRRTotalNumStages;
    private Text? m_lblActiveRRStageName;
    private Text? m_lblActiveRRStageLevelTarget;
    private Text? m_lblActiveRRTotalLevelsCompletedSoFar;
    private InputField? m_txtBxSetTotalLevelsCompletedForActiveRewardRocket;
    private Button? m_btnEndCurrentRewardRocket;
    private Button? m_btnSetCurrentRewardRocketToEndIn2Minutes;
    private Button? m_btnResetTheEntireRewardRocketFeature;
    private Button? m_btnSetTotalLevelsCompletedInActiveRewardRocket;
    private Button? m_btnCompleteEnoughLevelsForCurrentRewardRocketStage;

    public string Title => "Reward rocket";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            m_lblActiveRewardRocketNumber = Captioned(i_builder, "Rocket", "RewardRocketNumberText");
            m_lblActiveRewardRocketConfigPosIndex = Captioned(i_builder, "Config", "RewardRocketConfigText");
        }

        using (i_builder.Row())
        {
            m_lblActiveRRTotalNumStages = Captioned(i_builder, "Stages", "RewardRocketStagesText");
            m_lblActiveRRTotalLevelsCompletedSoFar = Captioned(i_builder, "Levels", "RewardRocketLevelsDoneText");
        }

        using (i_builder.Row())
        {
            m_lblActiveRRStageName = Captioned(i_builder, "Stage", "RewardRocketStageNameText");
            m_lblActiveRRStageLevelTarget = Captioned(i_builder, "Target", "RewardRocketStageTargetText");
        }

        using (i_builder.Row())
        {
            m_txtBxSetTotalLevelsCompletedForActiveRewardRocket = i_builder.TextBox(LEVELS_TEXT_BOX, "Levels", static _ => { });
            m_btnSetTotalLevelsCompletedInActiveRewardRocket = i_builder.Button(SET_LEVELS_BUTTON, "Set levels", OnBtnSetTotalLevelsCompletedForActiveRewardRocket);
        }

        using (i_builder.Row())
        {
            m_btnCompleteEnoughLevelsForCurrentRewardRocketStage = i_builder.Button(COMPLETE_STAGE_BUTTON, "Complete stage", OnBtnCompleteEnoughLevelsForCurrentRewardRocketStagePressed);
            m_btnEndCurrentRewardRocket = i_builder.Button(END_BUTTON, "End now", OnBtnEndCurrentRewardRocketPressed);
        }

        using (i_builder.Row())
        {
            m_btnSetCurrentRewardRocketToEndIn2Minutes = i_builder.Button(END_IN_2_MINUTES_BUTTON, "End in 2 min", OnBtnSetCurrentRewardRocketToEndIn2Minutes);
            m_btnResetTheEntireRewardRocketFeature = i_builder.Button(RESET_BUTTON, "Reset rocket", OnBtnResetRewardRocketFeaturePressed);
        }
    }

    public void Refresh() => RefreshRewardRocketCheatsDisplay();

    public void RefreshRewardRocketCheatsDisplay()
    {
        var manager = RewardRocketManager.Get();
        var progress = manager?.GetActiveRRProgress();
        // True only when the manager and its progress both exist and the rocket has started, which
        // is what makes the null-forgiving uses of progress and manager below valid.
        var bStarted = progress is { m_bStarted: true };
        // These defaults stand for no stage, so the stage button is disabled when no rocket is
        // running.
        var stage = -1;
        var bAnyStage = false;
        if (bStarted)
        {
            stage = progress!.GetCurrentActiveRewardRocketStagePosIndex(out bAnyStage);
            Show(m_lblActiveRewardRocketNumber, manager!.GetRocketNumberForCurrentRewardRocket());
            Show(m_lblActiveRewardRocketConfigPosIndex, progress.m_rewardRocketSpecPosIndex);
            Show(m_lblActiveRRTotalNumStages, manager.GetNumOfStagesOfCurrentRocket());
            Show(m_lblActiveRRTotalLevelsCompletedSoFar, manager.GetNumLevelsCompletedForActiveRewardRocket());
            // Both the index and the out flag must agree that there is a stage; otherwise the name
            // and target are blanked, so the previous stage's text does not linger.
            var bStageShown = stage >= 0 && bAnyStage;
            // Stages are indexed from 0 but shown from 1, so index 0 reads 'STAGE 1'.
            SetText(m_lblActiveRRStageName, bStageShown ? "'STAGE " + (stage + 1).ToString(CultureInfo.InvariantCulture) + "'" : string.Empty);
            SetText(m_lblActiveRRStageLevelTarget, bStageShown ? manager.GetTargetNumLevelsForCurrentStageInActiveRewardRocket().ToString(CultureInfo.InvariantCulture) : string.Empty);
        }
        else
        {
            // The labels are emptied so that the numbers of a rocket that has ended do not stay on
            // screen.
            foreach (var label in new[] { m_lblActiveRewardRocketNumber, m_lblActiveRewardRocketConfigPosIndex, m_lblActiveRRTotalNumStages, m_lblActiveRRStageName, m_lblActiveRRStageLevelTarget, m_lblActiveRRTotalLevelsCompletedSoFar })
            {
                SetText(label, string.Empty);
            }
        }

        // This list includes the reset button, so the feature can be reset from here only while a
        // rocket is started. The stage button is left out because it needs the stricter test
        // below.
        foreach (var control in new Selectable?[] { m_txtBxSetTotalLevelsCompletedForActiveRewardRocket, m_btnEndCurrentRewardRocket, m_btnSetCurrentRewardRocketToEndIn2Minutes, m_btnResetTheEntireRewardRocketFeature, m_btnSetTotalLevelsCompletedInActiveRewardRocket })
        {
            if (control is not null)
            {
                control.Interactable = bStarted;
            }
        }

        if (m_btnCompleteEnoughLevelsForCurrentRewardRocketStage is { } complete)
        {
            // The index must lie inside the rocket's stages: with 3 stages, 0 to 2 enable the
            // button and 3 does not. A missing manager counts as 0 stages.
            complete.Interactable = bStarted && stage >= 0 && bAnyStage && stage < (manager?.GetNumOfStagesOfCurrentRocket() ?? 0);
        }
    }

    public void OnBtnResetRewardRocketFeaturePressed() => WithManager(static i_m => i_m.Cheat_ResetEverything());

    public void OnBtnEndCurrentRewardRocketPressed() => WithManager(static _ => OperationPress.Run(RewardRocketDeveloperOperations.m_endCurrentRewardRocket, string.Empty));

    public void OnBtnSetCurrentRewardRocketToEndIn2Minutes() => WithManager(static i_m => i_m.Cheat_SetRewardRocketToEndIn2Minutes());

    /// <summary>The typed total, never below the levels done so far; anything else changes nothing.</summary>
    public void OnBtnSetTotalLevelsCompletedForActiveRewardRocket()
    {
        // The total can stay or rise but not fall: with 12 levels done, 11 is refused while 12 and
        // 15 pass. An empty box or text that is no number fails to parse and ends here too. The
        // typed text remains in the box.
        if (RewardRocketManager.Get() is not { } manager || m_txtBxSetTotalLevelsCompletedForActiveRewardRocket is not { } box
            || !int.TryParse(box.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var total)
            || total < 0 || total < manager.GetNumLevelsCompletedForActiveRewardRocket())
        {
            return;
        }

        manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(total);
        // This method bypasses WithManager because it has a value to check first, so it must
        // redraw the labels itself.
        RefreshRewardRocketCheatsDisplay();
    }

    public void OnBtnCompleteEnoughLevelsForCurrentRewardRocketStagePressed()
    {
        WithManager(static _ => OperationPress.Run(RewardRocketDeveloperOperations.m_completeEnoughLevelsForCurrentRewardRocketStage, string.Empty));
        // WithManager has just redrawn the section and may have enabled this button again, so
        // disabling it has to come last. It stays disabled until a later redraw finds a stage to
        // complete.
        if (m_btnCompleteEnoughLevelsForCurrentRewardRocketStage is { } complete)
        {
            complete.Interactable = false;
        }
    }

    /// <summary>
    /// Runs a cheat and then redraws, in that order, so the labels show the state after the change.
    /// The manager is handed to the cheat, which lets the callers pass static lambdas that capture
    /// nothing; the ones that press an operation ignore it and use this method for the check and
    /// the redraw.
    /// </summary>
    private void WithManager(Action<RewardRocketManager> i_cheat)
    {
        if (RewardRocketManager.Get() is not { } manager)
        {
            return;
        }

        i_cheat(manager);
        RefreshRewardRocketCheatsDisplay();
    }

    /// <summary>A caption and, beside it, the label that shows its value.</summary>
    private static Text Captioned(CheatSectionBuilder i_builder, string i_caption, string i_name)
    {
        // The caption gets its own name, formed from the label's name plus "Caption", so the two
        // labels in a row do not share one. Just the value label is returned, since the caption's
        // text does not change.
        i_builder.Label(i_name + "Caption", i_caption);
        return i_builder.Label(i_name, string.Empty);
    }

    private static void Show(Text? i_label, int i_value) => SetText(i_label, i_value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }
}
