/*
 * Keeps one UsageEntry row per identifier and ages the rows each frame. UpdateEntry creates or
 * relabels a row and refills its time; Update takes the unscaled frame time off each row, fades it
 * and deletes those that have run out. The ordered list and the dictionary must hold the same
 * identifiers, so additions and removals change both together.
 */
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.DeviceStorage;

/// <summary>A fading list of recent storage uses, one row per identifier, each row living 3 seconds of real time after its last use.</summary>
public sealed class UsageListDisplay : TavrineBehaviour
{
    private const float kEntryLifetimeInSec = 3.0f;

    private List<string> m_orderedEntryList = new();
    private Dictionary<string, UsageEntry> m_entriesByID = new();
    /// <summary>
    /// Filled and emptied within one Update; a field so that the list is reused from frame to
    /// frame.
    /// </summary>
    private List<string> m_entriesToDelete = new();

    /// <summary>The parent of the rows; the list's own object when unset.</summary>
    public Transform? ScrollListItemHolder { get; set; }

    public Template RowTemplate { get; set; } = UsageEntry.RowTemplate;

    /// <summary>Entry identifiers in creation order.</summary>
    public IReadOnlyList<string> EntryIDs => m_orderedEntryList;

    public UsageEntry? GetEntry([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => m_entriesByID.GetValueOrDefault(i_ID);

    public void Init()
    {
        m_orderedEntryList = new List<string>();
        m_entriesByID = new Dictionary<string, UsageEntry>();
        m_entriesToDelete.Clear();
    }

    /// <summary>Adds a row for a new identifier, or relabels a known one; either way it has 3 seconds again.</summary>
    public void UpdateEntry([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID, string i_userID, string i_op, string i_fileName, string i_message)
    {
        if (string.IsNullOrEmpty(i_ID))
        {
            return;
        }

        if (!m_entriesByID.TryGetValue(i_ID, out var entry))
        {
            // The row is entered in the two collections only after its component is found and set
            // up, so a template without a UsageEntry throws and leaves both as they were.
            var row = Runtime.Instantiate(RowTemplate, ScrollListItemHolder ?? Transform);
            entry = row.GetComponent<UsageEntry>() ?? throw new InvalidOperationException($"The row template '{RowTemplate.Name}' has no UsageEntry");
            // The count before adding is the new row's index, so the first row gets 0.
            entry.Setup(i_ID, m_orderedEntryList.Count, kEntryLifetimeInSec);
            m_orderedEntryList.Add(i_ID);
            m_entriesByID.Add(i_ID, entry);
        }

        // Only the time is refilled here; the labels regain their opacity in the next Update.
        entry.TimeLeftInSec = kEntryLifetimeInSec;
        entry.SetTextLabels(i_userID, i_op, i_fileName, i_message);
    }

    /// <summary>
    /// Relabels the whole row: the user, operation and file texts of a known entry are blanked and
    /// only the message stays.
    /// </summary>
    public void UpdateEntry([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID, string i_message) => UpdateEntry(i_ID, string.Empty, string.Empty, string.Empty, i_message);

    public void DeleteEntry([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID)
    {
        if (m_entriesByID.Remove(i_ID, out var entry))
        {
            m_orderedEntryList.Remove(i_ID);
            entry.DestroyRow();
        }
    }

    protected override void Update()
    {
        var realDelta = Runtime.Clock.UnscaledDeltaTime;
        foreach (var id in m_orderedEntryList)
        {
            // Looked up without a check, so an identifier in the list but not in the dictionary
            // would throw here.
            var entry = m_entriesByID[id];
            entry.TimeLeftInSec -= realDelta;
            entry.SetAlphaForLabels(entry.TimeLeftInSec / kEntryLifetimeInSec);
            if (entry.TimeLeftInSec <= 0f)
            {
                // Removal waits until the loop ends, because DeleteEntry changes the list being
                // enumerated and the next step of the loop would throw.
                m_entriesToDelete.Add(id);
            }
        }

        foreach (var id in m_entriesToDelete)
        {
            DeleteEntry(id);
        }

        m_entriesToDelete.Clear();
    }
}
