namespace Kestrune.Levels;

/// <summary>Third tutorial step: the entrance on the right and a climb up to the exit on the left.</summary>
public sealed class CavernFTUE03 : CavernFTUE
{
    public const string NAME = "FTUE_Step_3";

    protected override string[] Layout { get; } =
    {
        "I........I",
        "I.X......I",
        "IUU......I",
        "IUU.....EI",
        "IUU......I",
        "IUU....UUI",
        "IUUUUUUUUI",
    };
}
