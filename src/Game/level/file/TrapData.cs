namespace Kestrune.Levels;

/// <summary>A trap of a level file with the seconds before it first fires and between firings.</summary>
public class TrapData
{
    public uint m_type;
    public int m_xPos;
    public int m_yPos;
    public float m_initial;
    public float m_refire;

    public uint TileType => m_type;

    public int xPos => m_xPos;

    public int yPos => m_yPos;

    public float InitialDelay => m_initial;

    public float RefireDelay => m_refire;
}
