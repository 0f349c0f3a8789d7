using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.GameData;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The level's destructible terrain: every source of damage reports its hits here, and the manager
/// swaps crack frames and destroys tiles by their family: plain rock vanishes, gold pays out its
/// effects, an explosive block explodes, a mystery block is handed to its opening. Explosions over
/// 3 × 3 cells and the clearing of staircases and bridges are handed to its explosions.
/// </summary>
public sealed partial class DigManager : TavrineBehaviour
{
    public const string m_ksBrokenTag = TileTags.CRACKED;
    public const string s_ksCrackingTag = TileTags.CRACKING;

    public const string GOLD_CURRENCY = "GOLD";
    public const string EXPLOSIVE_BLOCK_MESSAGE = "ExplosiveBlock";

    private const string LOG_COMPONENT = "Kestrune.Levels.DigManager";
    private const int DESTROYED_STATE = 3;
    private const float SAME_TILE_DISTANCE = 0.1f;
    private const float EXPLOSIVE_BLOCK_RADIUS = 1.5f;
    private const float DIG_ICON_RADIUS = 0.3f;
    private const float FLYING_GOLD_Z = -7f;
    private const float GOLD_AMOUNT_LIFETIME = 2.5f;
    private const float DIGGING_EFFECT_Z = -6f;
    private const float BRICK_BURST_LIFETIME = 0.5f;
    private const float DIGGING_EFFECT_LIFETIME = 4.6f;
    private const int ICON_HIT_CAPACITY = 8;

    private readonly List<DiggableBlock> m_diggables = new();
    private readonly Collider2D[] m_iconHits = new Collider2D[ICON_HIT_CAPACITY];
    private readonly TerrainExplosions m_explosions;
    private readonly MysteryBlockOpening m_mysteries;
    private DigTemplates? m_templates;
    private Transform? m_levelHolder;
    private bool m_subscribed;

    public DigManager()
    {
        m_explosions = new TerrainExplosions(this);
        m_mysteries = new MysteryBlockOpening(this);
    }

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

    /// <summary>The crack frames and effects; none before the scene configures them.</summary>
    internal DigTemplates? Templates => m_templates;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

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

    /// <summary>Starts an explosion centred on the cell.</summary>
    public void Explosion(Vector3 i_cell, string i_customMessage, float i_fatalRadius, float i_totalRadius) =>
        m_explosions.Explosion(i_cell, i_customMessage, i_fatalRadius, i_totalRadius);

    /// <summary>Removes the staircase and bridge of the position's cell after the delay; at once for none.</summary>
    public void ExplodeTileConstructsDelayed(Vector3 i_position, float i_delay) => m_explosions.ExplodeTileConstructsDelayed(i_position, i_delay);

    /// <summary>Removes the staircase and the bridge of the position's cell.</summary>
    public void ExplodeTileConstructions(Vector3 i_position) => m_explosions.ExplodeTileConstructions(i_position);

    /// <summary>Bursts the object into bricks and destroys it.</summary>
    public void ExplodeBrick(GameObject? i_object)
    {
        if (!EngineObject.IsAlive(i_object))
        {
            return;
        }

        if (m_templates is not null)
        {
            var burst = Runtime.Instantiate(m_templates.ExplodingBrick);
            burst.Transform.Position = i_object.Transform.Position;
            if (burst.GetComponentInChildren<ParticleSystem>() is { } particles)
            {
                particles.Transform.Position = i_object.Transform.Position;
                particles.Play();
            }

            EngineObject.Destroy(burst, BRICK_BURST_LIFETIME);
        }

        EngineObject.Destroy(i_object);
    }

    /// <summary>Starts the digging effect at the position for the digging creature and returns it.</summary>
    public GameObject? StartDig(Vector3 i_position, Transform i_creature)
    {
        if (m_templates is null)
        {
            return null;
        }

        var effect = Runtime.Instantiate(m_templates.DiggingFX, i_creature);
        effect.Transform.Position = new Vector3(i_position.X, i_position.Y, DIGGING_EFFECT_Z);
        EngineObject.Destroy(effect, DIGGING_EFFECT_LIFETIME);
        return effect;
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

    private void DestroyPlain(GameObject i_tile, bool i_byTrap)
    {
        RemoveTile(i_tile);
        if (i_byTrap)
        {
            PlaySound(Sound.TrapDestroyBlock);
        }
    }

    private void DestroyGold(GameObject i_tile, bool i_byTrap)
    {
        var position = i_tile.Transform.Position;
        if (!i_byTrap)
        {
            FlyingGold(position);
            ShowGoldAmount(position, CurrencyData.GetDigGoldValue);
        }

        FlyingGold(position);
        RemoveTile(i_tile);
        if (Metagame.Instance is { } metagame)
        {
            metagame.GoldDugLastLevel = true;
            metagame.SetDirty();
        }

        PlaySound(i_byTrap ? Sound.GoldDugNegative : Sound.GoldDugPositive);
    }

    /// <summary>Dig icons on the cell stay: the blast takes the cell's neighbours, not what was placed on it.</summary>
    private void DestroyExplosive(GameObject i_tile)
    {
        i_tile.SetActive(false);
        RemoveFromCache(i_tile);
        Explosion(i_tile.Transform.Position, EXPLOSIVE_BLOCK_MESSAGE, EXPLOSIVE_BLOCK_RADIUS, EXPLOSIVE_BLOCK_RADIUS);
    }

    private void OpenMystery(GameObject i_tile, bool i_byTrap)
    {
        m_mysteries.Open(i_tile);
        RemoveFromCache(i_tile);
        RemoveDigIcons(i_tile.Transform.Position);
        PlaySound(i_byTrap ? Sound.TrapDestroyMystery : Sound.GimbolDestroyMystery);
    }

    /// <summary>Deactivated, not destroyed: the level's tiles go together when the level is reset.</summary>
    private void RemoveTile(GameObject i_tile)
    {
        i_tile.SetActive(false);
        RemoveFromCache(i_tile);
        RemoveDigIcons(i_tile.Transform.Position);
    }

    private static void RemoveFromCache(GameObject i_tile)
    {
        var position = i_tile.Transform.Position;
        BlockManager.Get?.RemoveFromBlockCache(new Vector2(position.X, position.Y));
    }

    /// <summary>A dig icon on a destroyed tile has nothing left to dig; the controls destroy it.</summary>
    private void RemoveDigIcons(Vector3 i_position)
    {
        var count = Runtime.Physics.OverlapCircle(new Vector2(i_position.X, i_position.Y), DIG_ICON_RADIUS, LevelLayers.MaskOf(LevelLayers.UI_LAYER), m_iconHits);
        for (var i = 0; i < count; i++)
        {
            var icon = m_iconHits[i].GameObject;
            if (icon.CompareTag(GimbolTags.DIG_TOOL))
            {
                var at = icon.Transform.Position;
                SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Clear, new Vector2(at.X, at.Y));
            }
        }

        Array.Clear(m_iconHits, 0, count);
    }

    private void FlyingGold(Vector3 i_position)
    {
        if (m_templates is null)
        {
            return;
        }

        var effect = Runtime.Instantiate(m_templates.GoldFX);
        effect.Transform.Position = new Vector3(i_position.X, i_position.Y, FLYING_GOLD_Z);
        if (effect.GetComponentInChildren<CoinFlight>() is { } coin)
        {
            coin.Target = m_goldWidget;
        }

        EngineObject.Destroy(effect, CoinFlight.LIFETIME);
    }

    private void ShowGoldAmount(Vector3 i_position, uint i_amount)
    {
        if (m_templates is null)
        {
            return;
        }

        var amount = Runtime.Instantiate(m_templates.DigGoldFX);
        amount.Transform.Position = new Vector3(i_position.X, i_position.Y, 0f);
        amount.GetComponent<GoldAwardValue>()?.SetGoldValue(i_amount);
        EngineObject.Destroy(amount, GOLD_AMOUNT_LIFETIME);
    }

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

    internal void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    private static RuntimeStatics StaticsOf(EngineRuntime i_runtime) =>
        RuntimeSlot<RuntimeStatics>.GetOrCreate(i_runtime, static _ => new RuntimeStatics());

    /// <summary>One runtime's event; a field-like event swaps its list atomically, and a raise calls the list it read.</summary>
    private sealed class RuntimeStatics
    {
        public event DigEvent? BlockDestoryed;

        public void Raise(string i_type) => BlockDestoryed?.Invoke(i_type);
    }
}
