/*
 * Answers questions about the creature's state by passing each call, with its arguments, straight
 * to the StateChecker that the constructor builds around this same creature. Nothing is cached
 * here, so a caller gets the checker's answer at the moment of the call and should ask again after
 * changing the action or position.
 */
using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// The creature's state questions; its StateChecker answers them.
public sealed partial class Gimbol
{
    public bool IsParachuting() => m_stateChecker.IsParachuting();
    public bool IsExiting() => m_stateChecker.IsExiting();
    public bool IsFalling() => m_stateChecker.IsFalling();
    public bool IsWalking() => m_stateChecker.IsWalking();
    public bool IsWalkingLeft() => m_stateChecker.IsWalkingLeft();
    /// <summary>
    /// The level's cell predicates get the same answer through ILevelCreature, as they do for
    /// building, digging and self-destruct, so a changed rule in the checker reaches both.
    /// </summary>
    public bool IsBlocking() => m_stateChecker.IsBlocking();
    public bool IsPlayingMusic() => m_stateChecker.IsPlayingMusic();
    public bool IsListeningToMusic() => m_stateChecker.IsListeningToMusic();
    public bool IsBuilding() => m_stateChecker.IsBuilding();
    public bool IsDigging() => m_stateChecker.IsDigging();
    public bool IsSelfDestruct() => m_stateChecker.IsSelfDestruct();
    public bool IsAboveDisappearingSurface() => m_stateChecker.IsAboveDisappearingSurface();
    public bool IsCaptured() => m_stateChecker.IsCaptured();
    public bool IsNotAlive() => m_stateChecker.IsNotAlive();
    public bool IsStandingOnSteps(bool i_onlySteps) => m_stateChecker.IsStandingOnSteps(i_onlySteps);
    public bool IsWalkingTheSameWay(bool i_walkingLeft) => m_stateChecker.IsWalkingTheSameWay(i_walkingLeft);
    public bool IsBuildingWhileDying() => m_stateChecker.IsBuildingWhileDying();
    /// <summary>
    /// On false, PlaceBrickNow cancels the staircase with a refund and StuckTest gives no push.
    /// </summary>
    public bool IsOnGround() => m_stateChecker.IsOnGround();
    public bool HasRaycastHit(Vector2 i_origin, Vector2 i_target, string i_layer) => m_stateChecker.HasRaycastHit(i_origin, i_target, i_layer);
    /// <summary>
    /// DoWrongPositionTest respawns the creature on true; below a height of zero it respawns
    /// without asking.
    /// </summary>
    public bool IsBetweenBlocks() => m_stateChecker.IsBetweenBlocks();
    public bool IsGimbolFreeToMove() => m_stateChecker.IsGimbolFreeToMove();
    public bool GetBuildingPosIfAvailable(out Vector2 o_buildPos) => m_stateChecker.GetBuildingPosIfAvailable(out o_buildPos);
    public bool PlayPickUpSound(GameObject i_icon) => m_stateChecker.PlayPickUpSound(i_icon);
    public bool WayForwardIsBlocked() => m_stateChecker.WayForwardIsBlocked();
    public bool NotInCenterOfTile() => m_stateChecker.NotInCenterOfTile();
    public bool CanPlaceBlockerHere(Vector3 i_position) => m_stateChecker.CanPlaceBlockerHere(i_position);
    public bool CanPlaceDynamite(Vector3 i_position) => m_stateChecker.CanPlaceDynamiteHere(i_position);
    /// <summary>
    /// StuckTest asks this last, so it is skipped unless the creature is walking, grounded and long
    /// without a turn.
    /// </summary>
    public bool DoPositionStuckTest() => m_stateChecker.DoPositionStuckTest();
    public bool ShouldPickInstruction(Vector2 i_iconPos, bool i_belowEmptyException) => m_stateChecker.ShouldPickInstruction(i_iconPos, i_belowEmptyException);
    public bool CanPhysicallyInteractWith() => m_stateChecker.CanPhysicallyInteractWith();
}
