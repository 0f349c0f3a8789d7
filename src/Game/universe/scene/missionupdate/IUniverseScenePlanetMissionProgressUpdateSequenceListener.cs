namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>Told once when the planet's mission update ends.</summary>
public interface IUniverseScenePlanetMissionProgressUpdateSequenceListener
{
    void OnSequenceReturned(string i_sequenceID, bool i_bSuccess);
}
