using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The level's destructible terrain: every source of damage reports its hits here, and the manager
/// swaps crack frames, destroys tiles by their family and runs explosions over 3 × 3 cells.
/// </summary>
public sealed partial class DigManager : TavrineBehaviour
{
    public const string m_ksBrokenTag = TileTags.CRACKED;
    public const string s_ksCrackingTag = TileTags.CRACKING;

    /// <summary>A hit of this much destroys a fresh tile.</summary>
    public const int EXPLOSION_DAMAGE = 4;

    private const string LOG_COMPONENT = "Kestrune.Levels.DigManager";
    private const int DESTROYED_STATE = 3;
    private const float SAME_TILE_DISTANCE = 0.1f;

    private readonly List<DiggableBlock> m_diggables = new();
    private DigTemplates? m_templates;
    private Transform? m_levelHolder;
    private bool m_subscribed;

    public delegate void DigEvent(string i_type);

    /// <summary>The terrain of the current level scene; none outside one.</summary>
    public static DigManager? Get => RuntimeSlot<DigManager>.Current;

    /// <summary>True while the level scene's terrain exists.</summary>
    public static bool SingletonAssigned => Get is not null;

    /// <summary>Raised after a hit destroyed a tile, with the tile's family.</summary>
    public static event DigEvent? BlockDestoryed
    {
        add => StaticsOf(EngineRuntime.Current).BlockDestoryed += value;
        remove => StaticsOf(EngineRuntime.Current).BlockDestoryed -= value;
    }

    /// <summary>The level's gold counter icon that flying gold aims at; without one the coins fly nowhere.</summary>
    public Transform? m_goldWidget;

    /// <summary>The crack frames and effects, drawn once per run.</summary>
    public void Configure(DigTemplates i_templates) => m_templates = i_templates;

    /// <summary>Applies a hit of the damage to the tile.</summary>
    public void DigBlock(GameObject i_block, bool i_byTrap, int i_damage)
    {
        var position = i_block.Transform.Position;
        var record = GetDiggableBlock(position);
        if (record is null)
        {
            record = new DiggableBlock();
            record.Init(i_block.Name, i_block, -1);
            m_diggables.Add(record);
        }

        record.CurrentDiggingState += i_damage;
        var state = record.CurrentDiggingState;
        if (state < DESTROYED_STATE)
        {
            var trap = state <= 0 ? LastTrapChild(i_block) : null;
            StartRoutine(SwapRoutine(FrameOf(record.BlockType, state), trap, record));
            return;
        }

        switch (record.BlockType)
        {
            case DiggableBlock.GOLD:
                DestroyGold(i_block, i_byTrap);
                break;
            case DiggableBlock.MYSTERY:
                OpenMystery(i_block, i_byTrap);
                break;
            case DiggableBlock.EXPLOSIVE:
                DestroyExplosive(i_block);
                break;
            default:
                DestroyPlain(i_block, i_byTrap);
                break;
        }

        RuntimeSlot<RuntimeStatics>.Get(Runtime)?.Raise(record.BlockType);
    }

    public DiggableBlock? GetDiggableBlock(Vector3 i_position)
    {
        foreach (var record in m_diggables)
        {
            if (Vector3.Distance(record.Coordinates, i_position) < SAME_TILE_DISTANCE)
            {
                return record;
            }
        }

        return null;
    }

    public bool IsBlockInList(Vector3 i_position) => GetDiggableBlock(i_position) is not null;

    /// <summary>The tile at the position has been hit and the next hit of 1 destroys it.</summary>
    public bool IsDigEnding(Vector3 i_position) => GetDiggableBlock(i_position) is { CurrentDiggingState: > 1 };

    /// <summary>The hit tile at the position is gold.</summary>
    public bool IsBlockValuable(Vector3 i_position) => GetDiggableBlock(i_position) is { BlockType: DiggableBlock.GOLD };

    public void UpdateBlockObject(Vector3 i_position, GameObject i_tile)
    {
        if (GetDiggableBlock(i_position) is { } record)
        {
            record.CurrentObject = i_tile;
        }
    }

    /// <summary>Forgets every hit tile and stops whatever is pending: swaps, explosions, construct clearing.</summary>
    public void ResetDiggables()
    {
        m_diggables.Clear();
        StopAllRoutines();
    }

    protected override void Awake() => RuntimeSlot<DigManager>.Set(Runtime, this);

    protected override void OnEnable()
    {
        if (!m_subscribed)
        {
            ReleaseManager.NewLevelStarted += ResetDiggables;
            ReleaseManager.OnLevelRetry += ResetDiggables;
            m_subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_subscribed)
        {
            ReleaseManager.NewLevelStarted -= ResetDiggables;
            ReleaseManager.OnLevelRetry -= ResetDiggables;
            m_subscribed = false;
        }
    }

    protected override void OnDestroy() => RuntimeSlot<DigManager>.Clear(Runtime, this);

    /// <summary>
    /// The tile is replaced a frame later, unless a later hit destroyed it meanwhile. What is replaced
    /// is whatever stands in the cell then, so two hits in one frame leave one frame, not two.
    /// </summary>
    private IEnumerator SwapRoutine(Template? i_frame, GameObject? i_trap, DiggableBlock i_record)
    {
        yield return null;
        var old = i_record.CurrentObject;
        if (i_record.CurrentDiggingState >= DESTROYED_STATE || i_frame is null || !EngineObject.IsAlive(old))
        {
            yield break;
        }

        var position = old.Transform.Position;
        var frame = Runtime.Instantiate(i_frame, LevelHolder());
        frame.Transform.Position = position;
        BlockManager.Get?.ReplaceBlockInCache(new Vector2(position.X, position.Y), frame);
        i_record.CurrentObject = frame;
        if (EngineObject.IsAlive(i_trap))
        {
            i_trap.Transform.SetParent(frame.Transform, true);
        }

        EngineObject.Destroy(old);
    }

    private Template? FrameOf(string i_family, int i_state)
    {
        var frames = m_templates?.FramesOf(i_family);
        return frames is not null && i_state >= 0 && i_state < frames.Count ? frames[i_state] : null;
    }

    private static GameObject? LastTrapChild(GameObject i_tile)
    {
        GameObject? trap = null;
        foreach (var child in i_tile.Transform.Children)
        {
            if (child.GameObject.CompareTag(TileTags.TRAP))
            {
                trap = child.GameObject;
            }
        }

        return trap;
    }

    private Transform? LevelHolder()
    {
        if (m_levelHolder is null || m_levelHolder.GameObject.IsDestroyed)
        {
            m_levelHolder = GameObject.FindWithTag(TileTags.LEVEL_HOLDER)?.Transform;
        }

        return m_levelHolder;
    }

    private void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static RuntimeStatics StaticsOf(EngineRuntime i_runtime) =>
        RuntimeSlot<RuntimeStatics>.GetOrCreate(i_runtime, static _ => new RuntimeStatics());

    /// <summary>One runtime's event; a field-like event swaps its list atomically, and a raise calls the list it read.</summary>
    private sealed class RuntimeStatics
    {
        public event DigEvent? BlockDestoryed;

        public void Raise(string i_type) => BlockDestoryed?.Invoke(i_type);
    }
}
