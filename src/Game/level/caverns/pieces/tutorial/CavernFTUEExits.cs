namespace Kestrune.Levels;

/// <summary>The two-exit tutorial: one crowd, two ways out.</summary>
public sealed class CavernFTUEExits : CavernFTUE
{
    public const string NAME = "FTUE_MultipleExits";

    protected override string[] Layout { get; } =
    {
        "IUUUUUUUUI",
        "IUUUU....I",
        "IE.U.....I",
        "I..U....XI",
        "I..R.X.UUI",
        "IUUUUUUUUI",
        "IUUUUUUUUI",
    };
}
