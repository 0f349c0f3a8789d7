using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The spikes' parts: the retractile spike a level hangs under a block, the one a level file places as
/// a tile of its own, and the plain strip. Each retractile spike carries its own sound source, on the
/// effects channel, so the player's sound option silences it.
/// </summary>
internal static class SpikeTrapParts
{
    public const string STRIP_NAME = "Spikes";

    // A level trap's trigger reaches above its block's top, where creatures walk, and down into it, where
    // diggers sink; a file-placed one's covers the foot of its cell.
    private static readonly Vector2 s_levelTrapReach = new(0.8f, 0.9f);
    private static readonly Vector2 s_levelTrapReachCentre = new(0f, 0.25f);
    private static readonly Vector2 s_plateReach = new(0.8f, 0.8f);
    private static readonly Vector2 s_plateReachCentre = new(0f, -0.1f);
    private static readonly Vector2 s_stripBox = new(0.9f, 0.4f);

    // In front of the block the row rises out of and of the cell above it.
    private const float ROW_DEPTH = -0.015f;
    private const float PLATE_DROP = 0.4f;
    private const int ROW_ORDER = 1;

    private static readonly Lazy<SpikeLooks> s_looks = new(static () => new SpikeLooks());

    /// <summary>Hung under the block that carries it: no controls child, so the block stays one cell of the cache.</summary>
    public static Template LevelSpike { get; } = new(nameof(LevelTrapType.RetractileSpike), static i_root =>
    {
        i_root.Tag = TileTags.TRAP;
        i_root.Transform.LocalPosition = new Vector3(0f, 0f, ROW_DEPTH);
        var box = i_root.AddComponent<BoxCollider2D>();
        box.Size = s_levelTrapReach;
        box.Offset = s_levelTrapReachCentre;
        box.IsTrigger = true;
        i_root.AddComponent<SpriteRenderer>();
        AddSpike(i_root, true);
    });

    /// <summary>A strip placed by hand on a floor.</summary>
    public static Template SpikeStrip { get; } = new(STRIP_NAME, static i_root =>
    {
        i_root.Tag = TileTags.TRAP;
        i_root.AddComponent<SpriteRenderer>().Sprite = s_looks.Value.Get(SpikeLooks.STRIP);
        var box = i_root.AddComponent<BoxCollider2D>();
        box.Size = s_stripBox;
        i_root.AddComponent<Spikes>();
    });

    public static void AddRetractile(GameObject i_root)
    {
        // The row and its plate are the tile's look now; the plate is what shakes.
        if (i_root.GetComponent<SpriteRenderer>() is { } tileLook)
        {
            tileLook.Enabled = false;
        }

        var plate = new GameObject(i_root.Runtime, RetractileSpike.BLOCK_MESH_TAG, i_root.Transform) { Tag = RetractileSpike.BLOCK_MESH_TAG };
        plate.Transform.LocalPosition = new Vector3(0f, -PLATE_DROP, -0.005f);
        plate.AddComponent<SpriteRenderer>().Sprite = s_looks.Value.Get(SpikeLooks.PLATE);

        // The spike stands on the plate, under its tile as a level trap is under its block, and reads the tile's record.
        var spike = new GameObject(i_root.Runtime, nameof(TrapType.RetractileSpike), i_root.Transform);
        spike.Transform.LocalPosition = new Vector3(0f, 0f, ROW_DEPTH);
        var box = spike.AddComponent<BoxCollider2D>();
        box.Size = s_plateReach;
        box.Offset = s_plateReachCentre;
        box.IsTrigger = true;
        spike.AddComponent<SpriteRenderer>();
        AddSpike(spike, false);
    }

    private static void AddSpike(GameObject i_root, bool i_bLevelTrap)
    {
        var looks = s_looks.Value;
        var row = i_root.GetComponent<SpriteRenderer>()!;
        row.Sprite = looks.Sunk(i_bLevelTrap);
        row.SortingOrder = ROW_ORDER;
        var source = i_root.AddComponent<AudioSource>();
        source.OutputGroup = i_root.Runtime.Audio.Mixer.FindGroup(AudioManager.SFX_GROUP_NAME);
        var spike = i_root.AddComponent<RetractileSpike>();
        spike.m_levelTrap = i_bLevelTrap;
        spike.m_blockAnimationController = looks.Shake;
        spike.m_tickClip = SpikeClips.Tick;
        spike.m_preTick = SpikeClips.PreTick;

        // After the spike, so the spike counts before the row moves each frame.
        i_root.AddComponent<Animator>().Controller = i_bLevelTrap ? looks.OnBlock : looks.OnPlate;
    }
}
