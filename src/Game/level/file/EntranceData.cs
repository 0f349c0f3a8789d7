namespace Kestrune.Levels;

/// <summary>An entrance of a level file: the colour it releases (3 for every colour) and the start direction.</summary>
public class EntranceData
{
    /// <summary>Colour value meaning the entrance releases every colour.</summary>
    public const int ALL_COLOURS = 3;

    public uint m_type;
    public int m_xPos;
    public int m_yPos;
    public int m_colour;
    public int m_dir;

    public uint TileType => m_type;

    public int xPos => m_xPos;

    public int yPos => m_yPos;

    public int Direction => m_dir;

    public int Colour { get => m_colour; set => m_colour = value; }
}
