namespace Kestrune.Levels;

public sealed partial class DigManager
{
    /// <summary>Who damaged a tile; the hits themselves take it as a flag, true for a trap.</summary>
    public enum DigSource
    {
        Gimbol = 0,
        Trap = 1,
    }
}
