/*
 * Keeps the save record of one advert id, as held in AdManagerSaveData's map. Watched adverts and
 * expired offers both end in CountShown, which stamps the time and raises the session count. A new
 * session resets only the count, so the time carries over. WriteMembers and ReadMembers store the
 * fields under their own names.
 */
using Engine.Serialization;

namespace CorvaneShared.Ads.ModelLayer;

/// <summary>One advert's history: when it was last shown and how often this session. An offer that expired
/// unclaimed counts like a shown advert.</summary>
public class AdInfoSaveData : IAdInfoSaveData, INrbfRecord
{
    public string m_adID = string.Empty;
    public DateTime m_lastShownTimestampUTC = DateTime.MinValue;
    public int m_numShownThisSession;

    public AdInfoSaveData()
    {
    }

    public AdInfoSaveData(string i_id, DateTime i_lastShownTimestampUTC) => Init(i_id, i_lastShownTimestampUTC);

    /// <summary>
    /// Resets the session count as well, so calling it on a used record drops what was counted.
    /// </summary>
    public void Init(string i_id, DateTime i_lastShownTimestampUTC)
    {
        m_adID = i_id;
        m_lastShownTimestampUTC = i_lastShownTimestampUTC;
        m_numShownThisSession = 0;
    }

    public string GetAdID() => m_adID;

    public DateTime GetLastShownTimestampUTC() => m_lastShownTimestampUTC;

    public int GetNumShownThisSession() => m_numShownThisSession;

    public virtual void OnNewSessionStart() => m_numShownThisSession = 0;

    public virtual void OnAdWatched(DateTime i_timestampUTC) => CountShown(i_timestampUTC);

    public virtual void OnAdOfferExpired(DateTime i_timestampUTC) => CountShown(i_timestampUTC);

    public virtual void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The key is the field's name, so renaming a field means ReadMembers asks for a name that
        // earlier saves do not hold.
        i_writer.Write(nameof(m_adID), m_adID);
        i_writer.Write(nameof(m_lastShownTimestampUTC), m_lastShownTimestampUTC);
        i_writer.Write(nameof(m_numShownThisSession), m_numShownThisSession);
    }

    public virtual void ReadMembers(NrbfRecordReader i_reader)
    {
        // A null id from the reader becomes an empty string, which keeps GetAdID from returning
        // null after a load.
        m_adID = i_reader.Read(nameof(m_adID), m_adID) ?? string.Empty;
        m_lastShownTimestampUTC = i_reader.Read(nameof(m_lastShownTimestampUTC), m_lastShownTimestampUTC);
        m_numShownThisSession = i_reader.Read(nameof(m_numShownThisSession), m_numShownThisSession);
    }

    private void CountShown(DateTime i_timestampUTC)
    {
        // The time is overwritten, not compared, so the last call wins even if its timestamp is
        // the earlier one.
        m_lastShownTimestampUTC = i_timestampUTC;
        m_numShownThisSession++;
    }
}
