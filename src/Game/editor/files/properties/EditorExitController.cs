/*
 * Holds one exit's edit-time settings and swaps the objects that show them. The gate and the sign
 * each have a slot naming the one on show, which ChangeActiveGate and ChangeActivePanel keep in
 * step with the scene. EditorPieceProperties calls the setters from its buttons and after a level
 * is built, and EditorLevelSaver reads the settings back when it records the exit.
 */
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>
/// An exit's settings while its level is edited, shown on the marker with the level's own exit looks:
/// one gate and one sign at a time, the capacity written on a limited exit's sign.
/// </summary>
public sealed class EditorExitController : TavrineBehaviour
{
    /// <summary>
    /// Indexed by the number of the gate style, so a style that can be set needs an entry at its
    /// own number.
    /// </summary>
    public GameObject[] m_defaultGates = [];
    public GameObject[] m_colouredGates = [];
    public GameObject[] m_colouredInfoPanels = [];
    public GameObject? m_limitedSpaceGate;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_LimitedSpaceInfoPanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_BasicInfoPanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public TextMesh? m_CapacityText;
    public ExitController.eGateType m_gateStyle = ExitController.eGateType.Default;
    public ExitController.eColorType m_colorType = ExitController.eColorType.Neutral;
    public ExitController.eExitType m_exitType = ExitController.eExitType.Normal;
    public GameObject? m_currentActiveGate;
    public GameObject? m_currentActivePanel;
    public int m_amountLimit;
    public int m_timeLimit;

    public ExitController.eGateType GateStyle => m_gateStyle;

    public ExitController.eColorType CurrentColor => m_colorType;

    public ExitController.eExitType ExitType => m_exitType;

    public int Capacity => m_amountLimit;

    public int TimeLimit => m_timeLimit;

    /// <summary>Shows the exit's kind: the capacity gate and sign, its colour's (the first colour while it has none), or its style's gate with the plain sign.</summary>
    public void SetType(ExitController.eExitType i_type)
    {
        switch (i_type)
        {
            case ExitController.eExitType.LimitedCapacity:
                ChangeActiveGate(m_limitedSpaceGate);
                ChangeActivePanel(m_LimitedSpaceInfoPanel);
                break;
            case ExitController.eExitType.Coloured:
                // Neutral is no index into the colour arrays, so entry 0 is shown; m_colorType
                // itself stays Neutral until SetColor changes it.
                var colour = m_colorType == ExitController.eColorType.Neutral ? 0 : (int)m_colorType;
                ChangeActiveGate(m_colouredGates[colour]);
                ChangeActivePanel(m_colouredInfoPanels[colour]);
                break;
            default:
                ChangeActiveGate(m_defaultGates[(int)m_gateStyle]);
                ChangeActivePanel(m_BasicInfoPanel);
                break;
        }

        // Stored last: an index outside an array throws above and leaves the old kind in place.
        m_exitType = i_type;
    }

    public void SetGateType(ExitController.eGateType i_style)
    {
        // Shows a plain gate whatever the exit's kind and leaves the sign alone, so InitExits
        // calls it only for exits that are neither coloured nor limited.
        m_gateStyle = i_style;
        ChangeActiveGate(m_defaultGates[(int)i_style]);
    }

    public void SetColor(ExitController.eColorType i_colour)
    {
        // Neutral is only stored; the gate and sign on show stay.
        if (i_colour != ExitController.eColorType.Neutral)
        {
            ChangeActiveGate(m_colouredGates[(int)i_colour]);
            ChangeActivePanel(m_colouredInfoPanels[(int)i_colour]);
        }

        m_colorType = i_colour;
    }

    public void SetCapacity(int i_capacity)
    {
        m_amountLimit = i_capacity;
        if (m_CapacityText is { } text)
        {
            text.Text = i_capacity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void SetTimeLimit(int i_seconds) => m_timeLimit = i_seconds;

    public void ChangeActiveGate(GameObject? i_gate)
    {
        // Off before on: if i_gate is already the one shown, the reverse order would leave it
        // hidden. Null hides the old gate and shows none.
        m_currentActiveGate?.SetActive(false);
        m_currentActiveGate = i_gate;
        i_gate?.SetActive(true);
    }

    public void ChangeActivePanel(GameObject? i_panel)
    {
        m_currentActivePanel?.SetActive(false);
        m_currentActivePanel = i_panel;
        i_panel?.SetActive(true);
    }
}
