using CorvaneShared.Serialization;
using Engine.Serialization;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>The tournament save: the feature's flags and the current run, a fresh unstarted one until the player plays.</summary>
public sealed class TournamentModeSaveData : INrbfRecord
{
    public bool m_bTournamentModeUnlocked;
    public bool m_bModeUnlockedPopupSeen;
    public TournamentInstance m_currentTournamentInstance = new();

    /// <summary>The universe button invites the player to a new tournament.</summary>
    public bool m_bCallToActionNeeded;

    /// <summary>When a run was last started or closed, it sat in the top tier of the top league.</summary>
    public bool m_bHasPlayedMaxTier;

    /// <summary>A new season sends the player back to the first tier.</summary>
    public bool m_bTournamentLevelResetNeeded;

    // The records the save holds, so that a file can be read before any of them was made.
    static TournamentModeSaveData()
    {
        SaveRecordTypes.Registry.Register<TournamentModeSaveData>();
        SaveRecordTypes.Registry.Register<TournamentInstance>();
        SaveRecordTypes.Registry.Register<TournamentTimeWindow>();
        SaveRecordTypes.Registry.Register<PlayerProfile>();
    }

    public bool IsTournamentModeUnlocked() => m_bTournamentModeUnlocked;

    public void SetTournamentModeUnlockedState(bool i_bUnlocked) => m_bTournamentModeUnlocked = i_bUnlocked;

    public bool WasModeUnlockedPopupSeen() => m_bModeUnlockedPopupSeen;

    public void SetModeUnlockedPopupAsSeen(bool i_bSeen) => m_bModeUnlockedPopupSeen = i_bSeen;

    public TournamentInstance GetCurrentTournamentInstance() => m_currentTournamentInstance;

    public void SetTournamentInstanceData(TournamentInstance i_instance) => m_currentTournamentInstance = i_instance;

    public bool IsCallToActionNeeded() => m_bCallToActionNeeded;

    public void SetCallToActionNeeded(bool i_bNeeded) => m_bCallToActionNeeded = i_bNeeded;

    public bool HasPlayedMaxTier() => m_bHasPlayedMaxTier;

    public void SetHasPlayedMaxTier(bool i_bPlayed) => m_bHasPlayedMaxTier = i_bPlayed;

    public bool IsTournamentLevelResetNeeded() => m_bTournamentLevelResetNeeded;

    public void SetTournamentLevelResetNeeded(bool i_bNeeded) => m_bTournamentLevelResetNeeded = i_bNeeded;

    /// <summary>Every flag off and a fresh unstarted run, as a new player has.</summary>
    public void ResetAllData()
    {
        m_bTournamentModeUnlocked = false;
        m_bModeUnlockedPopupSeen = false;
        m_currentTournamentInstance = new TournamentInstance();
        m_bCallToActionNeeded = false;
        m_bHasPlayedMaxTier = false;
        m_bTournamentLevelResetNeeded = false;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bTournamentModeUnlocked), m_bTournamentModeUnlocked);
        i_writer.Write(nameof(m_bModeUnlockedPopupSeen), m_bModeUnlockedPopupSeen);
        i_writer.Write(nameof(m_currentTournamentInstance), m_currentTournamentInstance);
        i_writer.Write(nameof(m_bCallToActionNeeded), m_bCallToActionNeeded);
        i_writer.Write(nameof(m_bHasPlayedMaxTier), m_bHasPlayedMaxTier);
        i_writer.Write(nameof(m_bTournamentLevelResetNeeded), m_bTournamentLevelResetNeeded);
    }

    /// <summary>Reads the members; a file without a run has a fresh unstarted one.</summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bTournamentModeUnlocked = i_reader.Read(nameof(m_bTournamentModeUnlocked), m_bTournamentModeUnlocked);
        m_bModeUnlockedPopupSeen = i_reader.Read(nameof(m_bModeUnlockedPopupSeen), m_bModeUnlockedPopupSeen);
        m_currentTournamentInstance = i_reader.Read<TournamentInstance?>(nameof(m_currentTournamentInstance)) ?? new TournamentInstance();
        m_bCallToActionNeeded = i_reader.Read(nameof(m_bCallToActionNeeded), m_bCallToActionNeeded);
        m_bHasPlayedMaxTier = i_reader.Read(nameof(m_bHasPlayedMaxTier), m_bHasPlayedMaxTier);
        m_bTournamentLevelResetNeeded = i_reader.Read(nameof(m_bTournamentLevelResetNeeded), m_bTournamentLevelResetNeeded);
    }
}
