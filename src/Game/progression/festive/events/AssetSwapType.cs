namespace Kestrune.FestiveEvents;

/// <summary>The kinds of asset an event bundle can replace.</summary>
public enum AssetSwapType
{
    Invalid = 0,
    Texture = 1,
    Sound = 2,
    Spritesheet = 3,
    Prefab = 4,
    Mesh = 5,
    Material = 6,
    EnumSize = 7,
}
