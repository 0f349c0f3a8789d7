using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>
/// A boulder dropper timed by the record on its tile: it waits for its timings, arms with the first
/// delay, counts only while the record is active, and keeps a falling boulder under its top speed
/// and on the bridges below it.
/// </summary>
public abstract class TimedBoulder : BoulderDropper
{
    public const float FALL_SPEED_LIMIT = -7.8f;

    private static readonly Vector2 s_bridgeBox = new(0.6f, 0.3f);
    private const float BRIDGE_BOX_RISE = 0.1f;
    private const int BRIDGE_HIT_CAPACITY = 8;

    private readonly Collider2D[] m_bridgeHits = new Collider2D[BRIDGE_HIT_CAPACITY];

    public TrapSettings? m_trapSettings;

    /// <summary>Plus boulders check on a landed, stopped boulder too, where the checks change nothing.</summary>
    protected abstract bool ChecksWhileLanded { get; }

    protected override bool MayTouch => Record is { IsTrapActive: true };

    /// <summary>The record on the tile's root; found late when the tile gets it after the boulder.</summary>
    private TrapSettings? Record => m_trapSettings ??= Transform.Parent?.GetComponent<TrapSettings>();

    protected override void Awake()
    {
        base.Awake();
        m_trapSettings = Transform.Parent?.GetComponent<TrapSettings>();
    }

    protected override void Update()
    {
        if (Record is not { Initialised: true } record)
        {
            return;
        }

        if (!record.Ready)
        {
            m_waitTime = record.InitialDelay;
            record.Ready = true;
        }

        if (record.IsTrapActive)
        {
            RunCycle(record.RefireDelay, true);
        }
    }

    protected override void FixedUpdate()
    {
        if (Record is not { Initialised: true } || (m_landed && !ChecksWhileLanded))
        {
            return;
        }

        LimitFallSpeed(FALL_SPEED_LIMIT);
        LandOnBridges(m_bridgeHits, s_bridgeBox, BRIDGE_BOX_RISE);
    }
}
