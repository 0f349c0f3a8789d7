namespace Kestrune.Levels;

/// <summary>The two-entrance tutorial: two crowds from the left wall meet on the way to one exit.</summary>
public sealed class CavernFTUEEntrances : CavernFTUE
{
    public const string NAME = "FTUE_MultipleEntrances";

    protected override string[] Layout { get; } =
    {
        "IUUUUUUUUI",
        "IE..U....I",
        "I...R....I",
        "IUUUU....I",
        "IE.....X.I",
        "I....UUUUI",
        "IUUUUUUUUI",
    };
}
