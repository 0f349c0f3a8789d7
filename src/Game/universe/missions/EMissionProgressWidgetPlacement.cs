namespace Kestrune.Universe;

/// <summary>Where a mission bar stands; every bar of one placement follows the same source.</summary>
public enum EMissionProgressWidgetPlacement
{
    Invalid = 0,
    UniverseCurrentPlanet = 1,
    UniverseEndOfGameProgression = 2,
    LevelResultsScreen = 3,
    Noof = 4,
}
