namespace Kestrune.Editor;

/// <summary>The tile material kinds the colouriser edits; <see cref="NONE"/> edits none.</summary>
public enum TextureType
{
    Entrance = 0,
    Exit = 1,
    Portal = 2,
    Rocks = 3,
    Metal = 4,
    Grass = 5,
    Water = 6,
    NONE = 7,
}
