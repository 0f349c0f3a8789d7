using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>
/// The tutorial's script in a level: its stages, events, pointers and the input it allows. While the
/// player is in the tutorial it plays the stage's events one after another; on a later or a challenge
/// level it removes itself and its interface as soon as it starts.
/// </summary>
public sealed partial class NewFTUEManager : TavrineBehaviour, IGamePauseListener
{
    public const string FILE_PREFIX = "ftueEvents";
    public const string m_ksImmediatePointer = "Immediate";
    public const string m_ksDelayedPointer = "Delayed";
    public const float m_kiPointerDelayTime = 10.0f;
    public const string m_kPanelRollInClipName = "ftue_text_panel_on";
    public const string PANEL_NAME = "Ftue_panel";

    private const string LOG_COMPONENT = "Kestrune.LevelUI.NewFTUEManager";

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
    private EFTUESkipType m_skipMode;
    private IPauseManager? m_pauseManager;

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

    public EFTUESkipType SkipMode => m_skipMode;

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
        LoadSkipSettings();
    }

    protected override void Update()
    {
        if (!m_bStarted || m_levelEnded || ReleaseManager.m_kBoosterPopupActive)
        {
            return;
        }

        DetectTap();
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

    private void LoadSkipSettings()
    {
        var text = m_currentLevelData.m_skippableMode;
        m_skipMode = Enum.TryParse<EFTUESkipType>(text, false, out var mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _) ? mode : EFTUESkipType.None;
        Interface.InitSkip(m_skipMode, OnSkipButtonPressed);
    }

    private string SignPostText()
    {
        var number = (Metagame.Instance?.Level ?? 0) + 1;
        return Wordvane.Get()?.GetFormattedTranslation(FTUETexts.LEVEL_X, number, "4") ?? number + "/4";
    }
}
