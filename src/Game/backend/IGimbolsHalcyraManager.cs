namespace Kestrune.Backend;

/// <summary>The backend client as the start-up brings it up.</summary>
public interface IGimbolsHalcyraManager
{
    /// <summary>Creates the API objects and runs the shared backend manager's load.</summary>
    void Load(bool i_bIsReload);

    /// <summary>Schedules the creation of the backend profile, unless the local backend data forbids it.</summary>
    void CreateProfile();

    /// <summary>Schedules an update of the backend profile.</summary>
    void UpdateProfile();
}
