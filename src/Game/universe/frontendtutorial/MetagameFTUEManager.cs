using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Content;
using Engine.Logging;
using Engine.UI;

namespace Kestrune.FrontEndTutorial;

/// <summary>
/// The universe scene's tutorial director. It walks the player's front-end step (kept in the player
/// state) through the welcome and hint lines, the play button's tip and finger, and the energy bar's
/// introduction, until the step is finished. Everything but the step lives only while the scene does,
/// so the current step is entered afresh on each visit. The scene objects are set by its builder.
/// </summary>
public sealed partial class MetagameFTUEManager : TavrineBehaviour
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

    private Animator? m_popupAnimator;
    private Animator? m_pointerAnimator;
    private Image[] m_pointerSprites = [];
    private float m_genericTimer;
    private bool m_bShowingPointer;
    private float m_fPointerTimer;
    private bool m_bWaitingForMissionProgressUpdateToComplete;
    private bool m_bMissionProgressUpdateCompleted;
    private bool m_bStepStartDetected;
    private bool m_bDialogCompleted;
    private long m_dialogCompletedFrame = -1;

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

    public bool IsPopupActive => m_metagameFTUEPopup?.ActiveSelf == true;

    public bool IsPointerShowing => m_bShowingPointer && m_metagameFTUEPointer?.ActiveSelf == true;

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

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame | MessageInfo.Group.UI;
        StartListening();
        m_popupAnimator = m_metagameFTUEPopup?.GetComponent<Animator>();
        m_pointerAnimator = m_metagameFTUEPointer?.GetComponent<Animator>();
        m_pointerSprites = m_metagameFTUEPointer?.GetComponentsInChildren<Image>() ?? [];
        ClosePopup();
        HidePointer();
        if (CurrentWorld() < 1 && Metagame.Instance?.FTUEStep != FTUE_Step.FTUE_Finished && m_buttonStore is { } store)
        {
            store.Interactable = false;
        }

        m_fPointerTimer = 0f;
        m_bStepStartDetected = true;
    }

    protected override void OnDestroy() => StopListening();

    private static int CurrentWorld() => Metagame.Instance?.CurrentWorld ?? 0;
}
