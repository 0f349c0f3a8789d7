using Engine.Content;

namespace Kestrune.Tribes;

/// <summary>The collections as the start-up loads them; everything else reaches them through <see cref="ICollectionsManager"/>.</summary>
public interface ICollectionsManagerStartup
{
    /// <summary>Loads the tribes table and the player's collections save unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);
}
