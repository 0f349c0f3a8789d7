/*
 * Forwards action reads, writes and changes to m_actions, state questions to m_stateChecker and
 * the instruction report to m_report, with arguments and answers unchanged. The helpers are used
 * without a null check, so they must be set before the first call.
 */
namespace Kestrune.Simulation;

// The action and its changes, kept by the creature's GimbolActions, and the state questions its StateChecker answers.
public sealed partial class Gimbol
{
    /// <summary>A direct write that bypasses the guard of <see cref="SetActionTo"/>.</summary>
    public Actions CurrentAction { get => m_actions.Current; set => m_actions.Current = value; }

    /// <summary>
    /// Written straight through, so a caller can replace the remembered action without SetActionTo
    /// running.
    /// </summary>
    public Actions PreviousAction { get => m_actions.Previous; set => m_actions.Previous = value; }
    public bool DoingAction { get => m_actions.DoingAction; set => m_actions.DoingAction = value; }

    public void SetActionTo(Actions i_action) => m_actions.SetActionTo(i_action);

    /// <summary>
    /// Takes no expected action from the caller; which actions may end in a walk is decided behind
    /// m_actions.
    /// </summary>
    public void SetGimbolToWalk() => m_actions.SetGimbolToWalk();

    public bool IsExiting() => m_stateChecker.IsExiting();
    public bool IsFalling() => m_stateChecker.IsFalling();
    public bool IsWalking() => m_stateChecker.IsWalking();
    public bool IsBlocking() => m_stateChecker.IsBlocking();
    public bool IsPlayingMusic() => m_stateChecker.IsPlayingMusic();
    public bool IsListeningToMusic() => m_stateChecker.IsListeningToMusic();
    public bool IsBuilding() => m_stateChecker.IsBuilding();
    public bool IsDigging() => m_stateChecker.IsDigging();
    public bool IsSelfDestruct() => m_stateChecker.IsSelfDestruct();
    public bool IsNotAlive() => m_stateChecker.IsNotAlive();
    /// <summary>
    /// The flag goes to m_stateChecker as given, and its answer comes back untouched.
    /// </summary>
    public bool IsStandingOnSteps(bool i_onlySteps) => m_stateChecker.IsStandingOnSteps(i_onlySteps);
    public bool IsWalkingTheSameWay(bool i_walkingLeft) => m_stateChecker.IsWalkingTheSameWay(i_walkingLeft);

    public void SendInstructionExecutedAnalytic(string i_instructionID) => m_report.SendInstructionExecutedAnalytic(i_instructionID);
}
