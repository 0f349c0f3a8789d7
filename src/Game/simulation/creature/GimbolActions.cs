using Engine.Logging;

namespace Kestrune.Simulation;

/// <summary>
/// The creature's action and the rules by which it may change: a countdown only remembers the
/// request, builders and diggers accept few, and a creature that starts to fall drifts toward its
/// cell's middle.
/// </summary>
public sealed class GimbolActions
{
    private const float FALL_PULL_TO_CELL_MIDDLE = 0.3f;

    private readonly Gimbol m_gimbol;
    private Actions m_action = Actions.Falling;
    private Actions m_previousAction = Actions.Walking;
    private bool m_doingAction;

    public GimbolActions(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    /// <summary>A direct write that bypasses the guard of <see cref="SetActionTo"/>.</summary>
    public Actions Current { get => m_action; set => m_action = value; }

    public Actions Previous { get => m_previousAction; set => m_previousAction = value; }

    /// <summary>Set while a skill's work is under way.</summary>
    public bool DoingAction { get => m_doingAction; set => m_doingAction = value; }

    private ComponentLogger Log => m_gimbol.Runtime.Log.ForComponent(Gimbol.TAG);

    /// <summary>The guarded change of action: a countdown only remembers the request, and builders and diggers accept few.</summary>
    public void SetActionTo(Actions i_action)
    {
        var current = m_action;
        if (current is Actions.DyingNoAnim or Actions.Destructing)
        {
            m_previousAction = i_action;
            return;
        }

        if (i_action is Actions.Dying or Actions.DyingNoAnim)
        {
            if (current == Actions.Dying)
            {
                return;
            }

            m_previousAction = current;
            m_action = i_action;
            return;
        }

        var accepted = current switch
        {
            Actions.Building => i_action is Actions.ReadyToBuild or Actions.Still,
            Actions.Digging => i_action is Actions.Falling or Actions.Still,
            _ => true,
        };
        if (!accepted)
        {
            Log.Error("Error: why are you changing action.");
            return;
        }

        if (i_action == Actions.Falling && m_gimbol.GimbolTransform is { } transform)
        {
            // A creature that starts to fall drifts toward its cell's middle, so it drops cleanly down a hole.
            var position = transform.Position;
            position.X += FALL_PULL_TO_CELL_MIDDLE * (m_gimbol.GetBlockPos().X - position.X);
            transform.Position = position;
        }

        m_action = i_action;
    }

    /// <summary>Walks on; <paramref name="i_expected"/> is the action the caller believes the creature is in.</summary>
    public void SetActionToWalk(Actions i_expected)
    {
        m_gimbol.Animate?.SetAnimation(AnimState.Walk);
        if (m_action is Actions.DyingNoAnim or Actions.Destructing)
        {
            m_previousAction = Actions.Walking;
            return;
        }

        if (i_expected != m_action)
        {
            Log.Error("Error in action changes");
        }

        m_action = Actions.Walking;
    }

    /// <summary>Ends a skill that finishes by walking on; other actions are left alone.</summary>
    public void SetGimbolToWalk()
    {
        if (m_action is Actions.Destructing or Actions.Digging or Actions.Building or Actions.Still or Actions.LaunchingRocket
            or Actions.ListeningToMusician or Actions.DyingNoAnim or Actions.BuildingBridge or Actions.Dynamite)
        {
            m_doingAction = false;
            SetActionToWalk(m_action);
        }
    }
}
