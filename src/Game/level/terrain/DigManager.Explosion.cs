/*
 * Runs a blast as a timed routine: the effect shows at once, sound and camera shake follow, then
 * the cells are damaged one by one, with mines and the trap explosion last. Tiles go through
 * DigBlock, so a blast obeys the same damage count and family rules as other hits, and an
 * explosive block it destroys starts a routine of its own. Staircases and bridges are cleared
 * through their managers, by a blast or on request for a position. Without m_templates the effects
 * are skipped but the destruction still happens. ResetDiggables stops the routines, which drops
 * whatever still waits.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.CameraShake;
using Kestrune.Simulation;

namespace Kestrune.Levels;

// Explosions over 3 × 3 cells, the staircases and bridges a self-destructing creature takes with it,
// and the one-off effects: bricks bursting and the digging dust.
public sealed partial class DigManager
{
    private const float EFFECT_Z = -6f;
    private const float EXPLOSION_EFFECT_LIFETIME = 3f;
    private const float BANG_DELAY = 0.1f;
    /// <summary>
    /// Counted from the bang, so the damage falls 0.1 + 0.2 = 0.3 seconds after the start.
    /// </summary>
    private const float BLAST_DELAY = 0.2f;
    private const float DUST_LIFETIME = 1f;
    private const float BRICK_BURST_LIFETIME = 0.5f;
    private const float DIGGING_EFFECT_LIFETIME = 4.6f;
    private const int MINE_HIT_CAPACITY = 16;

    // The blast's centre first, then its sides, then its corners.
    private static readonly Vector2[] s_blastCells =
    [
        Vector2.Zero, Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX,
        new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f),
    ];

    /// <summary>
    /// Reaches 1.5 to each side of the centre, the same nine cells that s_blastCells lists.
    /// </summary>
    private static readonly Vector2 s_blastBox = new(3f, 3f);

    /// <summary>
    /// Reused by each mine search, which can take in no more than 16 colliders.
    /// </summary>
    private readonly Collider2D[] m_mineHits = new Collider2D[MINE_HIT_CAPACITY];

    /// <summary>Starts an explosion centred on the cell.</summary>
    public void Explosion(Vector3 i_cell, string i_customMessage, float i_fatalRadius, float i_totalRadius) =>
        StartRoutine(ExplosionRoutine(i_cell, i_customMessage, i_fatalRadius, i_totalRadius));

    /// <summary>Removes the staircase and bridge of the position's cell after the delay; at once for none.</summary>
    public void ExplodeTileConstructsDelayed(Vector3 i_position, float i_delay)
    {
        if (i_delay <= 0f)
        {
            ExplodeTileConstructions(i_position);
            return;
        }

        StartRoutine(ExplodeTileConstructsAfter(i_position, i_delay));
    }

    /// <summary>Removes the staircase and the bridge of the position's cell.</summary>
    public void ExplodeTileConstructions(Vector3 i_position)
    {
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4, while 2.6 gives 3.
        var cell = new Vector2(MathF.Round(i_position.X, MidpointRounding.ToEven), MathF.Round(i_position.Y, MidpointRounding.ToEven));
        // A missing staircase manager is logged but does not keep the bridge from being cleared.
        if (StaircaseManager.Get is not { } staircases)
        {
            Log.Error("StaircaseManager not found");
        }
        else if (staircases.TryGetStaircase(cell, out _))
        {
            staircases.ExplodeStaircase(cell);
        }

        if (BridgeManager.Get is not { } bridges)
        {
            Log.Error("BridgeManager not found");
            return;
        }

        if (bridges.BlockContainsBridge(cell))
        {
            bridges.ExplodeBridge(cell);
        }
    }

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
                // The particles may sit on a child with an offset of its own, so they are moved
                // onto the object too.
                particles.Transform.Position = i_object.Transform.Position;
                particles.Play();
            }

            EngineObject.Destroy(burst, BRICK_BURST_LIFETIME);
        }

        // Runs without templates as well: the object goes even when no burst can be shown.
        EngineObject.Destroy(i_object);
    }

    /// <summary>Starts the digging effect at the position for the digging creature and returns it.</summary>
    public GameObject? StartDig(Vector3 i_position, Transform i_creature)
    {
        if (m_templates is null)
        {
            return null;
        }

        // Parented to the creature, so the effect moves along with it; it is destroyed after 4.6
        // seconds, even if the caller still holds it.
        var effect = Runtime.Instantiate(m_templates.DiggingFX, i_creature);
        effect.Transform.Position = new Vector3(i_position.X, i_position.Y, EFFECT_Z);
        EngineObject.Destroy(effect, DIGGING_EFFECT_LIFETIME);
        return effect;
    }

    private IEnumerator ExplosionRoutine(Vector3 i_cell, string i_customMessage, float i_fatalRadius, float i_totalRadius)
    {
        if (m_templates is not null)
        {
            var effect = Runtime.Instantiate(m_templates.ExplosionFX, Transform);
            effect.Transform.Position = new Vector3(i_cell.X, i_cell.Y, EFFECT_Z);
            EngineObject.Destroy(effect, EXPLOSION_EFFECT_LIFETIME);
        }

        yield return new WaitForSeconds(BANG_DELAY);
        PlaySound(Sound.Explosion);
        SendMessage(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.Dynamite);
        yield return new WaitForSeconds(BLAST_DELAY);

        var centre = new Vector2(i_cell.X, i_cell.Y);
        foreach (var offset in s_blastCells)
        {
            BlastCell(new Vector3(centre + offset, i_cell.Z));
        }

        SetOffMines(centre);
        TrapBase.TriggerExplosionRemotely(i_cell, i_customMessage, i_fatalRadius, i_totalRadius);
    }

    private void BlastCell(Vector3 i_cell)
    {
        var cell = new Vector2(i_cell.X, i_cell.Y);
        if (BlockManagerHelpers.IsBlockBreakable(cell) && BlockManagerHelpers.GetBlockObject(cell) is { } tile)
        {
            // Passing true counts the hit as a trap's, so gold destroyed by a blast shows no
            // amount and plays the negative sound.
            DigBlock(tile, true, EXPLOSION_DAMAGE);
            if (m_templates is not null)
            {
                var dust = Runtime.Instantiate(m_templates.DustFX, Transform);
                dust.Transform.Position = i_cell;
                EngineObject.Destroy(dust, DUST_LIFETIME);
            }
        }

        // Checked apart from the tile, so constructs also go from cells that hold nothing
        // breakable.
        if (StaircaseManager.Get is { } staircases && staircases.TryGetStaircase(cell, out _))
        {
            staircases.ExplodeStaircase(cell);
        }

        if (BridgeManager.Get is { } bridges && bridges.BlockContainsBridge(cell))
        {
            bridges.ExplodeBridge(cell);
        }
    }

    private void SetOffMines(Vector2 i_centre)
    {
        // Layer bits are combined: the units layer and layer 0.
        var mask = (1 << GimbolLayers.UNITS_LAYER) | (1 << 0);
        var count = Runtime.Physics.OverlapBox(i_centre, s_blastBox, 0f, mask, m_mineHits);
        for (var i = 0; i < count; i++)
        {
            var mine = m_mineHits[i].GameObject;
            // The search returns whatever else overlaps the box, so tag and name must both match.
            if (mine.CompareTag(TileTags.TRAP) && mine.Name == TileNames.BASIC_MINE)
            {
                mine.GetComponent<IExplodableMine>()?.ExplodeMine();
            }
        }

        // Empties the filled slots so that the buffer holds no references to colliders between
        // blasts.
        Array.Clear(m_mineHits, 0, count);
    }

    private IEnumerator ExplodeTileConstructsAfter(Vector3 i_position, float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        ExplodeTileConstructions(i_position);
    }
}
