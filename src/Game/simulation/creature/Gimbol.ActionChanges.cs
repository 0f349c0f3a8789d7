/*
 * Guards changes to the creature's action and passes its sounds, messages and destroy requests to
 * the engine. SetActionTo judges a request by the current action, SetActionToWalk compares the
 * caller's expectation but walks on regardless, and SetGimbolToWalk ends a skill through it. In
 * DyingNoAnim or Destructing both leave m_action alone and store the request in m_previousAction.
 */
using Engine.Logging;

namespace Kestrune.Simulation;

public sealed partial class Gimbol
{
    private const float FALL_PULL_TO_CELL_MIDDLE = 0.3f;

    private ComponentLogger Log => Runtime.Log.ForComponent(TAG);

    /// <summary>The guarded change of action: a countdown only remembers the request, and builders and diggers accept few.</summary>
    public void SetActionTo(Actions i_action)
    {
        var current = m_action;
        // Tested before the death branch, so even a request for Dying is only stored while the
        // countdown runs.
        if (current is Actions.DyingNoAnim or Actions.Destructing)
        {
            m_previousAction = i_action;
            return;
        }

        if (i_action is Actions.Dying or Actions.DyingNoAnim)
        {
            // A repeated death is dropped; otherwise m_previousAction would become Dying and lose
            // the action that came before it.
            if (current == Actions.Dying)
            {
                return;
            }

            m_previousAction = current;
            m_action = i_action;
            return;
        }

        // Deaths were handled above and so pass while building or digging. Asking for the same
        // action again is refused too: Building to Building is logged and dropped.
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

        if (i_action == Actions.Falling && m_gimbolTransform is not null)
        {
            // A creature that starts to fall drifts toward its cell's middle, so it drops cleanly down a hole.
            var position = m_gimbolTransform.Position;
            // Covers 0.3 of the gap: at X 4.4 with the cell at 4, X becomes 4.28. A repeated
            // Falling request pulls again.
            position.X += FALL_PULL_TO_CELL_MIDDLE * (GetBlockPos().X - position.X);
            m_gimbolTransform.Position = position;
        }

        m_action = i_action;
    }

    /// <summary>Walks on; <paramref name="i_expected"/> is the action the caller believes the creature is in.</summary>
    public void SetActionToWalk(Actions i_expected)
    {
        // Set before the guard, so the walk animation is requested even when the action stays as
        // it is.
        m_animate?.SetAnimation(AnimState.Walk);
        if (m_action is Actions.DyingNoAnim or Actions.Destructing)
        {
            m_previousAction = Actions.Walking;
            return;
        }

        // A mismatch is only logged; the creature still walks.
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
            // Passing m_action as its own expectation means the mismatch is not logged here. From
            // Destructing or DyingNoAnim the flag clears, but the action stays.
            m_doingAction = false;
            SetActionToWalk(m_action);
        }
    }

    public void PlaySound(Sound i_sound) => SendMessage(CorvaneShared.MessageInfo.Group.Audio, CorvaneShared.MessageInfo.Type.PlaySound, i_sound);

    public void PlaySoundDelayed(Sound i_sound, float i_delay) =>
        SendDelayedMessage(CorvaneShared.MessageInfo.Group.Audio, CorvaneShared.MessageInfo.Type.PlaySound, i_sound, i_delay);

    public void Messenger(CorvaneShared.MessageInfo.Group i_group, CorvaneShared.MessageInfo.Type i_type, object? i_payload) =>
        SendMessage(i_group, i_type, i_payload);

    public void DelayedMessenger(CorvaneShared.MessageInfo.Group i_group, CorvaneShared.MessageInfo.Type i_type, object? i_payload, float i_delay) =>
        SendDelayedMessage(i_group, i_type, i_payload, i_delay);

    public void ObjectDestroyer(Engine.GameObject i_object) => Engine.EngineObject.Destroy(i_object);
}
