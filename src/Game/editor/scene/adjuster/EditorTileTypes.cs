using Kestrune.Levels;
using Kestrune.Simulation;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>
/// The tile type of a placed piece by its object name: every name the level's templates give a
/// painted piece, and the editor's own markers. Overhangs count as rock, so the tidy pass re-derives
/// them; the slopes and the trap kinds keep their own types, so an erased one comes back as it was.
/// </summary>
public sealed class EditorTileTypes
{
    private readonly Dictionary<string, MapTileType> m_types = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_overhangs = new(StringComparer.Ordinal);

    public EditorTileTypes(TileTemplates i_tiles)
    {
        Add(i_tiles.Empty, MapTileType.Empty);
        Add(i_tiles.Unbreakable, MapTileType.Unbreakable);
        Add(i_tiles.Invisible, MapTileType.Invisible);
        Add(i_tiles.Undiggable, MapTileType.Undiggable);
        Add(i_tiles.Entrance, MapTileType.Entrance);
        Add(i_tiles.Exit, MapTileType.Exit);
        Add(i_tiles.DoorLeft, MapTileType.DoorLeft);
        Add(i_tiles.DoorRight, MapTileType.DoorRight);
        Add(i_tiles.Teleport, MapTileType.TrapTeleport);
        Add(i_tiles.Mystery, MapTileType.Mystery);
        Add(i_tiles.FTUEPanel, MapTileType.FTUEPanel);
        foreach (var rock in i_tiles.Rocks)
        {
            Add(rock, MapTileType.Rock);
        }

        for (var i = 0; i < i_tiles.Slopes.Count; i++)
        {
            Add(i_tiles.Slopes[i], MapTileType.Slope1 + i);
        }

        foreach (var overhang in i_tiles.Overhanging)
        {
            Add(overhang, MapTileType.Rock);
            m_overhangs.Add(overhang.Name);
        }

        foreach (var gold in i_tiles.Gold)
        {
            Add(gold, MapTileType.EmbeddedGold);
        }

        foreach (var kind in TrapKinds.All)
        {
            m_types[TileNames.TrapName(kind.Trap)] = Instantiator.TrapTypeToMapTileType(kind.Trap);
        }

        m_types[EditorGrid.EXIT_GROUP] = MapTileType.Exit;
        m_types[EditorGrid.ENTRANCE_GROUP] = MapTileType.Entrance;
        m_types[EditorGrid.PORTAL_LEFT] = MapTileType.DoorLeft;
        m_types[EditorGrid.PORTAL_RIGHT] = MapTileType.DoorRight;
    }

    /// <summary>Every name known, with its type.</summary>
    public IReadOnlyDictionary<string, MapTileType> All => m_types;

    public bool TryGet(string i_name, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out MapTileType o_type) => m_types.TryGetValue(i_name, out o_type);

    public bool IsOverhang(string i_name) => m_overhangs.Contains(i_name);

    private void Add(Engine.Template i_template, MapTileType i_type) => m_types[i_template.Name] = i_type;
}
