namespace Kestrune.FrontEndTutorial;

/// <summary>The step machine: what each step does while it is current, and the re-check by world and stage.</summary>
public sealed partial class MetagameFTUEManager
{
    public const string WELCOME_LINE = "FTUE_WELCOME_PROGRESS_BAR";
    public const string SAVE_GIMBOLS_LINE = "FTUE_SAVE_GIMBOLS_TO_COMPLETE_MISSIONS";
    public const string ALL_MISSIONS_LINE = "FTUE_COMPLETE_ALL_MISSIONS_TO_PROGRESS_TO_NEXT_WORLD";
    public const string WORLD_ALMOST_FINISHED_LINE = "FTUE_WORLD_ALMOST_FINISHED";

    /// <summary>
    /// The step's waits and moves on: the world, the stage and the step decide. On world 0 a player
    /// back from a tutorial level gets that level's step; one who left a level unfinished can only play.
    /// </summary>
    public void CheckForFTUEStep()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        switch (player.CurrentWorld)
        {
            case 0:
                CheckFirstWorld(player);
                break;
            case 1:
                if (player.FTUEStep == FTUE_Step.FTUE_Finished)
                {
                    ClosePopup();
                    HidePointer();
                }
                else if (player.FTUEStep == FTUE_Step.FTUE_WaitingButton)
                {
                    GoToStep(FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked);
                    Scene?.GetTopBar()?.ShowWidget(Kestrune.LevelUI.EWidgetType.EnergyBar);
                }

                break;
            default:
                ClosePopup();
                HidePointer();
                GoToStep(FTUE_Step.FTUE_Finished);
                break;
        }
    }

    protected override void Update()
    {
        if (Metagame.Instance is not { } player || player.FTUEStep is < FTUE_Step.FTUE_FirstLevelCompleted or > FTUE_Step.FTUE_ShowMessageSaveGimbolsToCompleteMissions)
        {
            return;
        }

        // Cleared before the step runs, so a step that moves on flags the next one for the next frame.
        var bEntered = m_bStepStartDetected;
        m_bStepStartDetected = false;
        switch (player.FTUEStep)
        {
            case FTUE_Step.FTUE_FirstLevelCompleted:
                ShowPopup();
                ShowDialog(WELCOME_LINE);
                GoToStep(FTUE_Step.FTUE_WaitingWelcomeMessage);
                break;
            case FTUE_Step.FTUE_WaitingWelcomeMessage:
                WaitForWelcomeLine();
                break;
            case FTUE_Step.FTUE_ShowMessageSaveGimbolsToCompleteMissions:
                ShowSaveGimbolsLine();
                break;
            case FTUE_Step.FTUE_SecondLevelCompleted:
                ShowMessageStep(bEntered, ALL_MISSIONS_LINE);
                break;
            case FTUE_Step.FTUE_ThirdLevelCompleted:
                ShowMessageStep(bEntered, WORLD_ALMOST_FINISHED_LINE);
                break;
            case FTUE_Step.FTUE_ForthLevelCompleted:
                WaitForMissionProgressThenIntroduceEnergy(bEntered);
                break;
            case FTUE_Step.FTUE_TaskButtonHighlighted:
                if (player.FTUELevel == FTUE_Level.FTUE_Stage_00)
                {
                    GoToStep(FTUE_Step.FTUE_ShowMessageSaveGimbolsToCompleteMissions);
                }
                else
                {
                    CheckForFTUEStep();
                }

                break;
            case FTUE_Step.FTUE_PlayButtonHighlighted:
                HighlightPlayButton(bEntered, player);
                break;
            case FTUE_Step.FTUE_WaitingButton:
                WaitForPlay();
                break;
            case FTUE_Step.FTUE_Playing:
            case FTUE_Step.FTUE_Finished:
            case FTUE_Step.FTUE_NoMore:
                if (bEntered)
                {
                    Unpause();
                }

                break;
            case FTUE_Step.FTUE_TimerPersistWelcomeMessage:
            case FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked:
                break;
            default:
                CheckForFTUEStep();
                break;
        }
    }

    private void CheckFirstWorld(Metagame i_player)
    {
        switch (i_player.FTUELevel)
        {
            case FTUE_Level.FTUE_Stage_00:
            case FTUE_Level.FTUE_Stage_01:
            case FTUE_Level.FTUE_Stage_02:
            case FTUE_Level.FTUE_Stage_03:
                if (DidJustFinishLevel())
                {
                    GoToStep((FTUE_Step)(int)i_player.FTUELevel);
                }

                if (DidQuitInLevel())
                {
                    AllButtonsInactive();
                    PlayButtonActive();
                }

                break;
            // The one-feature tutorial levels (mystery blocks, several entrances or exits, a level file)
            // come after the scripted four: back from one left unfinished, the player is where a
            // player with the tutorial complete is.
            case FTUE_Level.FTUE_MysteryBlock:
            case FTUE_Level.FTUE_MultipleEntrances:
            case FTUE_Level.FTUE_MulipleExits:
            case FTUE_Level.FTUE_EditedLevels:
            case FTUE_Level.FTUE_Complete:
                GoToStep(FTUE_Step.FTUE_ForthLevelCompleted);
                break;
            default:
                Log.Warning(DEFAULT_CASE_LOG + Environment.NewLine + Environment.StackTrace);
                break;
        }
    }

    /// <summary>Once the welcome line is dismissed the scene may play its mission progress; after it, the next hint.</summary>
    private void WaitForWelcomeLine()
    {
        if (!m_bWaitingForMissionProgressUpdateToComplete)
        {
            if (IsTapToContinue() || !IsPopupActive)
            {
                StartWaitingForMissionProgress();
                ClosePopup();
            }

            return;
        }

        if (m_bMissionProgressUpdateCompleted)
        {
            m_bWaitingForMissionProgressUpdateToComplete = false;
            m_bMissionProgressUpdateCompleted = false;
            GoToStep(FTUE_Step.FTUE_ShowMessageSaveGimbolsToCompleteMissions);
        }
    }

    private void ShowSaveGimbolsLine()
    {
        if (!IsPopupActive)
        {
            AllButtonsInactive();
            ShowDialog(SAVE_GIMBOLS_LINE);
            ShowPopup();
        }
        else if (IsTapToContinue())
        {
            HidePointer();
            ClosePopup();
            HideDialog();
            AllButtonsInactive();
            Scene?.FadeInUniverseSceneUI();
            GoToStep(FTUE_Step.FTUE_PlayButtonHighlighted);
        }
    }

    /// <summary>
    /// The line shows only when no mission progress is playing as the step is entered; otherwise this
    /// visit goes without it and the next visit enters the step afresh.
    /// </summary>
    private void ShowMessageStep(bool i_bEntered, string i_line)
    {
        if (i_bEntered)
        {
            StartWaitingForMissionProgress();
            if (m_bMissionProgressUpdateCompleted)
            {
                ShowPopup();
                ShowDialog(i_line);
            }
        }
        else if (m_bMissionProgressUpdateCompleted && IsTapToContinue())
        {
            ClosePopup();
            HideDialog();
            GoToStep(FTUE_Step.FTUE_PlayButtonHighlighted);
        }
    }

    private void WaitForMissionProgressThenIntroduceEnergy(bool i_bEntered)
    {
        if (i_bEntered)
        {
            StartWaitingForMissionProgress();
        }

        if (m_bMissionProgressUpdateCompleted)
        {
            m_bWaitingForMissionProgressUpdateToComplete = false;
            m_bMissionProgressUpdateCompleted = false;
            GoToStep(FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked);
        }
    }

    /// <summary>The tip beside play for six seconds of real time, then the finger on it.</summary>
    private void HighlightPlayButton(bool i_bEntered, Metagame i_player)
    {
        if (i_bEntered)
        {
            PlayButtonActive();
            HideDialog();
            m_genericTimer = PLAY_TIP_SECONDS;
            return;
        }

        m_genericTimer -= Time.UnscaledDeltaTime;
        if (i_player.FTUELevel == FTUE_Level.FTUE_Stage_00 && m_playButtonToolTip is { } tip && m_genericTimer <= PLAY_TIP_SECONDS)
        {
            tip.SetActive(true);
        }

        if (m_genericTimer <= 0f)
        {
            m_genericTimer = 0f;
            m_playButtonToolTip?.SetActive(false);
            PointAtPlay();
            GoToStep(FTUE_Step.FTUE_WaitingButton);
        }
    }

    /// <summary>
    /// The finger comes back after a while of game time when hidden; on a visit that starts at this
    /// step it has not been placed yet, so it is placed on play first.
    /// </summary>
    private void WaitForPlay()
    {
        if (!m_bShowingPointer && m_fPointerTimer >= m_kfFadeInPointerTime)
        {
            if (m_metagameFTUEPointer?.ActiveSelf == false)
            {
                PointAtPlay();
            }
            else
            {
                TogglePointer(true);
            }
        }

        m_fPointerTimer += Time.DeltaTime;
    }

    /// <summary>Waits for the scene's mission progress from now: unpaused, and complete at once when none is playing.</summary>
    private void StartWaitingForMissionProgress()
    {
        m_bWaitingForMissionProgressUpdateToComplete = true;
        m_bMissionProgressUpdateCompleted = false;
        Unpause();
        if (Scene?.IsMissionProgressUpdatingOrWaiting() != true)
        {
            m_bMissionProgressUpdateCompleted = true;
        }
    }

    private void Unpause() => Scene?.SetIsPausedDueToFTUESequence(false);
}
