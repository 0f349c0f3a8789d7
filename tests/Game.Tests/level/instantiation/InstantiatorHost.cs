using Engine;
using Game.Tests.Levels.Grid;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

/// <summary>A headless level scene whose instantiator is configured as the level's: the shipped tile looks, tiles laid under the level holder.</summary>
public sealed class InstantiatorHost : IDisposable
{
    public InstantiatorHost()
    {
        Instantiator = new GameObject(Grid.Runtime, "Instantiator").AddComponent<Instantiator>();
        Instantiator.Configure(new TileTemplates(new TileLooks()), Grid.Holder.Transform);
    }

    public GridHost Grid { get; } = new();

    public Instantiator Instantiator { get; }

    public void Dispose() => Grid.Dispose();
}
