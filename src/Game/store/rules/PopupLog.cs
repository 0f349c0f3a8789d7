/*
 * Keeps one entry per popup id, with a count and the first and last showing, plus the id shown
 * last. LogPopupShown is the path that counts: it finds or creates the entry, raises its count and
 * remembers the id. The queries look entries up without creating any and answer with fixed values
 * for an unknown id. The write and read methods carry both fields through the save, and the code
 * copes with a dictionary or an entry that is null.
 */
using Engine.Serialization;

namespace Kestrune.Rules;

/// <summary>Which offer popups were shown, how often and when, kept inside the player state; times are UTC from the device clock.</summary>
public sealed class PopupLog : INrbfRecord
{
    /// <summary>
    /// May be null, as may its values: readers treat null as no history, and GetOrAdd and
    /// SafetyChecks replace a null dictionary.
    /// </summary>
    private Dictionary<string, PopupLogEntry>? m_PopupLog = new();
    private string? m_sLastShownID = string.Empty;

    /// <summary>Counts one showing and returns the new count; an empty id changes nothing and gives 0.</summary>
    public int LogPopupShown(string? i_popupID)
    {
        if (string.IsNullOrEmpty(i_popupID))
        {
            return 0;
        }

        var entry = GetOrAdd(i_popupID);
        entry.LogShown();
        m_sLastShownID = i_popupID;
        return entry.NumTimesShown;
    }

    public int NumberOfTimesShown(string i_popupID) => GetIfExists(i_popupID)?.NumTimesShown ?? 0;

    public bool HasEverShown(string i_popupID) => NumberOfTimesShown(i_popupID) > 0;

    /// <summary>
    /// DateTime.MinValue stands for a popup without an entry.
    /// </summary>
    public DateTime DateFirstShown(string i_popupID) => GetIfExists(i_popupID)?.DateFirstShown ?? DateTime.MinValue;

    public DateTime DateLastShown(string i_popupID) => GetIfExists(i_popupID)?.DateLastShown ?? DateTime.MinValue;

    /// <summary>
    /// Without an entry, Since gets null and answers TimeSpan.MaxValue, so a check for "at least
    /// this long ago" passes for a popup never logged.
    /// </summary>
    public TimeSpan TimeSinceFirstShown(string i_popupID) => RuleClock.Since(GetIfExists(i_popupID)?.DateFirstShown);

    public TimeSpan TimeSinceLastShown(string i_popupID) => RuleClock.Since(GetIfExists(i_popupID)?.DateLastShown);

    public string GetLastShownID() => m_sLastShownID ?? string.Empty;

    public DateTime GetLastShownDate() => GetIfExists(m_sLastShownID)?.DateLastShown ?? DateTime.MinValue;

    public TimeSpan TimeSinceLastPopupShown() => RuleClock.Since(GetIfExists(m_sLastShownID)?.DateLastShown);

    /// <summary>
    /// Sums showings over the popups, not the number of popups: one shown 3 times and another 2
    /// times give 5.
    /// </summary>
    public int TotalNumberOfPopupsShown()
    {
        var total = 0;
        if (m_PopupLog is null)
        {
            return total;
        }

        foreach (var entry in m_PopupLog.Values)
        {
            total += entry?.NumTimesShown ?? 0;
        }

        return total;
    }

    public PopupLogEntry? GetIfExists(string? i_popupID) =>
        i_popupID is not null && m_PopupLog is not null && m_PopupLog.TryGetValue(i_popupID, out var entry) ? entry : null;

    /// <summary>
    /// Creates the entry if it is missing or null. A new one has a count of 0 but already carries
    /// the current time as both dates, so HasEverShown stays false until LogShown runs.
    /// </summary>
    public PopupLogEntry GetOrAdd(string i_popupID)
    {
        m_PopupLog ??= new();
        if (!m_PopupLog.TryGetValue(i_popupID, out var entry) || entry is null)
        {
            entry = new PopupLogEntry();
            m_PopupLog[i_popupID] = entry;
        }

        return entry;
    }

    /// <summary>A missing log becomes empty.</summary>
    public void SafetyChecks() => m_PopupLog ??= new();

    /// <summary>
    /// The field names are the saved keys, so renaming a field changes the key written here and
    /// looked up in ReadMembers.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_PopupLog), m_PopupLog);
        i_writer.Write(nameof(m_sLastShownID), m_sLastShownID);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_PopupLog = i_reader.Read(nameof(m_PopupLog), m_PopupLog);
        m_sLastShownID = i_reader.Read(nameof(m_sLastShownID), m_sLastShownID);
    }

    /// <summary>One popup's history.</summary>
    public sealed class PopupLogEntry : INrbfRecord
    {
        private int m_iNumTimesShown;
        private DateTime m_tDateLastShown;
        private DateTime m_tDateFirstShown;

        public PopupLogEntry()
        {
            // The clock is read once, so both dates of a new entry are equal.
            m_tDateLastShown = RuleClock.UtcNow;
            m_tDateFirstShown = m_tDateLastShown;
        }

        public int NumTimesShown => m_iNumTimesShown;

        public DateTime DateLastShown => m_tDateLastShown;

        public DateTime DateFirstShown => m_tDateFirstShown;

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_iNumTimesShown), m_iNumTimesShown);
            i_writer.Write(nameof(m_tDateLastShown), m_tDateLastShown);
            i_writer.Write(nameof(m_tDateFirstShown), m_tDateFirstShown);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_iNumTimesShown = i_reader.Read(nameof(m_iNumTimesShown), m_iNumTimesShown);
            m_tDateLastShown = i_reader.Read(nameof(m_tDateLastShown), m_tDateLastShown);
            m_tDateFirstShown = i_reader.Read(nameof(m_tDateFirstShown), m_tDateFirstShown);
        }

        /// <summary>
        /// Moves only the last date; the first keeps the time at which the entry was created.
        /// </summary>
        internal void LogShown()
        {
            m_iNumTimesShown++;
            m_tDateLastShown = RuleClock.UtcNow;
        }
    }
}
