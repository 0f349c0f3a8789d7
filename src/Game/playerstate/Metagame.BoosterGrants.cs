using Kestrune.GameData;

namespace Kestrune;

/// <summary>
/// Boosters live in a file of their own, written on the frame, while this record goes through the
/// writer off the frame: a grant is noted here first, with what paid for it, and the inventory file
/// that counts it is written only once the record holding the note is on the disk. A game that dies
/// between the two files finds the note at its next start and gives the inventory what it missed;
/// the note goes once the inventory file counts the grant.
/// </summary>
public sealed partial class Metagame
{
    private long m_boosterGrantQueued;
    private long m_boosterGrantSaved;

    /// <summary>The booster grants the inventory file may not count yet, oldest first.</summary>
    public IReadOnlyList<BoosterGrant> BoosterGrantsAwaitingInventory => m_metagameData?.BoosterGrantsAwaitingInventory ?? [];

    /// <summary>
    /// Notes a booster grant, numbered after both the record's last one and <paramref name="i_inventoryLast"/>
    /// (an inventory newer than a record restored from an older slot); its number, or 0 without a record.
    /// The caller saves the record, with what paid for the boosters.
    /// </summary>
    public long NoteBoosterGrant(string i_booster, uint i_amount, long i_inventoryLast)
    {
        if (m_metagameData is not { } data)
        {
            return 0;
        }

        var number = Math.Max(data.LastBoosterGrant, i_inventoryLast) + 1;
        data.LastBoosterGrant = number;
        data.BoosterGrantsAwaitingInventory.Add(new BoosterGrant(number, i_booster, i_amount));
        SetDirty();
        return number;
    }

    /// <summary>
    /// Whether the record on the disk holds the grant numbered <paramref name="i_grant"/> (0 is none):
    /// known once no write is under way and the last one went through.
    /// </summary>
    public bool IsBoosterGrantSaved(long i_grant)
    {
        if (i_grant > m_boosterGrantSaved && m_saveSlots.LastWriteSucceeded && m_saveSlots.IsIdle)
        {
            m_boosterGrantSaved = m_boosterGrantQueued;
        }

        return i_grant <= m_boosterGrantSaved;
    }

    /// <summary>The inventory file counts every grant up to <paramref name="i_grant"/>: their notes go with the next save.</summary>
    public void ForgetBoosterGrantsThrough(long i_grant)
    {
        if (m_metagameData?.BoosterGrantsAwaitingInventory is { Count: > 0 } grants && grants.RemoveAll(i_eachGrant => i_eachGrant.number <= i_grant) > 0)
        {
            SetDirty();
        }
    }

    /// <summary>A record just read is on the disk as it stands.</summary>
    private void TakeSavedBoosterGrants(MetagameData i_data) => m_boosterGrantQueued = m_boosterGrantSaved = i_data.LastBoosterGrant;
}
