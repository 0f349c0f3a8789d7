using CorvaneShared;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>
/// An entrance's settings while its level is edited: the colour of the creatures it lets out once the
/// level has coloured exits (0 to 2 one colour each, 3 all of them), and the way they first walk.
/// </summary>
public sealed class EditorEntranceController : TavrineBehaviour
{
    public const int MIXED_COLOURS = 3;

    /// <summary>One symbol per colour value, 0 to 3.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject[] ColorSymbols = [];

    /// <summary>By direction: none for the default, then left and right.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject?[] DirectionArrows = [];

    public int m_colouredEntrance = -1;
    public EntranceDirection m_directionOverride = EntranceDirection.Default;
    public GameObject? m_currentSymbol;

    public int ColouredEntrance { get => m_colouredEntrance; set => m_colouredEntrance = value; }

    public EntranceDirection DirectionOverride
    {
        get => m_directionOverride;
        set
        {
            m_directionOverride = value;
            UpdateDirectionArrows();
        }
    }

    public void SetColor(int i_colorValue)
    {
        TavrineLog("Set color " + i_colorValue);
        m_currentSymbol?.SetActive(false);
        m_currentSymbol = i_colorValue >= 0 && i_colorValue < ColorSymbols.Length ? ColorSymbols[i_colorValue] : null;
        m_currentSymbol?.SetActive(true);
    }

    public void ClearColor() => m_currentSymbol?.SetActive(false);

    public void UpdateDirectionArrows()
    {
        foreach (var arrow in DirectionArrows)
        {
            arrow?.SetActive(false);
        }

        if (m_directionOverride is EntranceDirection.Left or EntranceDirection.Right && (int)m_directionOverride < DirectionArrows.Length)
        {
            DirectionArrows[(int)m_directionOverride]?.SetActive(true);
        }
    }
}
