using Engine;
using Kestrune.Levels;

namespace Game.Bench;

/// <summary>What a level's tiles are built into, as the level benches set it up without a level scene:
/// the block manager, the tagged level holder and an instantiator with the shipped tile looks.</summary>
internal sealed record LevelTileStage(BlockManager Blocks, Transform Holder, Instantiator Instantiator)
{
    public static LevelTileStage Build(EngineRuntime i_runtime)
    {
        var blocks = new GameObject(i_runtime, "BlockManager").AddComponent<BlockManager>();
        var holder = new GameObject(i_runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var instantiator = new GameObject(i_runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(new TileTemplates(new TileLooks()), holder.Transform);
        return new LevelTileStage(blocks, holder.Transform, instantiator);
    }
}
