namespace Kestrune.Levels;

/// <summary>Fourth tutorial step: the first trap, an electric floor in the bottom-left corner.</summary>
public sealed class CavernFTUE04 : CavernFTUE
{
    public const string NAME = "FTUE_Step_4";

    protected override string[] Layout { get; } =
    {
        "IUUUUUUUUI",
        "I.....R.EI",
        "I...U.R..I",
        "I...UUUUUI",
        "I........I",
        "I......X.I",
        "I.UUUUUUUI",
    };

    protected override void CreateLastTiles(Cavern i_cavern) => Add(i_cavern, 1, 1, MapTileType.TrapElectricity);
}
