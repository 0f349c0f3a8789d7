using CorvaneShared.Utils;
using Engine;

namespace Kestrune.RewardRocket;

/// <summary>
/// One-shot events of the rocket's animations, per runtime. Waiters on the next-session return
/// animation are called once when it completes and then forgotten.
/// </summary>
public sealed class RewardRocketAnimationEvents
{
    private event Action? m_onNextSessionReturnAnimationComplete;

    public static void RegisterToNextSessionReturnAnimationComplete(Action? i_action)
    {
        if (i_action is not null && EngineRuntime.CurrentOrNull is { } runtime)
        {
            Of(runtime).m_onNextSessionReturnAnimationComplete += i_action;
        }
    }

    /// <summary>Calls every waiter and clears the subscriptions; those registered while it runs wait for the next time.</summary>
    public static void RaiseNextSessionReturnAnimationComplete()
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }

        var events = Of(runtime);
        var waiting = events.m_onNextSessionReturnAnimationComplete;
        events.m_onNextSessionReturnAnimationComplete = null;
        waiting?.Invoke();
    }

    private static RewardRocketAnimationEvents Of(EngineRuntime i_runtime) => RuntimeSlot<RewardRocketAnimationEvents>.GetOrCreate(i_runtime, _ => new RewardRocketAnimationEvents());
}
