using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>The level's bridges by cell.</summary>
public sealed class BridgeManager : ConstructionRegistry<BridgeManager, Bridge>
{
    /// <summary>The bridges of the current level scene; none outside one.</summary>
    public static BridgeManager? Get => RuntimeSlot<BridgeManager>.Current;

    /// <summary>Creates and registers a bridge in the position's cell; none when the cell already has one or the registry is not running.</summary>
    public Bridge? BuildBridge(Vector2 i_position, bool i_walkingLeft, bool i_complete)
    {
        if (Create(i_position, !i_walkingLeft, "[BridgeManager::BuildBridge]: Bridge entry already exists in dictionary ({0})") is not { } bridge)
        {
            return null;
        }

        if (i_complete)
        {
            bridge.CompleteAnimation();
        }

        Register(bridge);
        return bridge;
    }

    public Bridge? BuildCompleteBridge(Vector2 i_position) => BuildBridge(i_position, false, true);

    /// <summary>Whether the position's cell holds a bridge, and which.</summary>
    public bool TryGetBridge(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Bridge? o_bridge) => TryGet(i_position, out o_bridge);

    /// <summary>A bridge stands in the cell: registered, and its object not yet destroyed.</summary>
    public bool BlockContainsBridge(Vector2 i_position) => TryGetBridge(i_position, out var bridge) && IsAlive(bridge);

    /// <summary>Bursts the cell's bridge into bricks and forgets it, when it has one.</summary>
    public void ExplodeBridge(Vector2 i_cell)
    {
        if (Remove(i_cell, out var bridge))
        {
            DigManager.Get?.ExplodeBrick(IsAlive(bridge) ? bridge!.GameObject : null);
        }
    }
}
