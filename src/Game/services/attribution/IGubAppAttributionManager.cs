using Engine.Content;

namespace CorvaneShared.Attribution;

/// <summary>The install attribution as the start-up brings it up.</summary>
public interface IGubAppAttributionManager
{
    /// <summary>Runs the shared attribution init and creates the attribution handlers; the bundle may be none.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
