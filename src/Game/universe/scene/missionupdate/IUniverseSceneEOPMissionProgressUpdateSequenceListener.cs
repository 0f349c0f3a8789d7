namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>Told once when the end-of-progression mission update ends.</summary>
public interface IUniverseSceneEOPMissionProgressUpdateSequenceListener
{
    void OnSequenceReturned(string i_sequenceID, bool i_bSuccess);
}
