using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// A blade that also grinds the breakable blocks it passes through: one hit on each block a short
/// line through the blade meets, then a rest, so a block wears away over several swings.
/// </summary>
public abstract class GrindingSawBlade : SawBlade
{
    public const float REST_AFTER_GRIND = 5f;
    private const int HITS_AHEAD = 4;
    private const float CAST_REACH = 0.1f;

    /// <summary>The dust raised by a ground block; none raises nothing.</summary>
    internal Template? m_dustFX;

    internal bool m_active;

    private readonly RaycastHit2D[] m_hitsAhead = new RaycastHit2D[HITS_AHEAD];
    private float m_nextHitDelay;

    public bool IsActive => m_active;

    /// <summary>Seconds the blade still rests before it may grind again.</summary>
    public float NextHitDelay => m_nextHitDelay;

    public void SetActive() => m_active = true;

    /// <summary>How far behind the blade's centre the cast line starts.</summary>
    protected abstract float CastBehind { get; }

    protected abstract bool Grinds { get; }

    /// <summary>Just before the blade hits a breakable tile.</summary>
    protected virtual void BeforeHit(GameObject i_tile)
    {
    }

    protected ComponentLogger Log => Runtime.Log.ForComponent(GetType().FullName!);

    protected override void Update()
    {
        if (!m_active || !Grinds)
        {
            return;
        }

        m_nextHitDelay -= Time.DeltaTime;
        if (m_nextHitDelay > 0f)
        {
            return;
        }

        var p = Transform.Position;
        var count = Runtime.Physics.Linecast(new Vector2(p.X - CastBehind, p.Y), new Vector2(p.X + CAST_REACH, p.Y), LevelLayers.MaskOf(LevelLayers.BLOCKING_LAYER_INDEX), m_hitsAhead);
        for (var i = 0; i < count; i++)
        {
            var tile = m_hitsAhead[i].Collider?.GameObject;
            if (tile is null || tile.IsDestroyed || !tile.ActiveInHierarchy)
            {
                continue;
            }

            var at = tile.Transform.Position;
            if (!BlockManagerHelpers.IsBlockBreakable(new Vector2(at.X, at.Y)))
            {
                continue;
            }

            BeforeHit(tile);
            DigManager.Get?.DigBlock(tile, true, 1);
            m_nextHitDelay = REST_AFTER_GRIND;
            SawDust.Raise(m_dustFX, GameObject.Runtime, p);
        }

        Array.Clear(m_hitsAhead);
    }
}
