using System.Numerics;
using Engine.Logging;

namespace Kestrune.Simulation;

/// <summary>
/// Rescues for a creature the physics has wedged: one walking in place is nudged up, one that ended
/// up under the level or inside rock is put back at an entrance of its colour. Keeps the recent
/// positions and the time since the last turn that tell a wedged walker.
/// </summary>
public sealed class GimbolRescue
{
    private const float STUCK_TIME = 0.01f;
    private const int MAX_STUCK_CHECK_COUNT = 120;
    private const float EDGE_OF_CROWD_LEFT = 0.75f;
    private const float EDGE_OF_CROWD_RIGHT = 8.25f;

    private static readonly Vector2 s_stuckPush = new(0f, 2f);

    private readonly Gimbol m_gimbol;
    private RecentPositions m_lastPositions;
    private Vector3 m_lastPos;
    private int m_noTurningFrameCount;
    private float m_completelyBlockedCounter;
    private float m_stuckDuration;
    private Vector2 m_previousPosition;

    public GimbolRescue(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    public ref RecentPositions LastPositions => ref m_lastPositions;
    public Vector3 LastPos { get => m_lastPos; set => m_lastPos = value; }

    /// <summary>Steps walked since the last turn.</summary>
    public int NoTurningFrameCount { get => m_noTurningFrameCount; set => m_noTurningFrameCount = value; }

    public float CompletelyBlockedCounter { get => m_completelyBlockedCounter; set => m_completelyBlockedCounter = value; }

    /// <summary>Set near the side walls, where creatures crowd as they turn and do not slow down for one another.</summary>
    public bool IgnoreCloseTogether { get; set; }

    private ComponentLogger Log => m_gimbol.Runtime.Log.ForComponent(Gimbol.TAG);

    /// <summary>A released creature starts with no history.</summary>
    public void Reset()
    {
        m_lastPositions.Clear();
        m_noTurningFrameCount = 0;
    }

    /// <summary>A walker on the ground that has not turned for a long while and yet has not moved gets a push up.</summary>
    public void StuckTest()
    {
        if (m_gimbol.CurrentAction != Actions.Walking || !m_gimbol.State.IsOnGround() || m_noTurningFrameCount < MAX_STUCK_CHECK_COUNT
            || !m_gimbol.State.DoPositionStuckTest())
        {
            return;
        }

        m_gimbol.Body?.AddForce(s_stuckPush);
        m_gimbol.TavrineLog("Pushing stuck Gimbol");
        m_noTurningFrameCount = 0;
        m_lastPositions.Clear();
    }

    /// <summary>A creature below the level or inside rock is respawned.</summary>
    public void DoWrongPositionTest()
    {
        if (m_gimbol.GimbolObject is null || (m_gimbol.Position.Y >= 0f && !m_gimbol.State.IsBetweenBlocks()))
        {
            return;
        }

        Log.Warning("== Gimbol stuck, emergency respawn ==");
        EmergencyRespawn();
    }

    /// <summary>Puts the creature at a release point of its colour; what it was doing goes on.</summary>
    public void EmergencyRespawn()
    {
        if (m_gimbol.GimbolTransform is not { } transform || m_gimbol.ReleaseManager is not { } director)
        {
            return;
        }

        var point = director.GetRandomReleasePoint(m_gimbol.GimbolType);
        transform.Position = new Vector3(point.X, point.Y, transform.Position.Z);
    }

    /// <summary>Near the side walls creatures crowd as they turn, so there they do not slow down for one another.</summary>
    public void CheckAndAvoidSlowDownIfNecessary()
    {
        var x = m_gimbol.Position.X;
        IgnoreCloseTogether = x > EDGE_OF_CROWD_RIGHT || x < EDGE_OF_CROWD_LEFT;
    }

    /// <summary>The value, raised by the adjustment once the creature has not moved for a moment.</summary>
    public float AdjustValueIfStuck(float i_value, float i_adjustment)
    {
        var p = m_gimbol.Position;
        if (p.X != m_previousPosition.X || p.Y != m_previousPosition.Y)
        {
            m_stuckDuration = 0f;
            m_previousPosition = new Vector2(p.X, p.Y);
            return i_value;
        }

        if (m_stuckDuration >= STUCK_TIME)
        {
            m_stuckDuration = 0f;
            return i_value + i_adjustment;
        }

        m_stuckDuration += m_gimbol.Runtime.Clock.DeltaTime;
        return i_value;
    }
}
