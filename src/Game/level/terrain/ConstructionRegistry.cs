using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Levels;

/// <summary>
/// What the staircase and bridge registries share: constructions by cell (the position rounded to
/// whole numbers, halves to the even one), made from a right- and a left-facing template under the
/// level holder, one registry per scene, and forgotten on a replay (the objects go with the level's
/// tiles).
/// </summary>
public abstract class ConstructionRegistry<TSelf, TConstruction> : TavrineBehaviour
    where TSelf : ConstructionRegistry<TSelf, TConstruction>
    where TConstruction : Behaviour
{
    private Template? m_right;
    private Template? m_left;
    private Dictionary<GridCell, TConstruction>? m_inTileMap;

    protected ComponentLogger Log => Runtime.Log.ForComponent(GetType().FullName!);

    /// <summary>Set by the level scene: the construction facing right and the one facing left.</summary>
    public void Configure(Template i_right, Template i_left)
    {
        m_right = i_right;
        m_left = i_left;
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType is MessageInfo.Type.Replay or MessageInfo.Type.PlaytestStarted)
        {
            m_inTileMap?.Clear();
        }
    }

    internal static string CellText(GridCell i_cell) => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", i_cell.X, i_cell.Y);

    /// <summary>Makes a construction in the position's cell, not yet registered; none when the registry is not
    /// running, the cell is taken (logged with <paramref name="i_takenError"/>), or the template makes none.</summary>
    protected TConstruction? Create(Vector2 i_position, bool i_right, string i_takenError)
    {
        if (m_inTileMap is null)
        {
            return null;
        }

        var cell = GridCell.RoundedHalfToEven(i_position);
        if (m_inTileMap.ContainsKey(cell))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, i_takenError, CellText(cell)));
            return null;
        }

        if ((i_right ? m_right : m_left) is not { } template)
        {
            return null;
        }

        var created = Runtime.Instantiate(template, Level.Get?.Holder);
        created.Transform.Position = new Vector3(cell.X, cell.Y, 0f);
        if (created.GetComponent<TConstruction>() is not { } construction)
        {
            Destroy(created);
            return null;
        }

        return construction;
    }

    /// <summary>Registers the construction under the cell its object stands in.</summary>
    protected void Register(TConstruction i_construction)
    {
        var position = i_construction.Transform.Position;
        m_inTileMap![GridCell.RoundedHalfToEven(new Vector2(position.X, position.Y))] = i_construction;
    }

    protected bool TryGet(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out TConstruction? o_construction)
    {
        o_construction = null;
        return m_inTileMap is not null && m_inTileMap.TryGetValue(GridCell.RoundedHalfToEven(i_position), out o_construction);
    }

    protected bool Remove(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out TConstruction? o_construction)
    {
        o_construction = null;
        return m_inTileMap is not null && m_inTileMap.Remove(GridCell.RoundedHalfToEven(i_position), out o_construction);
    }

    /// <summary>The first registry of the scene serves it; a second one only reports itself.</summary>
    protected override void Awake()
    {
        if (RuntimeSlot<TSelf>.Get(Runtime) is { } current && current != this && IsAlive(current))
        {
            var name = typeof(TSelf).Name;
            Log.Error($"[{name}]: m_instance reference already set - Potential {name} duplicate in scene");
            return;
        }

        RuntimeSlot<TSelf>.Set(Runtime, (TSelf)this);
        m_inTileMap = new Dictionary<GridCell, TConstruction>();
        OnServing();
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<TSelf>.Clear(Runtime, (TSelf)this);
        OnLeaving();
    }

    /// <summary>The registry has become the scene's.</summary>
    protected virtual void OnServing()
    {
    }

    protected virtual void OnLeaving()
    {
    }
}
