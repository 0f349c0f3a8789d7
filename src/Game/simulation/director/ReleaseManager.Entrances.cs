using Engine.Rendering;

namespace Kestrune.Simulation;

// The entrance panels' colours live in their own class; the director keeps the names of the opening.
public sealed partial class ReleaseManager
{
    private readonly EntranceColouring m_entrances;

    /// <summary>Panel colour of each creature colour: circle, diamond, triangle.</summary>
    public Color[] EntranceColors { get => m_entrances.Colours; set => m_entrances.Colours = value; }

    /// <summary>Colours the entrance panels of a coloured level and, once per scene, gives the spawner the colour-to-entrance map.</summary>
    public void HandleEntranceColouring() => m_entrances.Apply();

    public void SetEntranceColorsFromEditorFile(Dictionary<GimbolType, int> i_entranceMap) => m_entrances.FromEditorFile(i_entranceMap);

    public void SetEntranceColorsProcedurally(Dictionary<GimbolType, int> i_entranceMap) => m_entrances.Procedurally(i_entranceMap);

    public void SetTypeToEntranceMap(Dictionary<GimbolType, int> i_entranceMap) => m_entrances.DrawMap(i_entranceMap);
}
