using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Universe;

namespace Kestrune.FrontEndTutorial;

/// <summary>
/// The universe scene's tutorial director. It walks the player's front-end step (kept in the player
/// state) through the welcome and hint lines, the play button's tip and finger, and the energy bar's
/// introduction, until the step is finished. Everything but the step lives only while the scene does,
/// so the current step is entered afresh on each visit. The scene objects are set by its builder; the
/// speech popup with its line and the finger are classes of their own.
/// </summary>
public sealed class MetagameFTUEManager : TavrineBehaviour
{
    public const string LOG_COMPONENT = "Kestrune.FrontEndTutorial.MetagameFTUEManager";
    public const string EVENT_META_FTUE_STEP = "EventId_MetaFtueStep";
    public const string MEASURE_META_FTUE_NAME = "MeasureId_META_FTUE_NAME";
    public const string MEASURE_META_FTUE_STEP = "MeasureId_META_FTUE_STEP";
    public const string POPUP_ON_TRIGGER = "ftue_popup_on";
    public const string POINTER_TRIGGER = "ui_ftue_finger";
    public const string GIMBOL_IDLE_TRIGGER = "idle";
    public const string DEFAULT_CASE_LOG = "Got default case - this shouldn't happen here";

    /// <summary>Seconds the play button's tip shows before the finger takes over.</summary>
    public const float PLAY_TIP_SECONDS = 6f;

    /// <summary>Seconds of game time after which a hidden finger shows again while play is awaited.</summary>
    public const float m_kfFadeInPointerTime = 5f;

    public const string WELCOME_LINE = "FTUE_WELCOME_PROGRESS_BAR";
    public const string SAVE_GIMBOLS_LINE = "FTUE_SAVE_GIMBOLS_TO_COMPLETE_MISSIONS";
    public const string ALL_MISSIONS_LINE = "FTUE_COMPLETE_ALL_MISSIONS_TO_PROGRESS_TO_NEXT_WORLD";
    public const string WORLD_ALMOST_FINISHED_LINE = "FTUE_WORLD_ALMOST_FINISHED";

    private readonly MetagameFTUEDialog m_dialog;
    private readonly MetagameFTUEPointer m_pointer;
    private float m_genericTimer;
    private bool m_bWaitingForMissionProgressUpdateToComplete;
    private bool m_bMissionProgressUpdateCompleted;
    private bool m_bStepStartDetected;

    public MetagameFTUEManager()
    {
        m_dialog = new MetagameFTUEDialog(this);
        m_pointer = new MetagameFTUEPointer(this);
    }

    /// <summary>The speech popup: the creature by its panel with the dialog line.</summary>
    public GameObject? m_metagameFTUEPopup { get; set; }

    /// <summary>The line inside the popup, revealed a little at a time.</summary>
    public DialogText? m_DialogWidget { get; set; }

    public GameObject? m_tapToContinueText { get; set; }

    /// <summary>The finger that points at the play button.</summary>
    public GameObject? m_metagameFTUEPointer { get; set; }

    /// <summary>Where the finger goes to point at the play button.</summary>
    public RectTransform? m_pointerDummyPlayButton { get; set; }

    public Button? m_buttonPlay { get; set; }

    public Button? m_buttonTribes { get; set; }

    public Button? m_tournamentsButton { get; set; }

    /// <summary>None in a scene whose store opens from the top bar.</summary>
    public Button? m_buttonStore { get; set; }

    /// <summary>Seconds before a tap may complete the dialog line.</summary>
    public float m_dialogSkipDelay { get; set; } = 0.3f;

    /// <summary>The tip beside the play button; optional.</summary>
    public GameObject? m_playButtonToolTip { get; set; }

    /// <summary>The creature beside the popup; its animator idles once the line is out.</summary>
    public GameObject? m_gimbol { get; set; }

    public IMetagameFTUEScene? Scene { get; set; }

    public bool IsPopupActive => m_dialog.IsPopupActive;

    public bool IsPointerShowing => m_pointer.IsShowing;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.LevelCompleted:
                CheckForFTUEStep();
                break;
            case MessageInfo.Type.PrizeCollected:
                PrizeCollected();
                break;
            case MessageInfo.Type.PlayButtonPressed:
                PlayPressed();
                break;
            case MessageInfo.Type.UniverseSceneMissionProgressionUpdateComplete:
                m_bMissionProgressUpdateCompleted = true;
                break;
        }
    }

    /// <summary>
    /// Moves to the step, reporting it to analytics; the step that is current already is left alone.
    /// A finished tutorial stays finished: nothing leads back into it.
    /// </summary>
    public void GoToStep(FTUE_Step i_step)
    {
        if (Metagame.Instance is not { } player || player.FTUEStep == i_step || player.FTUEStep == FTUE_Step.FTUE_Finished)
        {
            return;
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(MEASURE_META_FTUE_NAME, i_step.ToString());
            analytics.SetIntegerParameter(MEASURE_META_FTUE_STEP, (int)i_step);
            analytics.SendEvent(EVENT_META_FTUE_STEP);
        }

        player.FTUEStep = i_step;
        m_bStepStartDetected = true;
    }

    /// <summary>A prize collected on the first world gives the player the whole front end back.</summary>
    public void PrizeCollected()
    {
        if (CurrentWorld() != 0)
        {
            return;
        }

        HidePointer();
        AllButtonsActive();
    }

    /// <summary>Play pressed on the first world: the tutorial stage moves on and the front end waits for the level.</summary>
    public void PlayPressed()
    {
        if (CurrentWorld() != 0)
        {
            return;
        }

        ChangeFTUELevel();
        HidePointer();
        GoToStep(FTUE_Step.FTUE_Playing);
        AllButtonsInactive();
        m_playButtonToolTip?.SetActive(false);
    }

    public void ChangeFTUELevel()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        if (player.FTUELevel == FTUE_Level.FTUE_Stage_00)
        {
            HideDialog();
        }

        player.ChangeFTUELevel();
    }

    /// <summary>The player has read the energy bar's introduction: the tutorial ends here.</summary>
    public void OnClosedEnergyBarUnlockedPopupClosed()
    {
        Kestrune.Game.Get?.Managers.AppAttribution.SendEvent_FTUEFinished();
        OnEnableLocalNotificationsButtonPressed();
        GoToStep(FTUE_Step.FTUE_Finished);
    }

    /// <summary>Brings the local and push notifications up now that the tutorial is over, and schedules the local ones.</summary>
    public void OnEnableLocalNotificationsButtonPressed()
    {
        if (Kestrune.Game.Get?.Managers is not { } managers)
        {
            return;
        }

        ContentBundle? gameData = BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        managers.LocalNotifications.InitManager(gameData, false);
        managers.LocalNotifications.RegisterUserForLocalNotifications();
        Metagame.Instance?.SetupAllNotifications();
        managers.PushNotifications.InitManager(false);
        managers.PushNotifications.InitSpecifiedPushNotifServices();
    }

    /// <summary>Back from a tutorial level the player finished: one more level completed on this world than the stage.</summary>
    public bool DidJustFinishLevel() => Metagame.Instance is { FTUEStep: FTUE_Step.FTUE_Playing } player && player.Level == (int)player.FTUELevel + 1;

    /// <summary>Back from a tutorial level the player left unfinished.</summary>
    public bool DidQuitInLevel() => Metagame.Instance is { FTUEStep: FTUE_Step.FTUE_Playing } player && player.Level == (int)player.FTUELevel;

    /// <summary>The first touch on the screen has just been lifted.</summary>
    public bool DetectTap() => Runtime.Input.TouchCount > 0 && Runtime.Input.GetTouch(0).Phase == Engine.Input.TouchPhase.Ended;

    /// <summary>The play, tribes, store and tournaments buttons and the top bar's gold and energy stop taking presses.</summary>
    public void AllButtonsInactive() => SetButtonsInteractable(false);

    /// <summary>The same controls take presses again; a locked feature's button stays locked.</summary>
    public void AllButtonsActive() => SetButtonsInteractable(true);

    public void PlayButtonActive()
    {
        if (m_buttonPlay is { } play)
        {
            play.Interactable = true;
        }
    }

    /// <summary>Starts revealing the line; the tap-to-continue caption waits until it is out.</summary>
    public void ShowDialog(string i_term) => m_dialog.Show(i_term);

    public void OnDialogCompleted() => m_dialog.OnCompleted();

    public void HideDialog() => m_dialog.Hide();

    public void ClosePopup() => m_dialog.ClosePopup();

    /// <summary>The finger on, transparent, its timer from zero.</summary>
    public void PreparePointer() => m_pointer.Prepare();

    /// <summary>Puts the finger's tip where the anchor is on the screen, turned as the anchor is.</summary>
    public void MovePointerTo(RectTransform? i_anchor) => m_pointer.MoveTo(i_anchor);

    /// <summary>Shows or hides the finger by its images' alpha, keeping their colour.</summary>
    public void TogglePointer(bool i_bShow) => m_pointer.Toggle(i_bShow);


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
                    Scene?.GetTopBar()?.ShowWidget(EWidgetType.EnergyBar);
                }

                break;
            default:
                ClosePopup();
                HidePointer();
                GoToStep(FTUE_Step.FTUE_Finished);
                break;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame | MessageInfo.Group.UI;
        StartListening();
        m_dialog.FindParts();
        m_pointer.FindParts();
        ClosePopup();
        HidePointer();
        if (CurrentWorld() < 1 && Metagame.Instance?.FTUEStep != FTUE_Step.FTUE_Finished && m_buttonStore is { } store)
        {
            store.Interactable = false;
        }

        m_bStepStartDetected = true;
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

    protected override void OnDestroy() => StopListening();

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

    /// <summary>The finger comes back on play after a while of game time when hidden.</summary>
    private void WaitForPlay()
    {
        m_pointer.ReturnAfterAWhile(m_pointerDummyPlayButton, Time.DeltaTime);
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

    /// <summary>Every control greyed, the finger gone, the popup in.</summary>
    private void ShowPopup()
    {
        AllButtonsInactive();
        HidePointer();
        m_dialog.OpenPopup();
    }

    private bool IsTapToContinue() => m_dialog.IsTapToContinue();

    private void HidePointer() => m_pointer.Hide();

    private void PointAtPlay() => m_pointer.PointAt(m_pointerDummyPlayButton);

    private void SetButtonsInteractable(bool i_bInteractable)
    {
        foreach (var button in new[] { m_buttonPlay, m_buttonTribes, m_buttonStore, m_tournamentsButton })
        {
            if (button is not null)
            {
                button.Interactable = i_bInteractable && button.GetComponent<UniverseButtonController>() is not { IsLocked: true };
            }
        }

        if (Scene?.GetTopBar() is { } topBar)
        {
            topBar.InteractableWidget(EWidgetType.EnergyBar, i_bInteractable);
            topBar.InteractableWidget(EWidgetType.Gold, i_bInteractable);
        }
    }

    private static int CurrentWorld() => Metagame.Instance?.CurrentWorld ?? 0;
}
