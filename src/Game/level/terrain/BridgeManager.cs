using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>The level's bridges by cell. Building them comes with the constructions; until then no cell holds one.</summary>
public sealed class BridgeManager : TavrineBehaviour
{
    /// <summary>The bridges of the current level scene; none outside one.</summary>
    public static BridgeManager? Get => RuntimeSlot<BridgeManager>.Current;

    /// <summary>Creates and registers a bridge in the position's cell; none when the cell cannot take one.</summary>
    public Bridge? BuildBridge(Vector2 i_position, bool i_walkingLeft, bool i_complete) => null;

    /// <summary>Whether the position's cell holds a bridge, and which.</summary>
    public bool TryGetBridge(Vector2 i_position, out Bridge? o_bridge)
    {
        o_bridge = null;
        return false;
    }

    /// <summary>A bridge stands in the cell.</summary>
    public bool BlockContainsBridge(Vector2 i_position) => false;

    /// <summary>Bursts the cell's bridge, when it has one.</summary>
    public void ExplodeBridge(Vector2 i_cell)
    {
    }

    protected override void Awake() => RuntimeSlot<BridgeManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<BridgeManager>.Clear(Runtime, this);
}
