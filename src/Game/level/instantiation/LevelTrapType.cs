namespace Kestrune.Levels;

/// <summary>The index of a level-trap template, hung under a rock that the level-trap pass marked.</summary>
public enum LevelTrapType
{
    RetractileSpike = 0,
    End = 1,
}
