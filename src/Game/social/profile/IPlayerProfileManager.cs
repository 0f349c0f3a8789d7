using Engine.Content;

namespace Kestrune.Social;

/// <summary>The player profile and wardrobe as the start-up loads them.</summary>
public interface IPlayerProfileManager
{
    /// <summary>Keeps the bundle and loads the wardrobe, the saved profile and the avatar icons unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);
}
