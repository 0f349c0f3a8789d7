namespace Kestrune.Levels;

/// <summary>The fixed caves of the first tutorial levels, one per tutorial stage, laid without a draw.
/// The caves themselves come with the tutorial levels; until then no stage has one, and the level
/// is generated like any other so that a new player still gets a playable cave.</summary>
public static class TutorialLayouts
{
    /// <summary>Lays the stage's cave; false when the stage has none.</summary>
    public static bool Create(LevelBuilder i_builder, FTUE_Level i_stage) => false;
}
