using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Pause;
using Kestrune.RewardSystem;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>
/// The tutorial's script in a level: its stages, events, pointers and the input it allows. While the
/// player is in the tutorial it plays the stage's events one after another; on a later or a challenge
/// level it removes itself and its interface as soon as it starts. The skip and the reading of taps
/// are collaborators.
/// </summary>
public sealed class NewFTUEManager : TavrineBehaviour, IGamePauseListener
{
    public const string FILE_PREFIX = "ftueEvents";
    public const string m_ksImmediatePointer = "Immediate";
    public const string m_ksDelayedPointer = "Delayed";
    public const float m_kiPointerDelayTime = 10.0f;
    public const string m_kPanelRollInClipName = "ftue_text_panel_on";
    public const string PANEL_NAME = "Ftue_panel";
    public const string ENERGY_SOURCE_ID = "FTUE_EnergyFIX";

    private const string LOG_COMPONENT = "Kestrune.LevelUI.NewFTUEManager";
    private const string EVENT_FTUE_STEP = "EventId_FtueStep";
    private const string MEASURE_FTUE_STEP = "MeasureId_FTUE_STEP";
    private const string MEASURE_FTUE_NAME = "MeasureId_FTUE_NAME";
    private const float POINTER_DEPTH = -8f;
    private const float TAP_RADIUS_SQUARED = 0.25f;

    private readonly FTUESkip m_skip;
    private readonly FTUETapDetector m_taps = new();

    private NewFTUE_EventStructure? m_ftueEventData;
    private int m_currentFTUELevel = -1;
    private int m_currentFTUEEvent = -1;
    private FTUELevel m_currentLevelData = new();
    private EventFTUE m_activeEvent = new();
    private float m_currentTime;
    private bool m_FTUEvisible;
    private bool m_bHiddenShown;
    private bool m_skipFF;
    private bool m_levelEnded;
    private bool m_bStarted;
    private List<PowerCodes> m_allowedInstructions = new();
    private IPauseManager? m_pauseManager;

    public NewFTUEManager() => m_skip = new FTUESkip(this);

    /// <summary>The running tutorial; none when no tutorial runs.</summary>
    public static NewFTUEManager? Get() => RuntimeSlot<NewFTUEManager>.Current;

    /// <summary>The name of the event file of a core tutorial variant; no variant reads the plain file.</summary>
    public static string FileNameFor(string? i_variant) => FILE_PREFIX + (i_variant is null or "Invalid" ? string.Empty : i_variant) + ".xml";

    /// <summary>The member name of the active core onboarding variant; none reads the plain file.</summary>
    public string? CoreVariant { get; set; }

    /// <summary>Reads the event file of the given name; by default from the game data.</summary>
    public Func<string, NewFTUE_EventStructure?> ScriptSource { get; set; } = ReadFromGameData;

    /// <summary>The script read when the event file is missing or too short.</summary>
    public string m_ftueEventXML { get; set; } = FTUEFallbackEvents.XML;

    /// <summary>Seconds the panel takes to roll in; the text and illustration wait for it.</summary>
    public float m_panelRollInTime { get; set; } = 0.35f;

    /// <summary>The panel, finger, icons, illustrations, sign post and skip buttons the scene gave it.</summary>
    public FTUEInterface Interface { get; set; } = new();

    public int CurrentStage => m_currentFTUELevel;

    public int CurrentEventIndex => m_currentFTUEEvent;

    public FTUELevel CurrentLevelData => m_currentLevelData;

    public EventFTUE ActiveEvent => m_activeEvent;

    public bool IsPanelShown => m_FTUEvisible;

    public bool IsDelayedPointerShown => m_bHiddenShown;

    public bool HasPointer => Interface.Pointer is not null;

    public bool HasLevelEnded => m_levelEnded;

    public EFTUESkipType SkipMode => m_skip.Mode;

    public IReadOnlyList<PowerCodes> AllowedInstructions => m_allowedInstructions;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Whether this stage shows the level's sign post (level number out of four).</summary>
    public bool ShouldShowSignPost() => m_currentLevelData.m_bShowSignPost;

    /// <summary>Whether the next tutorial level follows this one at once.</summary>
    public bool GoToNextFTUE() => m_currentLevelData.m_bGoToNextFTUE;

    /// <summary>Whether the player may tap tiles and use instructions freely in this stage.</summary>
    public bool IsControlFreedom() => m_currentLevelData.m_controlFreedom;

    public bool DoesEventHaveText() => !string.IsNullOrEmpty(m_activeEvent.eventText);

    public bool DoesEventHaveAnimation() => !string.IsNullOrEmpty(m_activeEvent.eventAnimation);

    public bool DoesEventRequirePanel() => DoesEventHaveText() || DoesEventHaveAnimation() || m_activeEvent.keepPanel;

    /// <summary>Closes the text panel when the level is complete.</summary>
    public void ClosePanel()
    {
        if (!m_FTUEvisible)
        {
            return;
        }

        Interface.Panel?.Off();
        m_FTUEvisible = false;
        Interface.ShowIllustration(null);
        Interface.ShowText(null, Icon.None);
    }

    public void GoToNextEvent() => SetCurrentEvent(m_currentFTUEEvent + 1);

    public void GoToPreviousEvent() => SetCurrentEvent(Math.Max(0, m_currentFTUEEvent - 1));

    /// <summary>The player pressed a skip button.</summary>
    public void OnSkipButtonPressed() => m_skip.OnSkipButtonPressed();

    /// <summary>Whether the control may be offered or used now.</summary>
    public bool IsValidInput(Control i_control)
    {
        if (m_currentLevelData.m_controlFreedom)
        {
            return m_allowedInstructions.Count == 0 || m_allowedInstructions.Contains(ControlsHelper.GetCodeFromControl(i_control));
        }

        if (!m_activeEvent.started)
        {
            return false;
        }

        if (FTUEIcons.ControlToIcon(i_control) == m_activeEvent.icon)
        {
            return true;
        }

        if (m_activeEvent.pointer == m_ksDelayedPointer)
        {
            ShowDelayedPointer();
        }

        return false;
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            // The results come a moment after the win; a continue pressed before them has already opened
            // the next level, which plays on with its skip and messages.
            case MessageInfo.Type.ShowPerfectResults or MessageInfo.Type.ShowResults when ReleaseManager.Get is not { } director || director.IsGameOver():
                Interface.HideForResults();
                break;
            case MessageInfo.Type.FastForward:
                m_skipFF = true;
                if (m_activeEvent is { action: ActionMode.FastForward, started: true })
                {
                    EndEvent();
                }

                break;
            case MessageInfo.Type.Tap:
                if (TapPosition(i_msg.Data) is { } tap)
                {
                    OnTap(tap);
                }

                break;
            default:
                if (FTUEIcons.FromInstructionMessage(i_msg.MsgType) is not Icon.None and var icon && m_activeEvent.started && icon == m_activeEvent.icon)
                {
                    EndEvent();
                }

                break;
        }
    }

    /// <summary>A short touch at a world point while an event waits for the player.</summary>
    public void OnTap(Vector2 i_worldPos)
    {
        var active = m_activeEvent;
        if (!active.started || active.done)
        {
            return;
        }

        if (active.action == ActionMode.BlockSelect)
        {
            if (Vector2.DistanceSquared(i_worldPos, active.pos) < TAP_RADIUS_SQUARED)
            {
                if (RuntimeSlot<ControlsPanel>.Current is { } panel)
                {
                    panel.HandlePress(i_worldPos);
                    panel.HandleMove(i_worldPos);
                    panel.HandleRelease(i_worldPos);
                }

                EndEvent();
            }
            else
            {
                ShowDelayedPointer();
            }
        }
        else if (active.action == ActionMode.TaskSelect && !m_bHiddenShown)
        {
            ShowDelayedPointer();
        }
    }

    public void OnGamePaused()
    {
        Interface.SetPointerVisible(false);
        Interface.SetSignPostVisible(false);
        if (m_activeEvent.action == ActionMode.TaskSelect && !m_levelEnded)
        {
            EndEvent();
            GoToPreviousEvent();
        }
    }

    public void OnGameUnpaused()
    {
        Interface.SetPointerVisible(m_activeEvent.pointer != m_ksDelayedPointer || m_bHiddenShown);
        Interface.SetSignPostVisible(true);
    }

    /// <summary>One frame of game time: the running event waits, starts, is set up and completes.</summary>
    public void Advance(float i_deltaTime)
    {
        if (m_levelEnded)
        {
            return;
        }

        m_currentTime += i_deltaTime;
        var active = m_activeEvent;
        if (active.started && active.pointer == m_ksDelayedPointer && m_currentTime > m_kiPointerDelayTime && !m_bHiddenShown)
        {
            ShowDelayedPointer();
        }

        if (!active.started)
        {
            if (m_currentTime >= active.deltaTime)
            {
                StartEvent();
                if (active.delay <= 0f)
                {
                    SetupEvent();
                }
            }

            return;
        }

        if (m_currentTime >= active.delay)
        {
            SetupEvent();
        }

        switch (active.action)
        {
            case ActionMode.None when m_currentTime >= active.duration:
                EndEvent();
                GoToNextEvent();
                break;
            case ActionMode.BlockSelect or ActionMode.TaskSelect when active.done:
                GoToNextEvent();
                break;
            case ActionMode.Trigger when IsTriggerReached(active.pos):
                EndEvent();
                GoToNextEvent();
                break;
            case ActionMode.FastForward when m_currentTime >= active.duration:
                EndEvent();
                GoToNextEvent();
                break;
            case ActionMode.FastForward when active.done:
                GoToNextEvent();
                break;
        }
    }

    protected override void Awake()
    {
        m_pauseManager = ReleaseManager.Get?.GetPauseManager();
        m_pauseManager?.RegisterListener(this);
        RuntimeSlot<NewFTUEManager>.Set(Runtime, this);
    }

    protected override void Start()
    {
        var config = LevelConfigurationManager.Get;
        var stage = Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Complete;
        // A play test lays the designer's level, which no tutorial script was written for.
        if (stage >= FTUE_Level.FTUE_Complete || config.IsChallengeLevel() || config.IsPlayTestMode())
        {
            Interface.DestroyAll();
            EngineObject.Destroy(GameObject);
            RuntimeSlot<NewFTUEManager>.Clear(Runtime, this);
            return;
        }

        Interface.ShowMessagingRoot(true, Runtime.Screen.Height > 0 && (float)Runtime.Screen.Width / Runtime.Screen.Height <= 0.5f);
        m_currentTime = 0f;
        RemovePointer();
        var eventIndex = config.GetCurrentFTUEEventIndex();
        m_currentFTUELevel = eventIndex == -1 ? (int)stage : eventIndex;
        m_currentFTUEEvent = -1;
        m_FTUEvisible = false;
        m_activeEvent = new EventFTUE();
        m_skipFF = false;
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Controls;
        StartListening();
        Interface.ShowText(null, Icon.None);
        if (Interface.Panel?.ClipLength(m_kPanelRollInClipName) is { } rollIn)
        {
            m_panelRollInTime = rollIn;
        }

        LoadScript();
        GrantRequiredEnergy();
        m_bStarted = true;
        SetCurrentEvent(0);
        Interface.SetSignPost(m_currentLevelData.m_bShowSignPost ? SignPostText() : null);
        LoadAllowedInstructions();
        m_skip.Load(m_currentLevelData.m_skippableMode);
    }

    protected override void Update()
    {
        if (!m_bStarted || m_levelEnded || ReleaseManager.m_kBoosterPopupActive)
        {
            return;
        }

        // A stage with control freedom leaves touches to the controls panel.
        if (!m_currentLevelData.m_controlFreedom && m_taps.Read(Runtime.Input) is { } tap)
        {
            OnTap(tap);
        }

        Advance(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        StopListening();
        m_pauseManager?.UnregisterListener(this);
        RuntimeSlot<NewFTUEManager>.Clear(Runtime, this);
    }

    /// <summary>The script of the variant from the game data; the built-in one when that is missing or has too few stages.</summary>
    private void LoadScript()
    {
        var fileName = FileNameFor(CoreVariant);
        m_ftueEventData = ScriptSource(fileName);
        if (m_ftueEventData is null)
        {
            Log.Error("Bundle did not load NewFTUEEventManager.LoadEvent() " + fileName);
        }

        if (m_ftueEventData?.m_stages is not { } stages || m_currentFTUELevel >= stages.Count)
        {
            m_ftueEventData = FTUEFallbackEvents.Parse(m_ftueEventXML);
        }

        var all = m_ftueEventData.m_stages ?? new List<FTUELevel>();
        m_currentFTUELevel = all.Count == 0 ? 0 : Math.Clamp(m_currentFTUELevel, 0, all.Count - 1);
        m_currentLevelData = all.Count == 0 ? new FTUELevel() : all[m_currentFTUELevel];
    }

    private static NewFTUE_EventStructure? ReadFromGameData(string i_fileName) =>
        ConfigFileLoader.LoadDataFromXMLFile<NewFTUE_EventStructure>(
            BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME), i_fileName, true, string.Empty, false);

    private void LoadAllowedInstructions()
    {
        m_allowedInstructions = new List<PowerCodes>();
        foreach (var piece in m_currentLevelData.m_instructionList.Split(';'))
        {
            if (Enum.TryParse<PowerCodes>(piece, false, out var code) && Enum.IsDefined(code) && !int.TryParse(piece, out _))
            {
                m_allowedInstructions.Add(code);
            }
        }
    }

    private string SignPostText()
    {
        var number = (Metagame.Instance?.Level ?? 0) + 1;
        return Wordvane.Get()?.GetFormattedTranslation(FTUETexts.LEVEL_X, number, "4") ?? number + "/4";
    }

    private static bool IsTriggerReached(Vector2 i_target) =>
        i_target.X == -1f ? BlockManagerHelpers.HasAnyGimbolReachedY(i_target.Y)
        : i_target.Y == -1f ? BlockManagerHelpers.HasAnyGimbolReachedX(i_target.X)
        : BlockManagerHelpers.IsGimbolInBlock(i_target);

    private void SetCurrentEvent(int i_index)
    {
        if (m_levelEnded)
        {
            return;
        }

        m_currentFTUEEvent = i_index;
        m_currentTime = 0f;
        if (i_index >= m_currentLevelData.m_events.Count)
        {
            EndScript();
            return;
        }

        var data = m_currentLevelData.m_events[i_index];
        m_activeEvent = new EventFTUE(data);
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetIntegerParameter(MEASURE_FTUE_STEP, StepNumber(i_index));
            analytics.SetStringParameter(MEASURE_FTUE_NAME, i_index == 0 ? "Begin Stage_" + m_currentFTUELevel : data.m_eventText);
            analytics.SendEvent(EVENT_FTUE_STEP);
        }
    }

    /// <summary>The event's number across the four stages, as the analytics count the whole tutorial.</summary>
    private int StepNumber(int i_index)
    {
        int Count(int i_stage) => m_ftueEventData?.m_stages is { } stages && i_stage < stages.Count ? stages[i_stage].m_events.Count : 0;
        return (Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) switch
        {
            FTUE_Level.FTUE_Stage_01 => i_index + Count(0),
            FTUE_Level.FTUE_Stage_02 => i_index + Count(0) + Count(1) + 1,
            FTUE_Level.FTUE_Stage_03 => i_index + Count(0) + Count(1) + Count(2) + 1,
            _ => i_index,
        };
    }

    private void StartEvent()
    {
        m_activeEvent.started = true;
        m_currentTime = 0f;
        if (m_activeEvent.action == ActionMode.FastForward && m_skipFF)
        {
            EndEvent();
            m_activeEvent.setup = true;
            return;
        }

        Interface.ShowText(null, Icon.None);
    }

    /// <summary>Places the pointer, opens or closes the panel, then shows the text and illustration once the panel is in.</summary>
    private void SetupEvent()
    {
        var active = m_activeEvent;
        if (active.setup)
        {
            return;
        }

        active.setup = true;
        if (active.pointer is m_ksImmediatePointer or m_ksDelayedPointer)
        {
            PlacePointer(active);
        }

        var wasShown = m_FTUEvisible;
        var needed = DoesEventRequirePanel();
        if (needed != m_FTUEvisible)
        {
            if (needed)
            {
                SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GP_FTUE_Notif);
                Interface.Panel?.On();
                m_FTUEvisible = true;
            }
            else if (!active.keepPanel)
            {
                Interface.Panel?.Off();
                m_FTUEvisible = false;
            }
        }

        var wait = wasShown ? 0f : m_panelRollInTime;
        if (active.Animation is { } animation)
        {
            StartRoutine(AfterRollIn(wait, () => Interface.ShowIllustration(animation)));
        }

        if (DoesEventHaveText())
        {
            var text = Wordvane.Get()?.GetTranslation(active.eventText) ?? active.eventText;
            StartRoutine(AfterRollIn(wait, () => Interface.ShowText(text, active.icon)));
        }
    }

    private IEnumerator AfterRollIn(float i_wait, Action i_show)
    {
        if (i_wait > 0f)
        {
            yield return new WaitForSeconds(i_wait);
        }

        if (!m_levelEnded)
        {
            i_show();
        }
    }

    private void PlacePointer(EventFTUE i_event)
    {
        var target = new Vector3(i_event.pos.X, i_event.pos.Y, POINTER_DEPTH);
        if (i_event.action == ActionMode.FastForward && Interface.FastForwardButtonWorld() is { } fastForward)
        {
            target = new Vector3(fastForward, POINTER_DEPTH);
        }
        else if (i_event.action == ActionMode.TaskSelect && i_event.icon != Icon.None)
        {
            var panel = RuntimeSlot<ControlsPanel>.Current;
            if (panel?.GetButtonPosition(FTUEIcons.IconToControl(i_event.icon)) is { } button && FTUEInterface.WorldOf(button) is { } world)
            {
                target = new Vector3(world, POINTER_DEPTH);
            }
        }
        else if (i_event.action == ActionMode.BlockSelect)
        {
            RuntimeSlot<ControlsPanel>.Current?.CloseControlsPanel();
        }

        RemovePointer();
        Interface.PlacePointer(target, i_event.pointer != m_ksDelayedPointer);
    }

    private void ShowDelayedPointer()
    {
        if (m_activeEvent.pointer != m_ksDelayedPointer || Interface.Pointer is null)
        {
            return;
        }

        Interface.SetPointerVisible(true);
        m_bHiddenShown = true;
    }

    private void EndEvent()
    {
        var ended = m_activeEvent;
        ended.done = true;
        RemovePointer();
        if (DoesEventHaveAnimation())
        {
            Interface.ShowIllustration(null);
        }

        if (DoesEventHaveText())
        {
            Interface.ShowText(null, Icon.None);
        }
    }

    private void RemovePointer()
    {
        Interface.RemovePointer();
        m_bHiddenShown = false;
    }

    private void EndScript()
    {
        if (m_levelEnded)
        {
            return;
        }

        if (m_FTUEvisible)
        {
            Interface.Panel?.Off();
        }

        Interface.ShowIllustration(null);
        m_FTUEvisible = false;
        m_levelEnded = true;
    }

    /// <summary>Tops the energy bar up to what the stage needs, as a reward that shows nothing.</summary>
    private void GrantRequiredEnergy()
    {
        var required = m_currentLevelData.m_requiredEnergy;
        if (required < 0)
        {
            Log.Error("This FTUE Level required energy is negative");
            return;
        }

        var current = IEnergySystemManager.Get.GetEnergyBarCurrentValue();
        if (current < required)
        {
            var reward = RewardManager.CreateReward(ERewardType.Energy, required - current, EGubRewardSource.LevelFTUE);
            new NoEffectsRewardApplier(ENERGY_SOURCE_ID).Init(ENERGY_SOURCE_ID, reward, ERewardApplierAction.ADD);
        }
    }

    private static Vector2? TapPosition(object? i_data) => i_data switch
    {
        Vector2 point => point,
        float[] { Length: >= 2 } pair => new Vector2(pair[0], pair[1]),
        _ => null,
    };
}
