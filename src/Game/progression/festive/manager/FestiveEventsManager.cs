using System.Collections;
using CorvaneShared.DeviceStorage;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Deeplinks;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The festive events, one for the whole run on the persistent root. It reads the events file at
/// start-up; once the optional bundles are on the device it keeps the events whose bundle is there,
/// fixes which of them run now (by server time, else the device clock), puts their chest rewards and
/// music in place, and from then on answers asset requests with the running events' replacements,
/// latest start first. A reload after a cloud save reads the file again and applies the events anew.
/// </summary>
public sealed class FestiveEventsManager : Behaviour, IFestiveEventsManager, IDeviceStorageUser, ICalendarEventsManager
{
    public const string m_kConfigFile = "festiveeventsstructure.bytes";
    public const string m_kStorageUserID = "FestiveEventsManager";

    private const string LOG_COMPONENT = "Kestrune.FestiveEvents.FestiveEventsManager";

    private FestiveEventStructure? m_eventsStructure;
    private Dictionary<string, EventData> m_currentEvents = new(StringComparer.Ordinal);
    private List<EventData> m_orderedCurrentEvents = new();
    private bool m_initialized;
    private bool m_completedDownload;
    private readonly FestiveMusicOverrides m_music;

    public FestiveEventsManager()
    {
        ChestOverrides = new FestiveChestOverrides(this);
        m_music = new FestiveMusicOverrides(this);
    }

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static FestiveEventsManager? Get => RuntimeSlot<FestiveEventsManager>.Current;

    /// <summary>What the running events do to the season chests when they are applied.</summary>
    public FestiveChestOverrides ChestOverrides { get; }

    /// <summary>The events were applied: the running set is fixed and asset requests are answered.</summary>
    public bool IsInitialised => m_initialized;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => m_kStorageUserID;

    /// <summary>
    /// Reads the events file (or its built-in copy) and empties the running set; once per run, again on
    /// a reload, which applies the events anew when the optional bundles are already here. Nothing
    /// while reads are banned, so the next call tries again.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if ((m_initialized && !i_bIsReload) || DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_eventsStructure = ConfigFileLoader.LoadDataFromXMLFile<FestiveEventStructure>(i_bundle, m_kConfigFile, true, string.Empty, false);
        m_currentEvents = new Dictionary<string, EventData>(StringComparer.Ordinal);
        m_orderedCurrentEvents = new List<EventData>();
        m_initialized = false;
        if (i_bIsReload && m_completedDownload)
        {
            ApplyEvents();
        }
    }

    /// <summary>The optional bundles are here: the first time, the events are applied.</summary>
    public void OnNonEssentialBundlesDownloaded()
    {
        m_completedDownload = true;
        if (!m_initialized && !DeviceStorageManager.AreReadsBanned())
        {
            ApplyEvents();
        }
    }

    /// <summary>The running events' replacement for an asset of that kind and name, the latest-starting event's first; none when no running event has one.</summary>
    public object? RequestAsset(AssetSwapType i_type, string? i_name)
    {
        if (i_type == AssetSwapType.Invalid || !m_initialized || string.IsNullOrEmpty(i_name))
        {
            return null;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bHasTime, true);
        if (!bHasTime)
        {
            return null;
        }

        foreach (var festiveEvent in m_orderedCurrentEvents)
        {
            if (festiveEvent.IsDateInEvent(now) && festiveEvent.TryToGetAsset(i_type, i_name, out var bFound) is { } asset && bFound)
            {
                return asset;
            }
        }

        return null;
    }

    /// <summary>That event's asset, whatever the date; none before the events were applied.</summary>
    public object? RequestAssetFromSpecificEvent(AssetSwapType i_type, EventData? i_event, string? i_name)
    {
        if (i_type == AssetSwapType.Invalid || !m_initialized || string.IsNullOrEmpty(i_name) || i_event is null)
        {
            return null;
        }

        return i_event.TryToGetAsset(i_type, i_name, out _);
    }

    /// <summary>The event's picture of that name for a worker to read once painted; none when <see cref="RequestAssetFromSpecificEvent"/> would give none.</summary>
    public Task<Texture?> RequestPictureAheadFromSpecificEvent(EventData? i_event, string? i_name) =>
        m_initialized && !string.IsNullOrEmpty(i_name) && i_event is not null ? i_event.GetPictureAhead(i_name) : Task.FromResult<Texture?>(null);

    /// <summary>The loading screen's list of coming events is being built, its pictures encoded on a worker.</summary>
    public bool IsStoringNewEvents { get; private set; }

    /// <summary>The encoding of that list's pictures; done when there is none.</summary>
    public Task NewEventsEncoding { get; private set; } = Task.CompletedTask;

    /// <summary>The running events by id; a new empty map before the events were applied.</summary>
    public Dictionary<string, EventData> GetCurrentEvents() => m_initialized ? m_currentEvents : new Dictionary<string, EventData>();

    /// <summary>Every listed event whose bundle is on the device, by id; empty before the events were applied.</summary>
    public Dictionary<string, EventData> GetAllValidatedEvents() => m_initialized ? ValidatedEvents() : new Dictionary<string, EventData>();

    public bool IsEventActive(string? i_id) => m_initialized && i_id is not null && m_currentEvents.ContainsKey(i_id);

    public bool IsEventCurrent(string i_id) => IsEventActive(i_id);

    protected override void Awake() => RuntimeSlot<FestiveEventsManager>.Set(Runtime, this);

    protected override void Start()
    {
        if (GimbolsDeeplinksManager.Get() is { } deeplinks)
        {
            deeplinks.CalendarEventsProvider = this;
        }
    }

    protected override void OnDestroy()
    {
        if (GimbolsDeeplinksManager.Get() is { } deeplinks && ReferenceEquals(deeplinks.CalendarEventsProvider, this))
        {
            deeplinks.CalendarEventsProvider = null;
        }

        RuntimeSlot<FestiveEventsManager>.Clear(Runtime, this);
    }

    private Dictionary<string, EventData> ValidatedEvents()
    {
        var validated = new Dictionary<string, EventData>(StringComparer.Ordinal);
        foreach (var festiveEvent in m_eventsStructure?.m_eventList ?? [])
        {
            if (festiveEvent is not null && festiveEvent.TryValidate())
            {
                validated[festiveEvent.ID] = festiveEvent;
            }
        }

        return validated;
    }

    /// <summary>
    /// Fixes the running set from the validated events whose window holds now (their pictures start
    /// painting on workers), orders it latest start first (ties in file order), hands the coming events
    /// to the loading screen's list, then refills the chests and starts the music change.
    /// </summary>
    private void ApplyEvents()
    {
        if (m_eventsStructure is null)
        {
            return;
        }

        var validated = ValidatedEvents().Values.ToList();
        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bHasTime, true);
        m_currentEvents = new Dictionary<string, EventData>(StringComparer.Ordinal);
        foreach (var festiveEvent in validated)
        {
            if (bHasTime && festiveEvent.IsDateInEvent(now))
            {
                m_currentEvents[festiveEvent.ID] = festiveEvent;

                // The scenes swap its pictures in as they open: painted meanwhile, they cost those frames nothing.
                festiveEvent.PaintPicturesAhead();
            }
        }

        m_orderedCurrentEvents = m_currentEvents.Values.OrderByDescending(static i_event => i_event.GetStartDate()).ToList();
        m_initialized = true;
        Log.Info($"{validated.Count} festive event(s) on the device, running now: {(m_currentEvents.Count == 0 ? "none" : string.Join(", ", m_currentEvents.Keys))}");
        var saved = FestiveEventSaveData.Load();
        if (!IsStoringNewEvents && saved.CheckForNewEvents(validated.ConvertAll<EventData?>(static i_event => i_event)))
        {
            IsStoringNewEvents = true;
            NewEventsEncoding = saved.NewEventsEncoding;
            StartRoutine(StoreNewEvents(saved));
        }

        ChestOverrides.Apply(m_currentEvents.Values);
        StartRoutine(m_music.Apply());
    }

    private IEnumerator StoreNewEvents(FestiveEventSaveData i_saved)
    {
        while (!i_saved.TryStoreNewEvents())
        {
            yield return null;
        }

        IsStoringNewEvents = false;
    }
}
