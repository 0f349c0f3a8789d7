/*
 * Checks that each callback waiting for the return animation is used up by one raise, and that
 * registering from inside a callback is allowed.
 */
using Kestrune.RewardRocket;

namespace Game.Tests.Progression.RewardRocket;

public class RewardRocketAnimationEventsTests
{
    [Fact]
    public void Waiters_on_the_return_animation_are_called_once_and_one_registering_while_called_waits_for_the_next_time()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var calls = new List<string>();
        RewardRocketAnimationEvents.RegisterToNextSessionReturnAnimationComplete(() => calls.Add("a"));
        RewardRocketAnimationEvents.RegisterToNextSessionReturnAnimationComplete(() =>
        {
            calls.Add("b");
            // Registers while the raise is still running. Were it added to the list being called,
            // "later" would already appear after the first raise.
            RewardRocketAnimationEvents.RegisterToNextSessionReturnAnimationComplete(() => calls.Add("later"));
        });

        RewardRocketAnimationEvents.RaiseNextSessionReturnAnimationComplete();
        Assert.Equal(["a", "b"], calls);

        RewardRocketAnimationEvents.RaiseNextSessionReturnAnimationComplete();
        // The second raise calls "later" and the third finds nobody waiting, so each name appears
        // once.
        RewardRocketAnimationEvents.RaiseNextSessionReturnAnimationComplete();
        Assert.Equal(["a", "b", "later"], calls);
    }
}
