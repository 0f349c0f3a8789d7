/*
 * Holds the bank's state and moves it to and from a record of named members, which
 * PiggyBankFeatureSaveData nests inside its own. WriteMembers and ReadMembers pair up by member
 * name, and each read hands in the field's current value. SafetyChecks in PiggyBankFeatureSaveData
 * fills in what a new bank leaves open: the gold counter and the empty time.
 */
using CorvaneShared.Utils;
using Engine.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>The bank itself: its tier, its gold and when it was last opened and last empty.</summary>
public sealed class PiggyBankData : INrbfRecord
{
    public string m_currentPiggyBankTierID = string.Empty;
    /// <summary>
    /// Null in a new bank until SafetyChecks supplies a counter. That method also resets the range
    /// to 0 up to PiggyBankTier.DEFAULT_GOLD_CAPACITY when a limited counter's maximum is below 1.
    /// </summary>
    public GenericCounter? m_goldCounter;
    public bool m_bHasNoticedMaxOut;
    public DateTime m_utcTimestampLatestPiggyBankOpen = DateTime.MinValue;
    /// <summary>
    /// DateTime.MinValue stands for not set yet; SafetyChecks replaces it with the time it is
    /// given.
    /// </summary>
    public DateTime m_utcTimestampPiggyBankWasEmpty = DateTime.MinValue;
    public TimeSpan m_gameplayTotalTimeAtLastestPiggyBankWasEmpty = TimeSpan.MinValue;
    public TimeSpan m_gameplayTotalTimeAtLatestPiggyBankOpen = TimeSpan.MinValue;
    public bool m_bPlayerWasIntroducedToThePiggyBank;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The field's own name is the stored key, so renaming a field cuts it off from values
        // saved under the old name.
        i_writer.Write(nameof(m_currentPiggyBankTierID), m_currentPiggyBankTierID);
        i_writer.Write(nameof(m_goldCounter), m_goldCounter);
        i_writer.Write(nameof(m_bHasNoticedMaxOut), m_bHasNoticedMaxOut);
        i_writer.Write(nameof(m_utcTimestampLatestPiggyBankOpen), m_utcTimestampLatestPiggyBankOpen);
        i_writer.Write(nameof(m_utcTimestampPiggyBankWasEmpty), m_utcTimestampPiggyBankWasEmpty);
        i_writer.Write(nameof(m_gameplayTotalTimeAtLastestPiggyBankWasEmpty), m_gameplayTotalTimeAtLastestPiggyBankWasEmpty);
        i_writer.Write(nameof(m_gameplayTotalTimeAtLatestPiggyBankOpen), m_gameplayTotalTimeAtLatestPiggyBankOpen);
        i_writer.Write(nameof(m_bPlayerWasIntroducedToThePiggyBank), m_bPlayerWasIntroducedToThePiggyBank);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        // A null read back becomes an empty string, because the field is declared non-nullable.
        m_currentPiggyBankTierID = i_reader.Read(nameof(m_currentPiggyBankTierID), m_currentPiggyBankTierID) ?? string.Empty;
        m_goldCounter = i_reader.Read(nameof(m_goldCounter), m_goldCounter);
        m_bHasNoticedMaxOut = i_reader.Read(nameof(m_bHasNoticedMaxOut), m_bHasNoticedMaxOut);
        m_utcTimestampLatestPiggyBankOpen = i_reader.Read(nameof(m_utcTimestampLatestPiggyBankOpen), m_utcTimestampLatestPiggyBankOpen);
        m_utcTimestampPiggyBankWasEmpty = i_reader.Read(nameof(m_utcTimestampPiggyBankWasEmpty), m_utcTimestampPiggyBankWasEmpty);
        m_gameplayTotalTimeAtLastestPiggyBankWasEmpty = i_reader.Read(nameof(m_gameplayTotalTimeAtLastestPiggyBankWasEmpty), m_gameplayTotalTimeAtLastestPiggyBankWasEmpty);
        m_gameplayTotalTimeAtLatestPiggyBankOpen = i_reader.Read(nameof(m_gameplayTotalTimeAtLatestPiggyBankOpen), m_gameplayTotalTimeAtLatestPiggyBankOpen);
        m_bPlayerWasIntroducedToThePiggyBank = i_reader.Read(nameof(m_bPlayerWasIntroducedToThePiggyBank), m_bPlayerWasIntroducedToThePiggyBank);
    }
}
