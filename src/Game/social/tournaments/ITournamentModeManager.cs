using Engine.Content;

namespace Kestrune.Social;

/// <summary>The tournaments as the start-up loads them.</summary>
public interface ITournamentModeManager
{
    /// <summary>Keeps the bundle and loads the structure and save unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);
}
