namespace Kestrune.Levels;

/// <summary>One placed tile of a level file: its kind and cell.</summary>
public class TileData
{
    public uint m_type;
    public int m_xPos;
    public int m_yPos;

    public uint TileType => m_type;

    public int xPos => m_xPos;

    public int yPos => m_yPos;
}
