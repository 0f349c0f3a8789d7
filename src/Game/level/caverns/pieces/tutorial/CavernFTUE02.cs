namespace Kestrune.Levels;

/// <summary>Second tutorial step: the first rocks to dig and a pair of portal doors.</summary>
public sealed class CavernFTUE02 : CavernFTUE
{
    public const string NAME = "FTUE_Step_2";

    protected override string[] Layout { get; } =
    {
        "IUUUUUUUUI",
        "IE..U....I",
        "I...U..X.I",
        "IURUU.UUUI",
        "I...URUU.I",
        "IUU....R.I",
        "IUUUUUUUUI",
    };

    protected override void CreateLastTiles(Cavern i_cavern)
    {
        CreateDoor(i_cavern, 8, 5);
        CreateDoor(i_cavern, 8, 2);
    }
}
