using System.Diagnostics.CodeAnalysis;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.Attribution;

/// <summary>
/// The conversion-value record of a new player: what has counted so far (levels, finished adverts,
/// real money in USD), the last value reported and when, and when the measurement began. Kept in
/// "Ads/skadnetworksavedata.dat", scrambled with the advert save's key. A record that has gone stale
/// is inactive for good: it reports nothing more, so no value rises after the stale report.
/// </summary>
public sealed class SkadNetworkSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string ID = "SkadNetworkSaveData";
    public const string SAVE_FILE_NAME = "skadnetworksavedata.dat";
    public const string SAVE_FILE_SUB_PATH = "Ads/" + SAVE_FILE_NAME;
    public const string EVENT_GONE_STALE = "EventId_ConversionValueGoneStale";
    public const string PARAM_NEW_VALUE = "MeasureId_SKAD_NEW_VALUE";

    /// <summary>The measurement lasts this many days from its start.</summary>
    public const double MAX_TIME = 4.0;

    /// <summary>A day without a report ends the measurement.</summary>
    public const double STALE_TIME = 1.0;

    public double m_totalPurchaseValueInUSD;
    public int m_adsWatched;
    public int m_totalLevelsCompleted;
    public int m_latestSkadValue;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the saved record's member is stored under")]
    public DateTime m_SkadStartTime;
    public DateTime m_latestSkadUpdateTime;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the saved record's member is stored under")]
    public bool m_IsActive = true;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the saved record's member is stored under")]
    public bool m_DayWasIncreasedToKeepFromGoingStale;

    [NonSerialized]
    public bool m_bIsDirty;

    public double m_closeEnoughInDays;

    static SkadNetworkSaveData() => SaveRecordTypes.Registry.Register<SkadNetworkSaveData>();

    /// <summary>A record starting now, active, with nothing counted yet.</summary>
    public static SkadNetworkSaveData StartingAt(DateTime i_utcNow) => new() { m_SkadStartTime = i_utcNow, m_latestSkadUpdateTime = i_utcNow, m_bIsDirty = true };

    /// <summary>The money spent so far in USD; a value of 0 or less is no purchase and adds nothing.</summary>
    public double BasePurchaseValue
    {
        get => m_totalPurchaseValueInUSD;
        set
        {
            if (value <= 0)
            {
                return;
            }

            m_totalPurchaseValueInUSD += value;
            m_bIsDirty = true;
        }
    }

    public int AdsWatched => m_adsWatched;

    public int TotalLevelsCompleted => m_totalLevelsCompleted;

    public int LatestSkadValue
    {
        get => m_latestSkadValue;
        set
        {
            m_latestSkadValue = value;
            m_bIsDirty = true;
        }
    }

    public bool IsActive => m_IsActive;

    public bool IsKeptAlive => m_DayWasIncreasedToKeepFromGoingStale;

    public string GetID() => ID;

    public void IncrementTotalLevelsCompleted()
    {
        m_totalLevelsCompleted++;
        m_bIsDirty = true;
    }

    public void IncrementAdsWatched()
    {
        m_adsWatched++;
        m_bIsDirty = true;
    }

    public void SetKeptAliveMarker()
    {
        m_DayWasIncreasedToKeepFromGoingStale = true;
        m_bIsDirty = true;
    }

    public void SetWhatCountsForCloseEnough(double i_portionOfDay) => m_closeEnoughInDays = i_portionOfDay;

    public bool IsDirty() => m_bIsDirty;

    public void SetDirty(bool i_bDirty) => m_bIsDirty = i_bDirty;

    /// <summary>The days, with their fraction, since the measurement began; never below 0 when the clock goes back.</summary>
    public double DaysSinceStart(DateTime i_utcNow) => Math.Max(0.0, (i_utcNow - m_SkadStartTime).TotalDays);

    public double DaysSinceLastUpdate(DateTime i_utcNow) => Math.Max(0.0, (i_utcNow - m_latestSkadUpdateTime).TotalDays);

    /// <summary>
    /// True once the measurement is over. An active record goes stale after more than a day without a
    /// report or more than four days from its start: it turns inactive and says so once. An inactive
    /// record stays over, so nothing is reported after the stale report.
    /// </summary>
    public bool IsPlayerStale(DateTime i_utcNow, Action<string, int> i_send)
    {
        if (!m_IsActive)
        {
            return true;
        }

        if (DaysSinceLastUpdate(i_utcNow) <= STALE_TIME && DaysSinceStart(i_utcNow) <= MAX_TIME)
        {
            return false;
        }

        m_IsActive = false;
        m_bIsDirty = true;
        i_send(EVENT_GONE_STALE, m_latestSkadValue);
        return true;
    }

    /// <summary>
    /// True when the day is about to turn over with no new report, so the next day's value may be
    /// reported now to keep the measurement alive. The keep-alive mark holds only while the last
    /// report is recent and the day it was given for has not begun.
    /// </summary>
    public bool IsPlayerAlmostStaleAtEndOfDay(DateTime i_utcNow, Action<string, int> i_send)
    {
        if (IsPlayerStale(i_utcNow, i_send))
        {
            return false;
        }

        var sinceStart = DaysSinceStart(i_utcNow);
        var sinceUpdate = DaysSinceLastUpdate(i_utcNow);
        var closeEnough = m_closeEnoughInDays;
        if (m_DayWasIncreasedToKeepFromGoingStale && !(sinceUpdate < closeEnough && Math.Floor(sinceStart) < Math.Floor(sinceStart + closeEnough)))
        {
            m_DayWasIncreasedToKeepFromGoingStale = false;
            m_bIsDirty = true;
        }

        if (m_DayWasIncreasedToKeepFromGoingStale)
        {
            return true;
        }

        return sinceStart - Math.Floor(sinceStart) + closeEnough > 1.0 && sinceUpdate + closeEnough > 1.0;
    }

    /// <summary>The stored record; none while reads are banned, without the file or when it does not read. A read clears the dirty flag.</summary>
    public static SkadNetworkSaveData? Load(string i_path, long i_key)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return null;
        }

        var read = BinSerializationUtils.LoadObjectFromFile<SkadNetworkSaveData>(i_path, new EzEncDec(i_key), out var bRead);
        if (!bRead || read is null)
        {
            return null;
        }

        read.m_bIsDirty = false;
        DeviceStorageManager.OnDeviceStorageUsed(read, EStorageOperationType.Read);
        return read;
    }

    /// <summary>Writes a dirty record; false while writes are banned, when clean, or when the write fails (the record stays dirty).</summary>
    public bool Save(string i_path, long i_key)
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bIsDirty)
        {
            return false;
        }

        if (!BinSerializationUtils.SaveObjectToFile(this, i_path, new EzEncDec(i_key)))
        {
            return false;
        }

        m_bIsDirty = false;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_totalPurchaseValueInUSD), m_totalPurchaseValueInUSD);
        i_writer.Write(nameof(m_adsWatched), m_adsWatched);
        i_writer.Write(nameof(m_totalLevelsCompleted), m_totalLevelsCompleted);
        i_writer.Write(nameof(m_latestSkadValue), m_latestSkadValue);
        i_writer.Write(nameof(m_SkadStartTime), m_SkadStartTime);
        i_writer.Write(nameof(m_latestSkadUpdateTime), m_latestSkadUpdateTime);
        i_writer.Write(nameof(m_IsActive), m_IsActive);
        i_writer.Write(nameof(m_DayWasIncreasedToKeepFromGoingStale), m_DayWasIncreasedToKeepFromGoingStale);
        i_writer.Write(nameof(m_closeEnoughInDays), m_closeEnoughInDays);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_totalPurchaseValueInUSD = i_reader.Read(nameof(m_totalPurchaseValueInUSD), m_totalPurchaseValueInUSD);
        m_adsWatched = i_reader.Read(nameof(m_adsWatched), m_adsWatched);
        m_totalLevelsCompleted = i_reader.Read(nameof(m_totalLevelsCompleted), m_totalLevelsCompleted);
        m_latestSkadValue = i_reader.Read(nameof(m_latestSkadValue), m_latestSkadValue);
        m_SkadStartTime = i_reader.Read(nameof(m_SkadStartTime), m_SkadStartTime);
        m_latestSkadUpdateTime = i_reader.Read(nameof(m_latestSkadUpdateTime), m_latestSkadUpdateTime);
        m_IsActive = i_reader.Read(nameof(m_IsActive), m_IsActive);
        m_DayWasIncreasedToKeepFromGoingStale = i_reader.Read(nameof(m_DayWasIncreasedToKeepFromGoingStale), m_DayWasIncreasedToKeepFromGoingStale);
        m_closeEnoughInDays = i_reader.Read(nameof(m_closeEnoughInDays), m_closeEnoughInDays);
    }
}
