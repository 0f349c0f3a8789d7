using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The walk into an exit: who may enter which door, and the end of the walk, when the creature is saved.</summary>
public sealed class GimbolExits
{
    /// <summary>An exit this far above the creature's feet is out of its reach.</summary>
    private const float EXIT_REACH_ABOVE = 0.7f;

    private Exit? m_currentExit;
    private readonly Gimbol m_gimbol;

    public GimbolExits(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    /// <summary>The exit the creature is walking into; none before it enters one and after it has left.</summary>
    public Exit? CurrentExit => m_currentExit;

    /// <summary>
    /// The creature walks into the exit when it may: alive and not already leaving, not building, not
    /// falling from a fatal height, the door open (a full one only when it is the last way out), within
    /// reach above and of its colour. It then stands in the doorway, plays its exit and stops falling.
    /// </summary>
    public bool CheckExit(Vector3 i_position, GameObject i_exitTile)
    {
        if (m_gimbol.CurrentAction is Actions.Dying or Actions.Exiting or Actions.ReadyToBuild or Actions.Building)
        {
            return false;
        }

        var falling = m_gimbol.CurrentAction == Actions.Falling || (m_gimbol.CurrentAction == Actions.Destructing && m_gimbol.PreviousAction == Actions.Falling);
        if (falling && m_gimbol.FallingStartY - i_position.Y >= Gimbol.m_kFatalHeight)
        {
            return false;
        }

        if (i_exitTile.GetComponent<Exit>() is not { } exit || !exit.IsOpen() || (exit.IsFull() && Level.Get?.IsLastExit() != true))
        {
            return false;
        }

        var tile = i_exitTile.Transform.Position;
        var colour = exit.GetExitType();
        if (tile.Y - i_position.Y > EXIT_REACH_ABOVE
            || (colour != m_gimbol.GimbolType && colour != GimbolType.DefaultGimbol && m_gimbol.GimbolType != GimbolType.DefaultGimbol))
        {
            return false;
        }

        if (m_gimbol.CurrentAction == Actions.Gliding)
        {
            m_gimbol.Contacts.FinishGliding();
        }

        if (m_gimbol.GimbolTransform is not null)
        {
            m_gimbol.GimbolTransform.Position = i_position with { X = tile.X };
        }

        m_gimbol.Animate?.SetAnimation(AnimState.Exit);
        m_gimbol.CurrentAction = Actions.Exiting;
        if (m_gimbol.Body is not null)
        {
            m_gimbol.Body.GravityScale = 0f;
        }

        m_currentExit = exit;
        exit.StageGimbol(m_gimbol.ID);
        return true;
    }

    /// <summary>The end of the exit walk: the exit counts the creature out and the director lets it go. A
    /// second end of the same walk changes nothing.</summary>
    public void Exit()
    {
        if (m_currentExit is not { } exit)
        {
            return;
        }

        m_currentExit = null;
        exit.GimbolExited(Level.Get?.IsLastExit() == true, m_gimbol.ID);
        m_gimbol.ReleaseManager?.GimbolPassedExit(m_gimbol.ID);
    }

    /// <summary>Whether the exit walk's animation has played through.</summary>
    public bool HasFinishedExitAnimation() =>
        m_gimbol.Animate?.Animator?.GetCurrentStateInfo() is { } state && state.IsName(GimbolAnimations.EXIT) && state.NormalizedTime >= 1f;

    /// <summary>The exit it was walking into forgets it, so a creature that dies on the way frees its place.</summary>
    public void UnstageGimbol() => m_currentExit?.UnstageGimbol(m_gimbol.ID);
}
