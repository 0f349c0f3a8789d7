using Engine.Content;

namespace Kestrune.Tribes;

/// <summary>The tribe collections as the start-up loads them.</summary>
public interface ICollectionsManager
{
    /// <summary>Loads the tribes table and the player's collections save unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);
}
