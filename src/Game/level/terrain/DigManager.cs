using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// The level's destructible terrain: every source of damage reports its hits here, and the manager
/// swaps crack frames, destroys tiles by their family and runs explosions over 3 × 3 cells.
/// </summary>
public sealed class DigManager : TavrineBehaviour
{
    public delegate void DigEvent(string i_type);

    /// <summary>The terrain of the current level scene; none outside one.</summary>
    public static DigManager? Get => RuntimeSlot<DigManager>.Current;

    /// <summary>Raised after a hit destroyed a tile, with the tile's family.</summary>
    public static event DigEvent? BlockDestoryed
    {
        add => StaticsOf(EngineRuntime.Current).BlockDestoryed += value;
        remove => StaticsOf(EngineRuntime.Current).BlockDestoryed -= value;
    }

    /// <summary>Applies a hit of the damage to the tile.</summary>
    public void DigBlock(GameObject i_block, bool i_byTrap, int i_damage)
    {
    }

    /// <summary>The tile at the position has been hit and the next hit of 1 destroys it.</summary>
    public bool IsDigEnding(Vector3 i_position) => false;

    /// <summary>The hit tile at the position is gold.</summary>
    public bool IsBlockValuable(Vector3 i_position) => false;

    /// <summary>Starts the digging effect at the position for the digging creature and returns it.</summary>
    public GameObject? StartDig(Vector3 i_position, Transform i_creature) => null;

    /// <summary>Starts an explosion centred on the cell.</summary>
    public void Explosion(Vector3 i_cell, string i_customMessage, float i_fatalRadius, float i_totalRadius)
    {
    }

    /// <summary>Removes the staircase and bridge of the position's cell after the delay.</summary>
    public void ExplodeTileConstructsDelayed(Vector3 i_position, float i_delay)
    {
    }

    /// <summary>Removes the staircase and the bridge of the position's cell.</summary>
    public void ExplodeTileConstructions(Vector3 i_position)
    {
    }

    /// <summary>Bursts the object into bricks and destroys it.</summary>
    public void ExplodeBrick(GameObject? i_object)
    {
    }

    protected override void Awake() => RuntimeSlot<DigManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<DigManager>.Clear(Runtime, this);

    private static RuntimeStatics StaticsOf(EngineRuntime i_runtime) =>
        RuntimeSlot<RuntimeStatics>.GetOrCreate(i_runtime, static _ => new RuntimeStatics());

    private sealed class RuntimeStatics
    {
        public DigEvent? BlockDestoryed;
    }
}
