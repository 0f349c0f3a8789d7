namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>The values of an end-of-progression state that may override a level's own.</summary>
public enum EAutomatedEOPStateProperty
{
    INVALID = 0,
    LEVELSET_ID = 1,
    LEVEL_ID = 2,
    LEVEL_COLOURISATION_ID = 3,
    LEVEL_BACKGROUND_ID = 4,
    LEVEL_EXIT_TYPE_ID = 5,
    LEVEL_BIOME_ID = 6,
    LEVEL_HORIZONTAL_FLIP_TOGGLE = 7,
    LEVEL_FORCE_KEYS_TOGGLE = 8,
    LEVEL_RANDOM_PORTALS_TOGGLE = 9,
}
