using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Social;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// The cheat scene's manager: shows one of its three panels at a time, hands each section of cheats
/// its start-up refresh, its per-frame step while its panel is shown and the events of its
/// dropdowns, and leaves the scene by the back button or OK. The cheats themselves live in their
/// sections, each calling the manager that owns what it changes.
/// </summary>
public sealed class CheatManager : TavrineBehaviour, IAdEventListener, IDropdownWidgetListener, IBackButtonListener
{
    public const string kManagerID = "CheatsManager";
    public const int kTestLocalNotificationScheduleTimeInSec = 120;

    public const string kAdPlacementDropdownName = "AdPlacementIDDropdown";
    public const string kPiggyBankTiersDropdownName = "SetPiggyBankTierDropdown";
    public const string kFestiveEventsDropdownName = "FestiveEventsDropdown";
    public const string kAppAttribCustomEventDropdownName = "AppAttributionCustomEventTypesDropdown";
    public const string m_kSeasonOverrideDropdownName = "SeasonOverrideDropdown";
    public const string m_kSeasonCompleteDropdownName = "SeasonCompleteDropdown";
    public const string m_kMayhemChallengeLevelsCompleteDropdown = "MayhemChallengeLevelsCompleteDropdown";
    public const string m_kRulesOverrideDropdown = "RulesOverrideDropdown";
    public const string kPlayerSegmentDropdownName = "PlayerSegmentForcePlayerSegmentTypeDropdown";

    public const string SHARE_SUBJECT = "Debug Info";
    public const string SHARE_PICTURE_NAME = "LevelStart.png";
    public const string DATE_TIME_FORMAT = "d/M/yyyy HH:mm:ss";
    public const string LEVELS_PLAYED_STRING_ID = "LABEL_LEVELS_PLAYED";

    /// <summary>
    /// The sections of the cheat-buttons panel, top to bottom; their start-up refreshes run in this
    /// order too. One line per section.
    /// </summary>
    private static readonly Func<CheatManager, ICheatSection>[] s_cheatButtonSections =
    [
        static i_manager => new Backend.BackendCheats(i_manager),
        static i_manager => new Progress.ProgressCheats(() => i_manager.UsedResetProgress = true),
        static _ => new Progress.CurrencyCheats(),
        static _ => new Progress.EnergyCheats(),
        static _ => new Progress.RewardWheelCheats(),
        static _ => new Progress.EggCheats(),
        static _ => new Progress.TribeCheats(),
        static _ => new Progress.BoosterCheats(),
        static _ => new Progress.PiggyBankCheats(),
        static _ => new Progress.XPCheats(),
        static _ => new Progress.RewardRocketCheats(),
        static _ => new LiveOps.TournamentCheats(),
        static _ => new LiveOps.CloudSaveCheats(),
        static _ => new LiveOps.PlayerSegmentCheats(),
        static _ => new LiveOps.RuleCheats(),
        static _ => new LiveOps.SeasonCheats(),
        static _ => new LiveOps.FestiveEventCheats(),
        static _ => new LiveOps.TestNotificationCheats(),
        static i_manager => new LiveOps.TestAdCheats(i_manager),
        static _ => new LiveOps.AttributionCheats(),
        static _ => new LiveOps.FTUEVariantCheats(),
        static _ => new LiveOps.ServiceCheats(),
    ];

    /// <summary>The sections of the scheduled-content panel, top to bottom.</summary>
    private static readonly Func<CheatManager, ICheatSection>[] s_scheduledContentSections =
    [
        static i_manager => new ScheduleCheats(i_manager),
    ];

    /// <summary>
    /// The dropdown ids whose events do something, in the order they are compared; the season-completion
    /// and mayhem-completion dropdowns are only read when their buttons are pressed.
    /// </summary>
    private static readonly string[] s_reactingDropdowns =
    [
        kAdPlacementDropdownName,
        kFestiveEventsDropdownName,
        m_kSeasonOverrideDropdownName,
        m_kRulesOverrideDropdown,
    ];

    private readonly ICheatSection[] m_cheatButtonSections;
    private readonly ICheatSection[] m_scheduledContentSections;
    private readonly List<CheatTab> m_tabs = [];
    private GameObject? m_pnlDebugInfo;
    private ScrollRect? m_scrollRectDebugInfo;
    private GameObject? m_pnlCheatButtons;
    private GameObject? m_pnlScheduledContent;
    private bool m_bUsedResetProgress;
    private string m_advertisingIdentifier = string.Empty;

    public CheatManager()
    {
        m_cheatButtonSections = Array.ConvertAll(s_cheatButtonSections, i_create => i_create(this));
        m_scheduledContentSections = Array.ConvertAll(s_scheduledContentSections, i_create => i_create(this));
    }

    public IReadOnlyList<ICheatSection> CheatButtonSections => m_cheatButtonSections;

    public IReadOnlyList<ICheatSection> ScheduledContentSections => m_scheduledContentSections;

    /// <summary>Progress was reset during this visit, so leaving starts the tutorial's level when it is back at its first stage.</summary>
    public bool UsedResetProgress
    {
        get => m_bUsedResetProgress;
        set => m_bUsedResetProgress = value;
    }

    /// <summary>The levels played on the current planet, set at start-up.</summary>
    public Text? NumLevelsPlayedLabel { get; set; }

    /// <summary>The debug-information text, rebuilt every frame while its panel is shown.</summary>
    public Text? InfoText { get; set; }

    public bool IsDebugInfoShown => m_pnlDebugInfo is { ActiveSelf: true };

    public bool IsCheatButtonsShown => m_pnlCheatButtons is { ActiveSelf: true };

    public bool IsScheduledContentShown => m_pnlScheduledContent is { ActiveSelf: true };

    /// <summary>Sets the scene's panels, their tabs in the same order (debug information, cheat buttons, scheduled content).</summary>
    public void SetPanels(GameObject i_debugInfo, ScrollRect? i_debugInfoScroll, GameObject i_cheatButtons, GameObject i_scheduledContent, IEnumerable<CheatTab> i_tabs)
    {
        m_pnlDebugInfo = i_debugInfo;
        m_scrollRectDebugInfo = i_debugInfoScroll;
        m_pnlCheatButtons = i_cheatButtons;
        m_pnlScheduledContent = i_scheduledContent;
        m_tabs.Clear();
        m_tabs.AddRange(i_tabs);
    }

    /// <summary>There is no advertising-identifier service on the desktop, so the id is empty.</summary>
    public static string GetAndroidAdvertiserId() => string.Empty;

    public static string GetDateTimeAsString(DateTime i_dateTime) => i_dateTime.ToString(DATE_TIME_FORMAT, CultureInfo.InvariantCulture);

    public void OnShowDebugInfoPanel()
    {
        ShowOnly(m_pnlDebugInfo);
        RefreshDebugInfo();
        if (m_scrollRectDebugInfo is not null)
        {
            m_scrollRectDebugInfo.NormalizedPosition = System.Numerics.Vector2.One;
        }
    }

    public void OnShowCheatsButtonPanel()
    {
        ShowOnly(m_pnlCheatButtons);
        foreach (var section in m_cheatButtonSections)
        {
            section.Shown();
        }
    }

    public void OnShowScheduledContentPanel()
    {
        ShowOnly(m_pnlScheduledContent);
        foreach (var section in m_scheduledContentSections)
        {
            section.Shown();
        }
    }

    /// <summary>Shares the identifier lines, the push token whole, with the last level-start picture when there is one.</summary>
    public void OnSharePressed()
    {
        var picture = Path.Combine(Runtime.Folders.DataFolder, GubNativeSharingManager.IMAGES_FOLDER, GubNativeSharingManager.NATIVE_SHARING_FOLDER, SHARE_PICTURE_NAME);
        NativeSharingUtil.Instance.Share(picture, SHARE_SUBJECT, CheatDebugInfo.ShareText(Runtime, m_advertisingIdentifier), string.Empty);
    }

    public void OnOKPressed() => HandleBackButton();

    /// <summary>Back to the universe; after a progress reset with the tutorial at its first stage, into the tutorial's level.</summary>
    public void HandleBackButton()
    {
        var bTutorialFromStart = m_bUsedResetProgress && Metagame.Instance is { FTUELevel: FTUE_Level.FTUE_Stage_00 };
        Game.TriggerNextScene(bTutorialFromStart ? SceneHelpers.Scene.Level : SceneHelpers.Scene.Universe, 0f);
    }

    public string GetID() => kManagerID;

    public string GetAdEventListenerID() => kManagerID;

    /// <summary>Ad events reach the sections that play test ads.</summary>
    public void OnAdShowStart(AdRequest i_request)
    {
        foreach (var listener in Sections().OfType<IAdEventListener>())
        {
            listener.OnAdShowStart(i_request);
        }
    }

    public void OnAdClosed(AdResult i_result)
    {
        foreach (var listener in Sections().OfType<IAdEventListener>())
        {
            listener.OnAdClosed(i_result);
        }
    }

    public void OnDropdownWidget_Select(string i_widgetID) => DropdownUpdate(i_widgetID);

    public void OnDropdownWidget_Clicked(string i_widgetID) => DropdownUpdate(i_widgetID);

    /// <summary>Hands a dropdown event to the first section that takes it; ids that react to nothing are dropped here.</summary>
    public void DropdownUpdate(string i_widgetID)
    {
        if (!s_reactingDropdowns.Contains(i_widgetID, StringComparer.Ordinal))
        {
            return;
        }

        foreach (var section in Sections())
        {
            if (section.HandleDropdown(i_widgetID))
            {
                return;
            }
        }
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    /// <summary>The advertising identifier is a device identifier: kept for the panel, never written to the log.</summary>
    protected override void Start()
    {
        m_advertisingIdentifier = GetAndroidAdvertiserId();
        foreach (var section in Sections())
        {
            section.Refresh();
        }

        if (NumLevelsPlayedLabel is not null)
        {
            LocaliseText.TranslateFormattedText(NumLevelsPlayedLabel, LEVELS_PLAYED_STRING_ID, (Metagame.Instance?.Level ?? 0).ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void Update()
    {
        var deltaTime = Time.UnscaledDeltaTime;
        if (IsDebugInfoShown)
        {
            RefreshDebugInfo();
        }

        if (IsCheatButtonsShown)
        {
            Step(m_cheatButtonSections, deltaTime);
        }

        if (IsScheduledContentShown)
        {
            Step(m_scheduledContentSections, deltaTime);
        }
    }

    protected override void OnDestroy() => GubAdManager.Get()?.UnregisterListener(this);

    private static void Step(ICheatSection[] i_sections, float i_deltaTime)
    {
        foreach (var section in i_sections)
        {
            section.Update(i_deltaTime);
        }
    }

    private void RefreshDebugInfo()
    {
        if (InfoText is not null)
        {
            InfoText.Value = CheatDebugInfo.Text(Runtime, m_advertisingIdentifier);
        }
    }

    private IEnumerable<ICheatSection> Sections() => m_cheatButtonSections.Concat(m_scheduledContentSections);

    private void ShowOnly(GameObject? i_panel)
    {
        GameObject?[] panels = [m_pnlDebugInfo, m_pnlCheatButtons, m_pnlScheduledContent];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i]?.SetActive(panels[i] == i_panel);
            if (i < m_tabs.Count)
            {
                m_tabs[i].SetShown(panels[i] == i_panel);
            }
        }
    }
}
