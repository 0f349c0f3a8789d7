using System.Diagnostics.CodeAnalysis;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.TimeUtils;
using Engine;
using Engine.Rendering;
using Engine.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The festive events the loading screen may show, "festiveeventsavedata.dat" in the data folder, scrambled:
/// built once per app version, newest start first. Record and field names are the file's layout.
/// </summary>
public sealed class FestiveEventSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string FESTIVE_EVENT_SAVE_FILE_SUBPATH = "festiveeventsavedata.dat";

    // Fixed for the application, and shared with the season save: changing it makes every saved list unreadable.
    internal const long key = 0x5C3A_E817_94D2_0B6F;

    /// <summary>The picture of an event's bundle that the loading screen shows while the event is coming or running.</summary>
    public const string LOADING_SCREEN_PICTURE = "event_loading_screen";

    private const string ID = "FestiveEventSaveData";
    private const string LOG_COMPONENT = "Kestrune.FestiveEvents.FestiveEventSaveData";

    public bool m_bIsDirty;
    public int m_majorVersion;
    public int m_minorVersion;
    public bool m_saveDataInitalised;
    public List<FestiveEventData?>? m_eventList;

    // The new version's list while its pictures encode on a worker: never part of the save.
    [NonSerialized]
    private (List<EventData> Events, Task<byte[]?[]> Encoding, int Major, int Minor)? m_newEvents;

    static FestiveEventSaveData()
    {
        SaveRecordTypes.Registry.Register<FestiveEventSaveData>();
        SaveRecordTypes.Registry.Register<FestiveEventData>();
    }

    /// <summary>The saved list; a new, empty record while reads are banned or when the file is missing or unreadable.</summary>
    public static FestiveEventSaveData Load() => SerialisationMethods.Load<FestiveEventSaveData>(FESTIVE_EVENT_SAVE_FILE_SUBPATH, key);

    /// <summary>
    /// Once per game-data version (and on first use), when the time can be had: takes the given events
    /// that end after now, latest start first, and starts encoding their loading pictures as PNG on a
    /// worker; <see cref="TryStoreNewEvents"/> then keeps them and writes the list. False when there is
    /// nothing to build.
    /// </summary>
    public bool CheckForNewEvents(List<EventData?>? i_validatedEvents)
    {
        var major = Game.Get?.MajorVersion ?? 0;
        var minor = Game.Get?.MinorVersion ?? 0;
        if (m_saveDataInitalised && m_majorVersion == major && m_minorVersion == minor)
        {
            return false;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bHasTime, true);
        if (!bHasTime)
        {
            return false;
        }

        var events = (i_validatedEvents ?? [])
            .OfType<EventData>()
            .Where(i_event => i_event.GetEndDate() > now)
            .OrderByDescending(static i_event => i_event.GetStartDate())
            .ToList();
        var pictures = events.ConvertAll(static i_event => FestiveEventsManager.Get?.RequestPictureAheadFromSpecificEvent(i_event, LOADING_SCREEN_PICTURE) ?? Task.FromResult<Texture?>(null));

        // A loading picture takes a good part of a second to compress: the frames go on meanwhile.
        var encoding = Task.WhenAll(pictures).ContinueWith(
            static i_painted => Array.ConvertAll(i_painted.Result, static i_picture => i_picture is null ? null : PngEncoder.Encode(i_picture)),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        m_newEvents = (events, encoding, major, minor);
        return true;
    }

    /// <summary>The encoding started by <see cref="CheckForNewEvents"/>; done when there is none.</summary>
    public Task NewEventsEncoding => m_newEvents?.Encoding ?? Task.CompletedTask;

    /// <summary>
    /// Once the pictures of <see cref="CheckForNewEvents"/> are encoded: keeps each event with its window and
    /// its loading picture (an event without one is kept without one) and writes the list. False while the
    /// encoding goes on.
    /// </summary>
    public bool TryStoreNewEvents()
    {
        if (m_newEvents is not var (events, encoding, major, minor))
        {
            return true;
        }

        if (!encoding.IsCompleted)
        {
            return false;
        }

        var pngs = encoding.GetAwaiter().GetResult();
        m_eventList = new List<FestiveEventData?>(events.Count);
        for (var i = 0; i < events.Count; i++)
        {
            // The picture is painted by now: taking it reports one whose description cannot be painted.
            _ = FestiveEventsManager.Get?.RequestAssetFromSpecificEvent(AssetSwapType.Texture, events[i], LOADING_SCREEN_PICTURE);
            m_eventList.Add(new FestiveEventData(events[i].GetStartDate(), events[i].GetEndDate()) { m_splashData = pngs[i] });
        }

        m_newEvents = null;
        m_majorVersion = major;
        m_minorVersion = minor;
        m_saveDataInitalised = true;
        SetDirty();
        Save();
        return true;
    }

    /// <summary>
    /// Writes the record while it is dirty (the file then holds it as dirty) and clears the flag in
    /// memory once written; false while writes are banned, when there is nothing to write or the write failed.
    /// </summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bIsDirty)
        {
            return false;
        }

        if (!SerialisationMethods.Save(this, FESTIVE_EVENT_SAVE_FILE_SUBPATH, key))
        {
            return false;
        }

        m_bIsDirty = false;
        return true;
    }

    public bool IsDirty() => m_bIsDirty;

    public void SetDirty() => m_bIsDirty = true;

    public void SetDirty(bool i_bState) => m_bIsDirty = i_bState;

    /// <summary>
    /// The loading picture of the stored event running now by network time that started last; none
    /// without network time, without a stored list, when no stored event runs or its picture cannot be read.
    /// </summary>
    public static Texture? GetCurrentLoadingScreen()
    {
        var now = GetTimeServerBasedUTCNow(out var bHasTime);
        if (!bHasTime || Load().m_eventList is not { } events)
        {
            return null;
        }

        // Stored latest start first, so the first one running is the one that started last.
        var running = events.FirstOrDefault(i_event => i_event is { m_splashData: not null } && i_event.m_startTime <= now && now < i_event.m_endTime);
        return GetLoadingScreenForEvent(running);
    }

    /// <summary>The network time; false in <paramref name="o_bSuccess"/> while there is none, since the device clock may be set to any day.</summary>
    public static DateTime GetTimeServerBasedUTCNow([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "An out parameter: the caller reads whether the time came from the network")] out bool o_bSuccess)
    {
        var provider = new NTPBasedTimeProvider();
        o_bSuccess = provider.IsValid();
        return o_bSuccess ? provider.GetUTCNow() : default;
    }

    /// <summary>
    /// A new texture from the event's PNG bytes; none for no event or no bytes. The bytes come from a
    /// file a cloud download may replace, so a picture over the festive pictures' own size limit or one
    /// that does not decode is none too, logged.
    /// </summary>
    public static Texture? GetLoadingScreenForEvent(FestiveEventData? i_event)
    {
        if (i_event?.m_splashData is not { Length: > 0 } png)
        {
            return null;
        }

        try
        {
            return PngDecoder.Decode(png, FilterMode.Bilinear, LOADING_SCREEN_PICTURE, FestivePicture.MAX_SIDE);
        }
        catch (InvalidDataException ex)
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Error($"The stored loading picture of the event from {i_event.m_startTime:u} cannot be shown, so the normal loading screen shows: {ex.Message}");
            return null;
        }
    }

    /// <summary>Nothing in the record can be out of range.</summary>
    public void SafetyCheck()
    {
    }

    public string GetID() => ID;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bIsDirty), m_bIsDirty);
        i_writer.Write(nameof(m_majorVersion), m_majorVersion);
        i_writer.Write(nameof(m_minorVersion), m_minorVersion);
        i_writer.Write(nameof(m_saveDataInitalised), m_saveDataInitalised);
        i_writer.Write(nameof(m_eventList), m_eventList);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bIsDirty = i_reader.Read(nameof(m_bIsDirty), m_bIsDirty);
        m_majorVersion = i_reader.Read(nameof(m_majorVersion), m_majorVersion);
        m_minorVersion = i_reader.Read(nameof(m_minorVersion), m_minorVersion);
        m_saveDataInitalised = i_reader.Read(nameof(m_saveDataInitalised), m_saveDataInitalised);
        m_eventList = i_reader.Read(nameof(m_eventList), m_eventList);
    }
}
