using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The stick a dynamite creature puts down. Once placed its fuse burns down to a terrain explosion
/// at its cell; traps it touches and blasts within their shock radius set it off early, and water
/// puts it out. Burning sticks share one fuse sound, stopped when the last of them stops.
/// </summary>
public sealed class Dynamite : TrapBase
{
    public const string TAG = "Dynamite";
    public const string EXPLOSION_CAUSE = "DynamiteInstruction";
    public const float EXPLOSION_RADIUS = 1.5f;
    public const string FUSE_LIT_TRIGGER = "fuse_lit";
    private const float IGNITION_DELAY = 3f;
    private const float DESTROY_DELAY = 0.1f;

    private Rigidbody2D? m_rigidBody;
    private Collider2D? m_collider;
    private float m_ignitionDelay = IGNITION_DELAY;
    private bool m_showCountdown = true;
    private CountdownText? m_countdownText;
    private Transform? m_darknessBlob;
    private bool m_isPlaced;
    private bool m_triggered;
    private Animator? m_animator;

    /// <summary>The placing is over and the fuse is counting.</summary>
    public bool IsPlaced => m_isPlaced;

    /// <summary>The stick has gone off or been put out.</summary>
    public bool IsTriggered => m_triggered;

    public CountdownText? CountdownText => m_countdownText;

    /// <summary>Sticks whose fuse sound is playing, in this runtime.</summary>
    private List<Dynamite> ms_activeFuses => RuntimeSlot<ActiveFuses>.GetOrCreate(Runtime, static _ => new ActiveFuses()).Sticks;

    /// <summary>What the template hands over.</summary>
    public void Bind(Rigidbody2D i_body, Collider2D i_collider, CountdownText? i_countdown, Transform? i_darknessBlob, bool i_showCountdown)
    {
        m_rigidBody = i_body;
        m_collider = i_collider;
        m_countdownText = i_countdown;
        m_darknessBlob = i_darknessBlob;
        m_showCountdown = i_showCountdown;
    }

    /// <summary>Turns the stick the creature's way; the countdown, a child of the stick, is turned back so its digits stay readable.</summary>
    public void SetDirection(bool i_isFacingLeft)
    {
        var flip = i_isFacingLeft ? 1f : -1f;
        Transform.LocalScale = Transform.LocalScale with { X = Transform.LocalScale.X * flip };
        if (m_countdownText is not null)
        {
            var text = m_countdownText.Transform;
            text.LocalScale = text.LocalScale with { X = text.LocalScale.X * flip };
        }

        if (m_darknessBlob is not null)
        {
            m_darknessBlob.LocalPosition = m_darknessBlob.LocalPosition with { X = m_darknessBlob.LocalPosition.X * flip };
        }
    }

    /// <summary>The fuse is lit: it sounds, and the stick drops onto whatever is under it.</summary>
    public void DynamiteDeployed()
    {
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.DynamiteFuse);
        m_animator?.SetTrigger(FUSE_LIT_TRIGGER);
        m_darknessBlob?.GameObject.SetActive(true);
        if (!ms_activeFuses.Contains(this))
        {
            ms_activeFuses.Add(this);
        }

        SetPhysics(true);
    }

    /// <summary>The creature has let go: the countdown shows and starts.</summary>
    public void FinishedPlacingDynamite()
    {
        if (m_showCountdown && m_countdownText is not null)
        {
            m_countdownText.Color = Color.White;
            m_countdownText.Show((int)MathF.Ceiling(m_ignitionDelay));
        }

        if (m_rigidBody is not null)
        {
            m_rigidBody.Simulated = true;
        }

        m_isPlaced = true;
    }

    /// <summary>Goes off, once: the terrain explodes around the stick's cell and the stick is gone a moment later.</summary>
    public void TriggerDynamite()
    {
        if (m_triggered)
        {
            return;
        }

        m_triggered = true;
        SetPhysics(false);
        StopFuseSound();
        var point = GetTileCentrePoint(new Vector2(Transform.Position.X, Transform.Position.Y));
        DigManager.Get?.Explosion(new Vector3(point, 0f), EXPLOSION_CAUSE, FatalExplosionRadius, TotalExplosionRadius);
        EngineObject.Destroy(GameObject, DESTROY_DELAY);
    }

    /// <summary>Another blast sets the stick off when it lies within the shock radius, the limit included.</summary>
    public void ExplosionListener(Vector3 i_position, string i_customCauseMessage, float i_fatalRange, float i_shockRange)
    {
        if (m_triggered)
        {
            return;
        }

        var at = Transform.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(i_position.X, i_position.Y)) <= i_shockRange)
        {
            TriggerDynamite();
        }
    }

    /// <summary>The cell a point lies in: each coordinate to the nearest whole number, halves to the even one.</summary>
    public static Vector2 GetTileCentrePoint(Vector2 i_point) =>
        new(MathF.Round(i_point.X, MidpointRounding.ToEven), MathF.Round(i_point.Y, MidpointRounding.ToEven));

    protected override void Start()
    {
        m_animator = GetComponent<Animator>();
        if (m_collider is not null)
        {
            m_collider.Enabled = false;
        }

        _ = ms_activeFuses;
        FatalExplosionRadius = EXPLOSION_RADIUS;
        TotalExplosionRadius = EXPLOSION_RADIUS;
    }

    protected override void OnEnable() => OnExplosionTriggered += ExplosionListener;

    protected override void OnDisable() => OnExplosionTriggered -= ExplosionListener;

    protected override void Update()
    {
        if (!m_isPlaced || m_triggered)
        {
            return;
        }

        m_ignitionDelay -= Time.DeltaTime;
        if (m_showCountdown && m_countdownText is not null)
        {
            m_countdownText.Show((int)MathF.Ceiling(m_ignitionDelay));
        }

        if (m_ignitionDelay < 0f)
        {
            TriggerDynamite();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D i_other) => Touched(i_other.GameObject);

    protected override void OnTriggerExit2D(Collider2D i_other) => Touched(i_other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D i_collision) => Touched(i_collision.GameObject);

    protected override void OnCollisionExit2D(Collision2D i_collision) => Touched(i_collision.GameObject);

    protected override void OnDestroy() => ms_activeFuses.Remove(this);

    /// <summary>Water puts the stick out; any other trap that may, sets it off.</summary>
    private void Touched(GameObject i_other)
    {
        if (m_triggered)
        {
            return;
        }

        if (i_other.GetComponent<Water>() is not null)
        {
            StopFuseSound();
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.DynamiteWaterSplash);
            m_triggered = true;
            EngineObject.Destroy(GameObject);
            return;
        }

        if (i_other.GetComponent<TrapBase>() is { DontTriggerDynamite: false })
        {
            TriggerDynamite();
        }
    }

    private void StopFuseSound()
    {
        var fuses = ms_activeFuses;
        if (fuses.Remove(this) && fuses.Count == 0)
        {
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.StopSound, Sound.DynamiteFuse);
        }
    }

    private void SetPhysics(bool i_on)
    {
        if (m_rigidBody is not null)
        {
            m_rigidBody.Simulated = i_on;
        }

        if (m_collider is not null)
        {
            m_collider.Enabled = i_on;
        }
    }

    private sealed class ActiveFuses
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public readonly List<Dynamite> Sticks = [];
    }
}
