using System.Numerics;

namespace Kestrune.Simulation;

// Rescues for a creature the physics has wedged: one walking in place is nudged up, one that ended up
// under the level or inside rock is put back at an entrance of its colour.
public sealed partial class Gimbol
{
    private const float EDGE_OF_CROWD_LEFT = 0.75f;
    private const float EDGE_OF_CROWD_RIGHT = 8.25f;

    private static readonly Vector2 s_stuckPush = new(0f, 2f);

    /// <summary>A walker on the ground that has not turned for a long while and yet has not moved gets a push up.</summary>
    public void StuckTest()
    {
        if (m_action != Actions.Walking || !IsOnGround() || m_iNoTurningFrameCount < m_kiMaxStuckCheckCount || !DoPositionStuckTest())
        {
            return;
        }

        m_body?.AddForce(s_stuckPush);
        TavrineLog("Pushing stuck Gimbol");
        m_iNoTurningFrameCount = 0;
        lastPositions.Clear();
    }

    /// <summary>A creature below the level or inside rock is respawned.</summary>
    public void DoWrongPositionTest()
    {
        if (m_gimbol is null || (Position.Y >= 0f && !IsBetweenBlocks()))
        {
            return;
        }

        Log.Warning("== Gimbol stuck, emergency respawn ==");
        EmergencyRespawn();
    }

    /// <summary>Puts the creature at a release point of its colour; what it was doing goes on.</summary>
    public void EmergencyRespawn()
    {
        if (m_gimbolTransform is null || m_releaseManager is null)
        {
            return;
        }

        var point = m_releaseManager.GetRandomReleasePoint(m_gimbolType);
        m_gimbolTransform.Position = new Vector3(point.X, point.Y, m_gimbolTransform.Position.Z);
    }

    /// <summary>Near the side walls creatures crowd as they turn, so there they do not slow down for one another.</summary>
    public void CheckAndAvoidSlowDownIfNecessary()
    {
        var x = Position.X;
        BIgnoreCloseTogether = x > EDGE_OF_CROWD_RIGHT || x < EDGE_OF_CROWD_LEFT;
    }
}
