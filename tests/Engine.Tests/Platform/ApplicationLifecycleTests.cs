/*
 * Drives an ApplicationLifecycle by hand through its Notify methods and checks both the state it
 * holds and the events it raises.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ApplicationLifecycleTests
{
    [Fact]
    public void Notices_update_state_raise_events_and_quitting_is_raised_once()
    {
        var lifecycle = new ApplicationLifecycle();
        var notices = new List<string>();
        lifecycle.PauseChanged += paused => notices.Add($"pause {paused}");
        lifecycle.FocusChanged += focused => notices.Add($"focus {focused}");
        lifecycle.Quitting += () => notices.Add("quit");

        // Losing focus and pausing are separate notices, each with its own flag and event. Both
        // flags are read before the resume below, which would clear IsPaused.
        lifecycle.NotifyFocus(false);
        lifecycle.NotifyPause(true);
        Assert.True(lifecycle.IsPaused);
        Assert.False(lifecycle.IsFocused);
        lifecycle.NotifyPause(false);
        lifecycle.NotifyQuit();
        // The second call must add nothing: the list compared below holds a single "quit".
        lifecycle.NotifyQuit();

        Assert.Equal(["focus False", "pause True", "pause False", "quit"], notices);
    }
}
