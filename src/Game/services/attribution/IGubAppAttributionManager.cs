using Engine.Content;

namespace CorvaneShared.Attribution;

/// <summary>The install attribution as the start-up and the tutorial reach it.</summary>
public interface IGubAppAttributionManager
{
    /// <summary>Runs the shared attribution init and creates the attribution handlers; the bundle may be none.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Reports that the player has finished the tutorial, with the total time played.</summary>
    void SendEvent_FTUEFinished();
}
