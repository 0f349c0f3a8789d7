namespace Kestrune;

/// <summary>The way creatures released from an entrance first face; Default picks by the entrance's half of the level.</summary>
public enum EntranceDirection
{
    Default = 0,
    Left = 1,
    Right = 2,
}
