using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Levels;

/// <summary>
/// The level's bridges by cell, a cell being the position rounded to whole numbers with halves going
/// to the even one. It builds them from its two templates under the level holder and forgets them on
/// a replay (the objects go with the level's tiles).
/// </summary>
public sealed class BridgeManager : TavrineBehaviour
{
    private Template? m_bridgeRight;
    private Template? m_bridgeLeft;
    private Dictionary<GridCell, Bridge>? m_bridgesInTileMap;

    /// <summary>The bridges of the current level scene; none outside one.</summary>
    public static BridgeManager? Get => RuntimeSlot<BridgeManager>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(GetType().FullName!);

    /// <summary>Set by the level scene: the bridges rolled out to the right and to the left.</summary>
    public void Configure(Template i_bridgeRight, Template i_bridgeLeft)
    {
        m_bridgeRight = i_bridgeRight;
        m_bridgeLeft = i_bridgeLeft;
    }

    /// <summary>Creates and registers a bridge in the position's cell; none when the cell already has one or the registry is not running.</summary>
    public Bridge? BuildBridge(Vector2 i_position, bool i_walkingLeft, bool i_complete)
    {
        if (m_bridgesInTileMap is null)
        {
            return null;
        }

        var cell = GridCell.RoundedHalfToEven(i_position);
        if (m_bridgesInTileMap.ContainsKey(cell))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[BridgeManager::BuildBridge]: Bridge entry already exists in dictionary ({0})", StaircaseManager.CellText(cell)));
            return null;
        }

        var template = i_walkingLeft ? m_bridgeLeft : m_bridgeRight;
        if (template is null)
        {
            return null;
        }

        var created = Runtime.Instantiate(template, Level.Get?.Holder);
        created.Transform.Position = new Vector3(cell.X, cell.Y, 0f);
        if (created.GetComponent<Bridge>() is not { } bridge)
        {
            Destroy(created);
            return null;
        }

        if (i_complete)
        {
            bridge.CompleteAnimation();
        }

        m_bridgesInTileMap[cell] = bridge;
        return bridge;
    }

    public Bridge? BuildCompleteBridge(Vector2 i_position) => BuildBridge(i_position, false, true);

    /// <summary>Whether the position's cell holds a bridge, and which.</summary>
    public bool TryGetBridge(Vector2 i_position, out Bridge? o_bridge)
    {
        o_bridge = null;
        return m_bridgesInTileMap is not null && m_bridgesInTileMap.TryGetValue(GridCell.RoundedHalfToEven(i_position), out o_bridge);
    }

    /// <summary>A bridge stands in the cell: registered, and its object not yet destroyed.</summary>
    public bool BlockContainsBridge(Vector2 i_position) => TryGetBridge(i_position, out var bridge) && IsAlive(bridge);

    /// <summary>Bursts the cell's bridge into bricks and forgets it, when it has one.</summary>
    public void ExplodeBridge(Vector2 i_cell)
    {
        if (m_bridgesInTileMap is null || !m_bridgesInTileMap.Remove(GridCell.RoundedHalfToEven(i_cell), out var bridge))
        {
            return;
        }

        DigManager.Get?.ExplodeBrick(IsAlive(bridge) ? bridge.GameObject : null);
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType is MessageInfo.Type.Replay or MessageInfo.Type.PlaytestStarted)
        {
            m_bridgesInTileMap?.Clear();
        }
    }

    /// <summary>The first registry of the scene serves it; a second one only reports itself.</summary>
    protected override void Awake()
    {
        if (RuntimeSlot<BridgeManager>.Get(Runtime) is { } current && current != this && IsAlive(current))
        {
            Log.Error("[BridgeManager]: m_instance reference already set - Potential BridgeManager duplicate in scene");
            return;
        }

        RuntimeSlot<BridgeManager>.Set(Runtime, this);
        m_bridgesInTileMap = new Dictionary<GridCell, Bridge>();
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<BridgeManager>.Clear(Runtime, this);
    }
}
