using Engine.Content;

namespace Kestrune.Levels;

/// <summary>The colour themes of levels, when the root's object carries them.</summary>
public interface IColourManager
{
    /// <summary>Loads the colour configuration from the game-data bundle, unless storage reads are banned.</summary>
    void Init(ContentBundle? i_bundle);
}
