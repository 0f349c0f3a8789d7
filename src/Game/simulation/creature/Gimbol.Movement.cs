/*
 * Forwards walking, turning and portal moves to m_movement and the wedged-walker checks to
 * m_rescue. State written through these properties lands in the helpers, so both must be set
 * before use.
 */
using System.Numerics;

namespace Kestrune.Simulation;

// Walking and the rescues of a wedged walker, kept by the creature's GimbolMovement and GimbolRescue.
public sealed partial class Gimbol
{
    /// <summary>
    /// Has no setter; callers ask for a turn through AboutTurn or ChangeDirection.
    /// </summary>
    public bool WalkingLeft => m_movement.WalkingLeft;
    public float WalkingSpeed { get => m_movement.WalkingSpeed; set => m_movement.WalkingSpeed = value; }
    public float CheckTime { get => m_movement.CheckTime; set => m_movement.CheckTime = value; }
    /// <summary>
    /// Readable everywhere, but only code in the same assembly can write it.
    /// </summary>
    public bool IsActuallyOnGround { get => m_movement.IsActuallyOnGround; internal set => m_movement.IsActuallyOnGround = value; }
    public bool IsBeingAffectedByExternalForce { get => m_movement.IsBeingAffectedByExternalForce; set => m_movement.IsBeingAffectedByExternalForce = value; }
    public int NumHitsAhead { get => m_movement.NumHitsAhead; set => m_movement.NumHitsAhead = value; }
    /// <summary>
    /// Lives in m_rescue, unlike the properties above, so it is separate from the movement state.
    /// </summary>
    public bool BIgnoreCloseTogether { get => m_rescue.IgnoreCloseTogether; set => m_rescue.IgnoreCloseTogether = value; }

    public void MoveGimbolPosition(Vector3 i_to, bool i_throughPortal) => m_movement.MoveGimbolPosition(i_to, i_throughPortal);

    public void AboutTurn() => m_movement.AboutTurn();

    public void ChangeDirection(bool i_toLeft) => m_movement.ChangeDirection(i_toLeft);

    public void CheckForInstructionsNow() => m_movement.CheckForInstructionsNow();

    public void MoveThroughPortal(PortalController i_portal) => m_movement.MoveThroughPortal(i_portal);

    public void DoWrongPositionTest() => m_rescue.DoWrongPositionTest();
}
