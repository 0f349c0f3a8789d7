namespace Kestrune.Levels;

/// <summary>
/// The level a champion-world level plays: a level of an earlier planet. <see cref="MinimumPlanet"/> is
/// the pool's first planet as the pick used it, which the level component keeps.
/// </summary>
public readonly record struct ChampionWorldPick(int Planet, int LevelSet, int Level, int MinimumPlanet);
