using Engine.Content;

namespace Kestrune.EndOfProgression;

/// <summary>The end-of-progression state as the start-up loads it.</summary>
public interface IEndOfProgressionManager
{
    /// <summary>Loads its structure and takes its save record from the player state unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);
}
