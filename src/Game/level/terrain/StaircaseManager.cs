using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Levels;

/// <summary>
/// The level's staircases by cell, a cell being the position rounded to whole numbers with halves
/// going to the even one. It builds them from its two templates under the level holder, answers the
/// cell predicates of the grid, and forgets them on a replay (the objects go with the level's tiles).
/// </summary>
public sealed class StaircaseManager : TavrineBehaviour, IStaircaseRegistry
{
    private Template? m_staircaseRight;
    private Template? m_staircaseLeft;
    private Dictionary<GridCell, Staircase>? m_staircasesInTileMap;

    /// <summary>The staircases of the current level scene; none outside one.</summary>
    public static StaircaseManager? Get => RuntimeSlot<StaircaseManager>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(GetType().FullName!);

    /// <summary>Set by the level scene: the staircases running up to the right and to the left.</summary>
    public void Configure(Template i_staircaseRight, Template i_staircaseLeft)
    {
        m_staircaseRight = i_staircaseRight;
        m_staircaseLeft = i_staircaseLeft;
    }

    /// <summary>Creates and registers a staircase in the position's cell; none when the cell already has one or the registry is not running.</summary>
    public Staircase? BuildStaircase(Vector2 i_position, bool i_bBuildRight, bool i_bComplete)
    {
        if (m_staircasesInTileMap is null)
        {
            return null;
        }

        var cell = GridCell.RoundedHalfToEven(i_position);
        if (m_staircasesInTileMap.ContainsKey(cell))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[StaircaseManager::BuildStaircase]: Staircase entry already exists in dictionary ({0})", CellText(cell)));
            return null;
        }

        var template = i_bBuildRight ? m_staircaseRight : m_staircaseLeft;
        if (template is null)
        {
            return null;
        }

        var created = Runtime.Instantiate(template, Level.Get?.Holder);
        created.Transform.Position = new Vector3(cell.X, cell.Y, 0f);
        if (created.GetComponent<Staircase>() is not { } staircase)
        {
            Destroy(created);
            return null;
        }

        if (i_bComplete)
        {
            staircase.InstantComplete();
        }

        var position = created.Transform.Position;
        m_staircasesInTileMap[GridCell.RoundedHalfToEven(new Vector2(position.X, position.Y))] = staircase;
        return staircase;
    }

    public Staircase? BuildStaircaseComplete(Vector2 i_position, bool i_bBuildRight) => BuildStaircase(i_position, i_bBuildRight, true);

    /// <summary>Whether the position's cell holds a staircase, and which.</summary>
    public bool TryGetStaircase(Vector2 i_position, out Staircase? o_staircase)
    {
        o_staircase = null;
        return m_staircasesInTileMap is not null && m_staircasesInTileMap.TryGetValue(GridCell.RoundedHalfToEven(i_position), out o_staircase);
    }

    bool IStaircaseRegistry.TryGetStaircase(Vector2 i_cell, out bool o_bComplete, out bool o_bRunsLeft)
    {
        var found = TryGetStaircase(i_cell, out var staircase);
        o_bComplete = found && staircase!.Complete;
        o_bRunsLeft = found && staircase!.StairsFacingLeft;
        return found;
    }

    /// <summary>A staircase stands in the cell; with <paramref name="i_bCompleteOnly"/>, a complete one.</summary>
    public bool DoesBlockContainSteps(Vector2 i_position, bool i_bCompleteOnly) =>
        TryGetStaircase(i_position, out var staircase) && (!i_bCompleteOnly || staircase!.Complete);

    /// <summary>A staircase stands in the cell and runs up to the left; false without one.</summary>
    public bool GetStepDirectionLeft(Vector2 i_position) => TryGetStaircase(i_position, out var staircase) && staircase!.StairsFacingLeft;

    /// <summary>Instructions may be placed on any staircase.</summary>
    public bool IsCommandAvailableOnSteps(Vector2 i_position) => true;

    /// <summary>Bursts the cell's staircase into bricks.</summary>
    public void ExplodeStaircase(Vector2 i_position)
    {
        if (TryGetStaircase(i_position, out var staircase))
        {
            staircase!.DestroyStaircase(false);
            return;
        }

        LogNoStaircase(i_position);
    }

    /// <summary>Forgets the cell's staircase.</summary>
    public void RemoveStaircase(Vector2 i_position)
    {
        if (m_staircasesInTileMap is null || !m_staircasesInTileMap.Remove(GridCell.RoundedHalfToEven(i_position)))
        {
            LogNoStaircase(i_position);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType is MessageInfo.Type.Replay or MessageInfo.Type.PlaytestStarted)
        {
            m_staircasesInTileMap?.Clear();
        }
    }

    /// <summary>The first registry of the scene serves it; a second one only reports itself.</summary>
    protected override void Awake()
    {
        if (RuntimeSlot<StaircaseManager>.Get(Runtime) is { } current && current != this && IsAlive(current))
        {
            Log.Error("[StaircaseManager]: m_instance reference already set - Potential StaircaseManager duplicate in scene");
            return;
        }

        RuntimeSlot<StaircaseManager>.Set(Runtime, this);
        RuntimeSlot<IStaircaseRegistry>.Set(Runtime, this);
        m_staircasesInTileMap = new Dictionary<GridCell, Staircase>();
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<StaircaseManager>.Clear(Runtime, this);
        RuntimeSlot<IStaircaseRegistry>.Clear(Runtime, this);
    }

    internal static string CellText(GridCell i_cell) => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", i_cell.X, i_cell.Y);

    private void LogNoStaircase(Vector2 i_position) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "No staircase found on tile {0}", CellText(GridCell.RoundedHalfToEven(i_position))));
}
