/*
 * Flies a rocket in a straight line and resolves the first blocking object it meets. Awake records
 * the launch point and picks which rocket object shows, Init sets course and rotation, and
 * FixedUpdate moves it until a trigger contact leads to Hit. Hit removes the rocket, spawns the
 * explosion and passes the damage to the bridge, staircase or dig code according to the object's
 * tag.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// A rocket from a rocket box: it flies straight until it hits something, then blows up, taking a whole
/// staircase or a bridge with it, or cracking the block it hit twice over.
/// </summary>
public sealed class Rocket : TavrineBehaviour
{
    /// <summary>
    /// Passed to DigBlock as the damage, where a grinding saw blade passes 1.
    /// </summary>
    public const int BLOCK_DAMAGE = 2;
    private const float SPEED = 1.5f;
    private const float EXPLOSION_DROP = 0.5f;
    private const float EXPLOSION_TIME = 1f;

    public Template? m_explosion;
    public GameObject[] m_rocketObjects = [];
    public Transform? m_darkenessBlob;

    /// <summary>
    /// Straight up, the course kept if Init is not called.
    /// </summary>
    private Vector3 m_dir = Vector3.UnitY;
    private float m_velocity = SPEED;
    private Vector2 m_startPoint;
    private bool m_hasCollided;

    /// <summary>Where the rocket was launched.</summary>
    public Vector2 StartPoint => m_startPoint;

    /// <summary>Sends the rocket off along the direction, its nose turned that way and its glow kept upright.</summary>
    public void Init(Vector3 i_direction)
    {
        // Kept at its given length, which scales the speed: (0, 2, 0) flies at 3 units a second
        // instead of 1.5.
        m_dir = i_direction;
        var flat = new Vector2(i_direction.X, i_direction.Y);
        // A direction without X or Y has no angle, and normalising it would give NaN, so the
        // rotation stays as it was.
        if (flat == Vector2.Zero)
        {
            return;
        }

        var up = Vector2.Normalize(flat);
        // Zero degrees points up and angles grow anticlockwise: (1, 0) gives -90, (-1, 0) gives
        // 90.
        Transform.Rotation = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        if (m_darkenessBlob is not null)
        {
            // Set after the rocket's own turn, which would otherwise swing a blob parented to it.
            m_darkenessBlob.Rotation = 0f;
        }
    }

    protected override void Awake()
    {
        var p = Transform.Position;
        m_startPoint = new Vector2(p.X, p.Y);
        m_velocity = SPEED;
        if (m_rocketObjects.Length > 0)
        {
            var shown = Runtime.Random.Range(0, m_rocketObjects.Length);
            for (var i = 0; i < m_rocketObjects.Length; i++)
            {
                m_rocketObjects[i].SetActive(i == shown);
            }
        }
    }

    protected override void FixedUpdate() => Transform.Position += m_dir * m_velocity * Time.FixedDeltaTime;

    /// <summary>Only the terrain, steps and bridges stop it.</summary>
    protected override void OnTriggerEnter2D(Collider2D i_other)
    {
        if (i_other.GameObject.Layer == LevelLayers.BLOCKING_LAYER_INDEX)
        {
            Hit(i_other.GameObject);
        }
    }

    private void Hit(GameObject i_hit)
    {
        // A rocket can touch several blocking colliders; without this, each would bring another
        // explosion and more damage.
        if (m_hasCollided)
        {
            return;
        }

        m_hasCollided = true;
        Destroy(GameObject);
        var at = i_hit.Transform.Position;
        if (m_explosion is not null)
        {
            var blast = Runtime.Instantiate(m_explosion);
            // Centred on the object hit, half a unit lower, at the rocket's own depth: a block at
            // (3, 5) puts it at (3, 4.5).
            blast.Transform.Position = new Vector3(at.X, at.Y - EXPLOSION_DROP, Transform.Position.Z);
            Destroy(blast, EXPLOSION_TIME);
        }

        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.RocketExplode);
        if (i_hit.CompareTag(TileTags.BRIDGE))
        {
            if (i_hit.Transform.Parent is { } parent)
            {
                // The bridge is looked up by its parent's cell, rounded down: (3.5, 2.5) becomes
                // (3, 2). A piece with no parent is left alone.
                var cell = parent.Position;
                BridgeManager.Get?.ExplodeBridge(new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Y)));
            }
        }
        else if (i_hit.CompareTag(TileTags.STEP))
        {
            if (i_hit.GetComponent<StepScript>()?.ParentStaircase is { } staircase)
            {
                staircase.DestroyStaircase(false);
            }
            else
            {
                // A step that knows no staircase is looked up by its own position instead.
                StaircaseManager.Get?.ExplodeStaircase(new Vector2(at.X, at.Y));
            }
        }
        else if (BlockManagerHelpers.IsBlockBreakable(GridCell.RoundedHalfToEven(new Vector2(at.X, at.Y)).ToVector2()))
        {
            DigManager.Get?.DigBlock(i_hit, false, BLOCK_DAMAGE);
        }
    }
}
