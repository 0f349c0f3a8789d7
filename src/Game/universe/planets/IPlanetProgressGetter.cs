namespace Kestrune.Universe;

/// <summary>Where a planet shown outside the player's own progress takes its saved progress from.</summary>
public interface IPlanetProgressGetter
{
    Metagame.WorldSaveData? GetProgressForPlanet(int i_planetIndex);
}
