using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels;

/// <summary>A level component with its instantiator and holder on a loaded player with level tables; a
/// hand-made layout is laid and counted the way a build does after instantiation.</summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture(string i_level = "<Level />", params string[] i_difficultyRows)
    {
        Tables.LoadLevelSets(i_level);
        Tables.LoadDifficulties(i_difficultyRows.Length > 0 ? i_difficultyRows : [string.Empty]);
        Tables.Metagame.SkipFTUE();
        Holder = new GameObject(Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        Instantiator = new GameObject(Runtime, "Instantiator").AddComponent<Instantiator>();
        Instantiator.Configure(new TileTemplates(new TileLooks()), Holder.Transform);
        Level = new GameObject(Runtime, "Level").AddComponent<Level>();
        Level.Configure(Instantiator, Holder.Transform);
    }

    public LevelHost Tables { get; } = new();

    public EngineRuntime Runtime => Tables.Runtime;

    public GameObject Holder { get; }

    public Instantiator Instantiator { get; }

    public Level Level { get; }

    public static SlotOrderedMap<Vector2, Tile> Layout(params (int x, int y, MapTileType kind)[] i_entries)
    {
        var map = new SlotOrderedMap<Vector2, Tile>();
        foreach (var (x, y, kind) in i_entries)
        {
            map.Add(new Vector2(x, y), new Tile(new Vector2(x, y), kind));
        }

        return map;
    }

    /// <summary>Instantiates the layout, counts it, validates the settings and sets the exits up.</summary>
    public void Lay(params (int x, int y, MapTileType kind)[] i_entries)
    {
        Instantiator.InstantiateLevel(false, Layout(i_entries), null);
        Level.UpdateCountersFromLevel();
        LevelConfigurationManager.Validate();
        Level.DoExitSetup();
    }

    /// <summary>The exits in scene order.</summary>
    public List<Exit> Exits() => GameObject.FindGameObjectsWithTag(TileTags.TILE_EXIT).Select(i_t => i_t.GetComponent<Exit>()!).ToList();

    public void Dispose() => Tables.Dispose();
}
