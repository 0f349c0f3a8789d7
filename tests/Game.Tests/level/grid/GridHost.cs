using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Physics;
using Game.Tests.Core.Root;
using Kestrune.Levels;

namespace Game.Tests.Levels.Grid;

/// <summary>A headless level scene with a tile cache, a level holder and a recording log.</summary>
public sealed class GridHost : IDisposable
{
    public GridHost()
    {
        Host = Headless.Open(Log);
        Blocks = new GameObject(Runtime, "BlockManager").AddComponent<BlockManager>();
        Holder = new GameObject(Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public BlockManager Blocks { get; }

    public GameObject Holder { get; }

    /// <summary>A tile under the level holder at (x, y), tappable unless told otherwise.</summary>
    public GameObject Tile(string i_name, float i_x, float i_y, string i_tag = TileTags.ROCK_TO_BREAK, int i_raycastChildren = 1)
    {
        var tile = new GameObject(Runtime, i_name, Holder.Transform) { Tag = i_tag };
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        for (var i = 0; i < i_raycastChildren; i++)
        {
            _ = new GameObject(Runtime, "ControlsRaycast", tile.Transform) { Layer = LevelLayers.CONTROLS_PANEL_LAYER };
        }

        return tile;
    }

    /// <summary>A solid box of one tile on a layer.</summary>
    public GameObject Box(string i_name, float i_x, float i_y, int i_layer, string i_tag = GameObject.Untagged)
    {
        var box = new GameObject(Runtime, i_name) { Layer = i_layer, Tag = i_tag };
        box.Transform.Position = new Vector3(i_x, i_y, 0f);
        box.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return box;
    }

    public List<string> Errors() => Log.From("Kestrune.Levels.BlockManager").Where(i_e => i_e.Level == LogLevel.Error).Select(i_e => i_e.Message).ToList();

    public void Dispose() => Host.Dispose();
}
