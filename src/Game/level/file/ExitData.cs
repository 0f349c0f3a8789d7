namespace Kestrune.Levels;

/// <summary>An exit of a level file at its own (upper) cell, with its kind, look, colour and capacity.</summary>
public class ExitData
{
    public uint m_type;
    public int m_xPos;
    public int m_yPos;
    public int m_exitType;
    public int m_style;
    public int m_colour;
    public int m_amount;
    public float m_time;

    public uint TileType => m_type;

    public int xPos => m_xPos;

    public int yPos => m_yPos;

    public int ExitType { get => m_exitType; set => m_exitType = value; }

    public int Style { get => m_style; set => m_style = value; }

    public int Colour { get => m_colour; set => m_colour = value; }

    public int Amount { get => m_amount; set => m_amount = value; }

    public float Time { get => m_time; set => m_time = value; }
}
