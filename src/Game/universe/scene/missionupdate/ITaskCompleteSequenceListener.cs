namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>Told once when a task-complete sequence ends, and whether the task was carried out.</summary>
public interface ITaskCompleteSequenceListener
{
    void OnSequenceReturned(string i_sequenceID, bool i_bSuccess);
}
