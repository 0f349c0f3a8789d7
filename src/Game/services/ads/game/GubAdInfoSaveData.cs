/*
 * Counts how often one advert was used up over two spans that end independently. A watch or an
 * expiry goes to the shared history first and then raises both counts, while a silo collection or
 * an energy interval zeroes just its own. Both counts are written and read with the record, after
 * the shared members.
 */
using CorvaneShared.Ads.ModelLayer;
using Engine.Serialization;

namespace CorvaneShared.Ads;

/// <summary>
/// One of the game's advert histories: the shared one with counts since the last silo collection and
/// since the last automatic energy increment, both raised by every watch or expiry.
/// </summary>
public class GubAdInfoSaveData : AdInfoSaveData
{
    public int m_numShownSinceLastSiloCollection;
    public int m_numShownSinceLastEnergyAutoIncrementInterval;

    public GubAdInfoSaveData()
    {
    }

    public GubAdInfoSaveData(string i_id, DateTime i_lastShownTimestampUTC)
        : base(i_id, i_lastShownTimestampUTC)
    {
    }

    public int GetNumShownSinceLastSiloCollection() => m_numShownSinceLastSiloCollection;

    /// <summary>
    /// The advert manager compares this with the advert's limit: with a limit of 3, counts 0 to 2
    /// pass and 3 is refused until the interval count is zeroed.
    /// </summary>
    public int GetNumShownSinceLastEnergyAutoIncrementInterval() => m_numShownSinceLastEnergyAutoIncrementInterval;

    public override void OnAdWatched(DateTime i_timestampUTC)
    {
        base.OnAdWatched(i_timestampUTC);
        CountShown();
    }

    public override void OnAdOfferExpired(DateTime i_timestampUTC)
    {
        base.OnAdOfferExpired(i_timestampUTC);
        CountShown();
    }

    public void OnEnergyAutoIncrementIntervalTriggered() => m_numShownSinceLastEnergyAutoIncrementInterval = 0;

    public void OnSiloCollected() => m_numShownSinceLastSiloCollection = 0;

    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        // The field's name is the stored name, so renaming the field changes what is looked up in
        // saves already written.
        i_writer.Write(nameof(m_numShownSinceLastSiloCollection), m_numShownSinceLastSiloCollection);
        i_writer.Write(nameof(m_numShownSinceLastEnergyAutoIncrementInterval), m_numShownSinceLastEnergyAutoIncrementInterval);
    }

    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        m_numShownSinceLastSiloCollection = i_reader.Read(nameof(m_numShownSinceLastSiloCollection), m_numShownSinceLastSiloCollection);
        m_numShownSinceLastEnergyAutoIncrementInterval = i_reader.Read(nameof(m_numShownSinceLastEnergyAutoIncrementInterval), m_numShownSinceLastEnergyAutoIncrementInterval);
    }

    private void CountShown()
    {
        m_numShownSinceLastSiloCollection++;
        m_numShownSinceLastEnergyAutoIncrementInterval++;
    }
}
