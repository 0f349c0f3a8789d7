/*
 * Runs a blast as a timed routine on the DigManager: Explosion starts ExplosionRoutine, which
 * shows the effect, waits, sounds the bang, waits again, and only then damages cells through
 * BlastCell, sets off mines and passes the blast on to TrapBase. A separate path,
 * ExplodeTileConstructsDelayed, ends in ExplodeTileConstructions and touches just the staircase
 * and bridge of one cell. Staircase and bridge managers are looked up at the moment of use, after
 * any wait. The mine buffer is the only state shared between blasts, and it is filled, read and
 * cleared within one call.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.CameraShake;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// Explosions over 3 × 3 cells (the terrain, staircases and bridges, mines and the creatures' explosion
/// event) and the staircases and bridges a self-destructing creature takes with it. Its waits run on
/// the terrain, so resetting the terrain stops them.
/// </summary>
public sealed class TerrainExplosions
{
    /// <summary>A hit of this much destroys a fresh tile.</summary>
    public const int EXPLOSION_DAMAGE = 4;

    private const float EFFECT_Z = -6f;
    private const float EXPLOSION_EFFECT_LIFETIME = 3f;
    private const float BANG_DELAY = 0.1f;
    /// <summary>
    /// Counted from the bang, not from the start: the cells are hit about 0.1 + 0.2 = 0.3 seconds
    /// after the routine begins.
    /// </summary>
    private const float BLAST_DELAY = 0.2f;
    private const float DUST_LIFETIME = 1f;
    private const int MINE_HIT_CAPACITY = 16;

    // The blast's centre first, then its sides, then its corners.
    private static readonly Vector2[] s_blastCells =
    [
        Vector2.Zero, Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX,
        new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f),
    ];

    /// <summary>
    /// Kept in step with s_blastCells, whose offsets run from -1 to 1 on both axes; changing the
    /// reach means changing both.
    /// </summary>
    private static readonly Vector2 s_blastBox = new(3f, 3f);

    /// <summary>
    /// Reused by each query to avoid an allocation; only the entries below the returned count mean
    /// anything.
    /// </summary>
    private readonly Collider2D[] m_mineHits = new Collider2D[MINE_HIT_CAPACITY];
    private readonly DigManager m_terrain;

    public TerrainExplosions(DigManager i_terrain) => m_terrain = i_terrain;

    /// <summary>Starts an explosion centred on the cell.</summary>
    public void Explosion(Vector3 i_cell, string i_customMessage, float i_fatalRadius, float i_totalRadius) =>
        m_terrain.StartRoutine(ExplosionRoutine(i_cell, i_customMessage, i_fatalRadius, i_totalRadius));

    /// <summary>Removes the staircase and bridge of the position's cell after the delay; at once for none.</summary>
    public void ExplodeTileConstructsDelayed(Vector3 i_position, float i_delay)
    {
        // With no delay the constructs are gone when the call returns; otherwise the caller still
        // finds them standing.
        if (i_delay <= 0f)
        {
            ExplodeTileConstructions(i_position);
            return;
        }

        m_terrain.StartRoutine(ExplodeTileConstructsAfter(i_position, i_delay));
    }

    /// <summary>Removes the staircase and the bridge of the position's cell.</summary>
    public void ExplodeTileConstructions(Vector3 i_position)
    {
        // Halves go to the even neighbour, so X 2.5 gives cell 2 and 3.5 gives cell 4. BlastCell
        // does no such rounding, so Explosion needs a position already on a cell.
        var cell = new Vector2(MathF.Round(i_position.X, MidpointRounding.ToEven), MathF.Round(i_position.Y, MidpointRounding.ToEven));
        // A missing staircase manager is logged but does not stop the bridge check below.
        if (StaircaseManager.Get is not { } staircases)
        {
            m_terrain.Log.Error("StaircaseManager not found");
        }
        else if (staircases.TryGetStaircase(cell, out _))
        {
            staircases.ExplodeStaircase(cell);
        }

        if (BridgeManager.Get is not { } bridges)
        {
            m_terrain.Log.Error("BridgeManager not found");
            return;
        }

        if (bridges.BlockContainsBridge(cell))
        {
            bridges.ExplodeBridge(cell);
        }
    }

    private IEnumerator ExplosionRoutine(Vector3 i_cell, string i_customMessage, float i_fatalRadius, float i_totalRadius)
    {
        // Without templates the blast loses its effect but still does its damage.
        if (m_terrain.Templates is { } templates)
        {
            var effect = m_terrain.Runtime.Instantiate(templates.ExplosionFX, m_terrain.Transform);
            effect.Transform.Position = new Vector3(i_cell.X, i_cell.Y, EFFECT_Z);
            EngineObject.Destroy(effect, EXPLOSION_EFFECT_LIFETIME);
        }

        yield return new WaitForSeconds(BANG_DELAY);
        m_terrain.PlaySound(Sound.Explosion);
        m_terrain.SendMessage(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.Dynamite);
        yield return new WaitForSeconds(BLAST_DELAY);

        var centre = new Vector2(i_cell.X, i_cell.Y);
        // For a centre of (4, 7) the order is (4, 7), (4, 8), (4, 6), (3, 7), (5, 7), then the
        // corners (3, 8), (5, 8), (3, 6), (5, 6).
        foreach (var offset in s_blastCells)
        {
            BlastCell(new Vector3(centre + offset, i_cell.Z));
        }

        SetOffMines(centre);
        // The two radii and the message matter only here; the cells and mines above are hit by the
        // fixed 3 × 3 area whatever the radii are.
        TrapBase.TriggerExplosionRemotely(i_cell, i_customMessage, i_fatalRadius, i_totalRadius);
    }

    /// <summary>
    /// The three checks are independent, so a cell with no breakable tile still loses its staircase
    /// or bridge. Absent managers are passed over without a log entry.
    /// </summary>
    private void BlastCell(Vector3 i_cell)
    {
        var cell = new Vector2(i_cell.X, i_cell.Y);
        if (BlockManagerHelpers.IsBlockBreakable(cell) && BlockManagerHelpers.GetBlockObject(cell) is { } tile)
        {
            m_terrain.DigBlock(tile, true, EXPLOSION_DAMAGE);
            if (m_terrain.Templates is { } templates)
            {
                var dust = m_terrain.Runtime.Instantiate(templates.DustFX, m_terrain.Transform);
                // Placed from the cell rather than the tile, which has already taken its damage by
                // now.
                dust.Transform.Position = i_cell;
                EngineObject.Destroy(dust, DUST_LIFETIME);
            }
        }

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
        // One bit per layer: units and layer 0. A mine on another layer is not found.
        var mask = (1 << GimbolLayers.UNITS_LAYER) | (1 << 0);
        var count = m_terrain.Runtime.Physics.OverlapBox(i_centre, s_blastBox, 0f, mask, m_mineHits);
        for (var i = 0; i < count; i++)
        {
            var mine = m_mineHits[i].GameObject;
            // Both tag and name must match, so other traps and units caught in the box are left
            // alone here.
            if (mine.CompareTag(TileTags.TRAP) && mine.Name == TileNames.BASIC_MINE)
            {
                mine.GetComponent<IExplodableMine>()?.ExplodeMine();
            }
        }

        // Drops the references so the buffer does not keep colliders alive between blasts.
        Array.Clear(m_mineHits, 0, count);
    }

    private IEnumerator ExplodeTileConstructsAfter(Vector3 i_position, float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        ExplodeTileConstructions(i_position);
    }
}
