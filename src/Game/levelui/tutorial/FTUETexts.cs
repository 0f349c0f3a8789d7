namespace Kestrune.LevelUI;

/// <summary>The text ids the tutorial's own interface uses; the event texts come from the event files.</summary>
public static class FTUETexts
{
    public const string LEVEL_X = "LEVEL_X";
    public const string SKIP_LEVEL = "FTUE_SKIP_LEVEL";
    public const string SKIP_TUTORIAL = "FTUE_SKIP_TUTORIAL";
}
