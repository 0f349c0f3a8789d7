using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.TimeUtils;
using Engine.Rendering;
using Engine.UI;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Deeplinks;
using Kestrune.Seasons;
using Kestrune.Universe;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// The scheduled-content panel: the planet releases and game seasons from the newest down to what is live,
/// each with its check lines, coloured red until the first row the device is on and green from there. A press
/// on a row rewrites the device's stored season and last planet and reloads the seasons, the universe and the
/// player state, so upcoming content can be looked at and the device brought back to the live state. The rows
/// are built on the panel's first showing in a visit; the device clock is never changed, only shown.
/// </summary>
public sealed class ScheduleCheats : ICheatSection
{
    public const string TITLE = "Scheduled content";
    public const string TIME_LABEL_NAME = "LblScheduleTime";
    public const string CHEAT_TIME_TOGGLE_NAME = "TglCheatTime";
    public const string CHEAT_TIME_LABEL = "Cheat time (ticket expiry on the device clock)";
    public const string DEVICE_TIME_PREFIX = "Current Device Time: ";
    public const string START_TIME_PREFIX = "Start Time: ";
    public const string TIME_SET_PREFIX = "/!\\ Time set to: ";
    public const string TIME_SET_SUFFIX = "\nRestart game for full check. Press OK for simple check";
    public const string MISSING_PLANET_NAME = "can't display name.";
    public const float ROW_ALPHA = 0.38f;

    private static readonly Color s_off = new(1f, 0f, 0f);
    private static readonly Color s_on = new(0f, 1f, 0f);

    private readonly CheatManager m_manager;
    private List<ScheduledItemPanel> m_panelsOrderedByStartTime = new();
    private SeasonsSaveData m_seasonSaveData = new();
    private UniverseSaveData m_planetSaveData = new();

    public ScheduleCheats(CheatManager i_manager) => m_manager = i_manager;

    public string Title => TITLE;

    /// <summary>The rows were built in this visit.</summary>
    public bool m_bScheduledContentPrepped { get; private set; }

    /// <summary>The rows, newest first; empty until built.</summary>
    public IReadOnlyList<ScheduledItemPanel> Rows => m_panelsOrderedByStartTime;

    /// <summary>A row other than the live content was activated: the time label shows its start, not the clock.</summary>
    public bool m_bModifiedDateTimeOn { get; private set; }

    public string? m_realCurrentSeasonID { get; private set; }

    public int m_realLastPlanetID { get; private set; }

    public Text? m_debugTimeText { get; private set; }

    public Toggle? m_tglCheatTime { get; private set; }

    /// <summary>Where the rows and their dividers go.</summary>
    public RectTransform? m_parentTransformToSpawnScheduledContentSectionPanels { get; private set; }

    public void Build(CheatSectionBuilder i_builder)
    {
        m_debugTimeText = i_builder.Label(TIME_LABEL_NAME, DEVICE_TIME_PREFIX);
        m_tglCheatTime = i_builder.Toggle(CHEAT_TIME_TOGGLE_NAME, CHEAT_TIME_LABEL, false, CheatTime);
        m_parentTransformToSpawnScheduledContentSectionPanels = i_builder.Group(ScheduledRowTemplates.ROW_LIST_NAME);
    }

    /// <summary>
    /// The start-up's load of the device's season and universe records and of what is live now. The toggle
    /// shows whether time is cheated already: the switch lives on in the deeplinks after an earlier visit.
    /// </summary>
    public void Refresh()
    {
        m_tglCheatTime?.SetIsOnWithoutNotify(GimbolsDeeplinksManager.Get()?.m_timeProvider.m_isCheatingTime == true);
        m_seasonSaveData = SeasonsSaveData.Load();
        m_realCurrentSeasonID = SeasonManager.Instance?.RealLiveSeason?.m_id;
        m_planetSaveData = UniverseSaveData.Load();
        m_realLastPlanetID = UniverseData.Instance?.RealLiveLastPlanetID ?? 0;
    }

    /// <summary>The rows are built on the panel's first showing in a visit.</summary>
    public void Shown() => InstantiateScheduledContentSectionPanels();

    /// <summary>Per frame while the panel shows: the device clock, unless an activated row's time is shown.</summary>
    public void Update(float i_unscaledDeltaTime)
    {
        if (!m_bModifiedDateTimeOn && m_debugTimeText is not null)
        {
            m_debugTimeText.Value = DEVICE_TIME_PREFIX + DateText(m_manager.Runtime.DeviceClock.UtcNow);
        }
    }

    /// <summary>Once per visit: lists, sorts and shows the rows, keeps the newest ones the device is on from being pressed, and colours them.</summary>
    public void InstantiateScheduledContentSectionPanels()
    {
        if (m_bScheduledContentPrepped)
        {
            return;
        }

        var rows = new List<ScheduledItemPanel>();
        ScheduledContentRows.AddPlanetsToSchedulePanel(rows, UniverseData.Instance, m_realLastPlanetID);
        ScheduledContentRows.AddSeasonsToSchedulePanel(rows, SeasonManager.Instance?.GetStructure(), m_realCurrentSeasonID);

        // A stable sort: rows the sorter finds equal keep their listed order.
        m_panelsOrderedByStartTime = [.. rows.OrderBy(static i_row => i_row, SectionPanelSorterByUTCStartTimerNewToOld.Instance)];
        if (m_panelsOrderedByStartTime.Count > 0 && m_parentTransformToSpawnScheduledContentSectionPanels is { } container)
        {
            container.GameObject.SetActive(false);
            var bStopped = false;
            for (var i = 0; i < m_panelsOrderedByStartTime.Count; i++)
            {
                var row = m_panelsOrderedByStartTime[i];
                var handler = ScheduledRowTemplates.Place(container, this, i);
                LocaliseText.SetText(handler.m_titleText!, row.m_titlePanelID);
                LocaliseText.SetText(handler.m_descriptionText!, START_TIME_PREFIX + DateText(row.m_startTime) + "\n" + row.m_descriptionString);
                row.m_buttonScript = handler;
                row.go_panel = handler.GameObject;
                if (!bStopped && IsContentOn(row))
                {
                    handler.SetButtonNotInteractable();
                    bStopped = !row.m_bIsRealLiveContent;
                }
            }

            SetPanelsColor();
            container.GameObject.SetActive(true);
        }

        m_bScheduledContentPrepped = true;
    }

    /// <summary>Switches the device to row <paramref name="i_panelNumber"/>'s season and planet, or back to the live ones from a live row.</summary>
    public void ActivateScheduledContent(int i_panelNumber)
    {
        if (i_panelNumber < 0 || i_panelNumber >= m_panelsOrderedByStartTime.Count)
        {
            return;
        }

        var chosen = m_panelsOrderedByStartTime[i_panelNumber];
        var after = m_panelsOrderedByStartTime.Skip(i_panelNumber).ToList();
        var seasonID = chosen.m_bIsRealLiveContent
            ? m_realCurrentSeasonID ?? string.Empty
            : after.FirstOrDefault(static i_row => i_row.m_scheduledContentType == EScheduledContentType.Season)?.m_titlePanelID ?? string.Empty;
        var planet = chosen.m_bIsRealLiveContent
            ? m_realLastPlanetID
            : after.FirstOrDefault(static i_row => i_row.m_scheduledContentType == EScheduledContentType.Planet)?.m_levelID ?? 0;

        m_seasonSaveData.CurrentSeasonID = seasonID;
        m_seasonSaveData.Save();
        m_planetSaveData.DeviceLastPlanetID = planet;
        m_planetSaveData.Save();
        Reload();

        SetPanelsColor();
        RefreshPlanetNamesInPanels();
        m_bModifiedDateTimeOn = !chosen.m_bIsRealLiveContent;
        if (m_bModifiedDateTimeOn && m_debugTimeText is not null)
        {
            m_debugTimeText.Value = TIME_SET_PREFIX + DateText(chosen.m_startTime) + TIME_SET_SUFFIX;
        }

        for (var i = 0; i < m_panelsOrderedByStartTime.Count; i++)
        {
            var row = m_panelsOrderedByStartTime[i];
            row.m_buttonScript?.SetButtonInteractableIf(i != i_panelNumber && !(row.m_bIsRealLiveContent && chosen.m_bIsRealLiveContent));
        }
    }

    /// <summary>The cheat-time toggle: while on, the deeplinks' ticket expiry follows the device clock.</summary>
    public void CheatTime(bool i_bIsCheating) => TimeManager.Get()?.CheatTime(i_bIsCheating);

    /// <summary>A season row is on when it is the device's season; a planet row when the device has reached its planet.</summary>
    public bool IsContentOn(ScheduledItemPanel i_row) => i_row.m_scheduledContentType switch
    {
        EScheduledContentType.Season => string.Equals(i_row.m_titlePanelID, m_seasonSaveData.CurrentSeasonID, StringComparison.Ordinal),
        EScheduledContentType.Planet => m_planetSaveData.DeviceLastPlanetID >= i_row.m_levelID,
        _ => false,
    };

    /// <summary>Red down to the first row the device is on, green from it on.</summary>
    public void SetPanelsColor()
    {
        var colour = s_off;
        foreach (var row in m_panelsOrderedByStartTime)
        {
            if (IsContentOn(row))
            {
                colour = s_on;
            }

            if (row.m_buttonScript is { } handler)
            {
                handler.activationColorImage!.Color = colour.WithAlpha(ROW_ALPHA);
                handler.m_titleText!.Color = colour;
            }
        }
    }

    public void RefreshPlanetNamesInPanels()
    {
        foreach (var row in m_panelsOrderedByStartTime)
        {
            if (row.m_scheduledContentType == EScheduledContentType.Planet && row.m_buttonScript?.m_titleText is { } title)
            {
                var name = UniverseData.Instance?.GetPlanetName(row.m_levelID) is { Length: > 0 } current ? current : MISSING_PLANET_NAME;
                LocaliseText.SetText(title, ScheduledContentRows.PlanetTitle(row.m_levelID, name));
            }
        }
    }

    /// <summary>The date-time as the device's culture writes it.</summary>
    public static string DateText(DateTime i_dateTime) => i_dateTime.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// The seasons, the universe, the automated planets and the player state read again from what was just saved.
    /// The player state is saved first when it has changes, so a cheat granted moments ago is not read away.
    /// </summary>
    private static void Reload()
    {
        SeasonManager.Instance?.InitialiseSaveData();
        UniverseData.Instance?.Load();
        if (AutomatedUniverseItemConfigManager.Get() is { } automated)
        {
            automated.Init(automated.AssetBundle, true);
            automated.OnUniverseConfigLoaded();
        }

        if (Metagame.Instance?.IsDirty == true)
        {
            Metagame.SaveEarned();
        }

        Metagame.LoadMetagame(true);
    }
}
