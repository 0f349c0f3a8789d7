namespace Kestrune.Levels;

/// <summary>The mystery-block tutorial; the level adds the two mystery blocks after laying it.</summary>
public sealed class CavernFTUEMystery : CavernFTUE
{
    public const string NAME = "FTUE_MysteryBlock";

    protected override string[] Layout { get; } =
    {
        "IUUUUUUUUI",
        "IRRRRRU..I",
        "IRRRUUU..I",
        "IE..U...UI",
        "I...U.UUUI",
        "I..X.....I",
        "IUUUUUUUUI",
    };

    protected override void CreateLastTiles(Cavern i_cavern)
    {
        CreateDoor(i_cavern, 8, 6);
        CreateDoor(i_cavern, 8, 2);
    }
}
