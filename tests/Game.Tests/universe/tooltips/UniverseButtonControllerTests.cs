/*
 * Drives one lockable button through its locked, tooltip, animating and unlocked states and checks
 * which parts show and which bus messages go out. The constructor builds the button with its child
 * objects, a recorder on the UI group and a two-state animator, then locks it, so the tests start
 * from the same locked button. Time moves only through the host, at 0.1 seconds a frame, which is
 * why the tests count frames to reach the tooltip's timeout or the end of the animation.
 */
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Core.Bus;
using Kestrune.Universe;

namespace Game.Tests.Universe.Tooltips;

public sealed class UniverseButtonControllerTests : IDisposable
{
    private const float SWAP_SECONDS = 0.5f;

    private readonly HeadlessHost m_host = Headless.Open(i_frameTime: 0.1);
    private readonly UniverseButtonController m_button;
    private readonly BusRecorder m_bus;

    public UniverseButtonControllerTests()
    {
        var root = new GameObject(m_host.Runtime, "TribesButton");
        m_button = root.AddComponent<UniverseButtonController>();
        m_button.MainButton = root.AddComponent<Button>();
        m_button.ToolTip = Child(root, "Tooltip");
        m_button.ToolTipText = m_button.ToolTip.AddComponent<Text>();
        m_button.CTA = Child(root, "CTA");
        m_button.LockGroup = Child(root, "Lock");
        m_button.AdditionalElementsToHide.Add(Child(root, "Badge"));
        m_button.LockAnimator = m_button.LockGroup.AddComponent<Animator>();
        m_button.LockAnimator.Controller = SwapController();
        m_bus = BusRecorder.On(m_host.Runtime, MessageInfo.Group.UI, i_delivers: true);
        // One frame runs before Lock, so the button has been through its first frame when its
        // parts are switched.
        m_host.RunFrames(1);
        m_button.Lock();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Locking_and_unlocking_show_the_matching_parts()
    {
        // The order is interactable, lock, tooltip, call to action, extras; a locked button shows
        // the lock group alone.
        Assert.Equal((false, true, false, false, false), Shown());

        m_button.Unlock(true);
        Assert.Equal((true, false, false, true, true), Shown());

        m_button.Unlock(false);
        Assert.Equal((true, false, false, false, true), Shown());
    }

    [Fact]
    public void The_tooltip_hides_after_four_seconds_and_a_second_press_asks_for_it_again()
    {
        m_button.OnPressedWhileLocked();
        m_button.ToggleToolTip(true);
        m_host.RunFrames(1);
        m_button.OnPressedWhileLocked();
        m_host.RunFrames(1);

        Assert.Equal([m_button, m_button], m_bus.Sent(MessageInfo.Type.LockedButtonTooltipShown));
        Assert.Equal(UniverseButtonState.SHOWTOOLTIP, m_button.State);

        // With the two frames above this makes 40 frames, about 4.0 seconds since ToggleToolTip,
        // and the tooltip is still up. The two frames after it bring the time to 4.2 seconds, past
        // the limit, and the button stays locked.
        m_host.RunFrames(38);
        Assert.True(m_button.ToolTip!.ActiveSelf);

        m_host.RunFrames(2);
        Assert.False(m_button.ToolTip.ActiveSelf);
        Assert.True(m_button.IsLocked);
    }

    [Fact]
    public void The_unlock_animation_ends_unlocked_with_its_call_to_action_and_a_press_clears_it()
    {
        m_button.UnlockAnimate();
        m_button.OnPressedWhileLocked();
        m_button.OnPressedWithCTA();
        m_host.RunFrames(2);

        // Two frames are 0.2 of the swap's 0.5 seconds, so the button is still animating and
        // neither press has sent a message.
        Assert.Empty(m_bus.Messages);
        Assert.Equal(UniverseButtonState.ANIMATING, m_button.State);

        m_host.RunUntil("the lock has swapped", () => m_button.State == UniverseButtonState.UNLOCKED, 30);
        m_host.RunFrames(1);
        Assert.Equal([m_button], m_bus.Sent(MessageInfo.Type.UnlockButtonAnimationOver));
        Assert.True(m_button.CTA!.ActiveSelf);

        // The first press uses up the call to action, so the second adds no message and the list
        // below holds one entry.
        m_button.OnPressedWithCTA();
        m_button.OnPressedWithCTA();
        m_host.RunFrames(1);
        Assert.Equal([m_button], m_bus.Sent(MessageInfo.Type.UnlockButtonCTAPressed));
        Assert.False(m_button.CTA.ActiveSelf);
    }

    private (bool Interactable, bool Lock, bool Tooltip, bool CTA, bool Extras) Shown() =>
        (m_button.MainButton!.Interactable, m_button.LockGroup!.ActiveSelf, m_button.ToolTip!.ActiveSelf, m_button.CTA!.ActiveSelf, m_button.AdditionalElementsToHide[0].ActiveSelf);

    private static GameObject Child(GameObject i_parent, string i_name) => new(i_parent.Runtime, i_name, i_parent.Transform);

    /// <summary>
    /// The lock loops in Locked until the trigger moves it to Swap, which plays once for five
    /// frames. The condition and the parameter must share m_kAnimTrigger, or the transition has no
    /// trigger to test.
    /// </summary>
    private static AnimatorController SwapController() => new(
        "Locked",
        [new AnimatorState("Locked", new AnimationClipBuilder("Locked", 1f).Loop().Build()), new AnimatorState("Swap", new AnimationClipBuilder("Swap", SWAP_SECONDS).Build())],
        [new AnimatorTransition("Locked", "Swap", [new AnimatorCondition(UniverseButtonController.m_kAnimTrigger, AnimatorConditionMode.If)])],
        [new AnimatorParameter(UniverseButtonController.m_kAnimTrigger, AnimatorParameterType.Trigger)]);
}
