/*
 * Tries the debug components on a headless host, one host per test. The frame counter is stepped
 * by hand with chosen frame times, while the interface switch and the pinning component are
 * checked after whole frames. FrameCounter and DebugUIToggle destroy their object in the first
 * frame the host runs, so what they do has to be checked before that frame or by calling them
 * directly.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.DevTools;

namespace Game.Tests.Devtools.Debug;

/// <summary>The frame counter's count and colours, the debug-only interface switch and the pinning component.</summary>
public sealed class DebugAidsTests
{
    /// <summary>
    /// The rates sit on both sides of the colour limits: 24 is red, 25 and 29 are yellow, and 30 is
    /// green.
    /// </summary>
    [Theory]
    [InlineData(24u, 1f, 0f, 0f)]
    [InlineData(25u, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(29u, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(30u, 0f, 1f, 0f)]
    public void The_counter_shows_each_rate_in_its_colour(uint i_fps, float i_r, float i_g, float i_b)
    {
        using var host = Headless.Open();
        var counter = new GameObject(host.Runtime, "Fps").AddComponent<FrameCounter>();
        var label = counter.GameObject.AddComponent<Text>();
        counter.FPSText = label;

        // Frames a little short of a second in all, then the one that closes it.
        for (var i = 0; i < i_fps; i++)
        {
            // At 24 a step is 0.041625 s, and 24 of them make 0.999 s, just too little to close
            // the second. The next step brings 25 frames in 1.040625 s, a rate of 24.02, and the
            // label reads 24.
            counter.Step(0.999f / i_fps);
        }

        Assert.Equal(string.Empty, label.Value);
        counter.Step(0.999f / i_fps);

        Assert.Equal($"FPS: {i_fps}", label.Value);
        Assert.Equal(new Color(i_r, i_g, i_b, 1f), label.Color);
    }

    [Fact]
    public void While_paused_the_counter_counts_its_frame_in_real_time()
    {
        using var host = Headless.Open();
        // Set before the first frame, since that is the frame whose scaled time would be zero.
        host.Runtime.Clock.TimeScale = 0f;
        var counter = new GameObject(host.Runtime, "Fps").AddComponent<FrameCounter>();
        var label = counter.GameObject.AddComponent<Text>();
        counter.FPSTextTmp = label;

        // The paused first frame counts as the real time it took (no "FPS: 0" from a division by
        // the zero scale), and the object is gone after it.
        host.RunFrame();
        Assert.True(counter.IsDestroyed);
        Assert.Equal(string.Empty, label.Value);

        // The component can still be stepped by hand after its object is destroyed; a full second
        // closes the count that the real frame had begun.
        counter.Step(1f);
        Assert.Equal("FPS: 1", label.Value);
    }

    [Fact]
    public void Debug_only_objects_follow_the_switch_on_the_bus_and_are_gone_after_their_first_frame()
    {
        using var host = Headless.Open();
        new GameObject(host.Runtime, "DebugUI").AddComponent<DebugUIController>();
        Assert.False(DebugUIController.IsDebugUIActive);

        var debugOnly = new GameObject(host.Runtime, "DebugOnly");
        var toggle = debugOnly.AddComponent<DebugUIToggle>();
        // With a controller present and its switch off, adding the toggle hides the object at
        // once; without a controller it stays visible, as the next test shows.
        Assert.False(debugOnly.ActiveSelf);

        DebugUIController.IsDebugUIActive = true;
        // The message is queued, so the object follows the switch only once ProcessQueue has
        // delivered it.
        toggle.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ToggleDebugUI);
        Messaging.Instance.ProcessQueue();
        Assert.True(debugOnly.ActiveSelf);

        host.RunFrame();
        Assert.True(debugOnly.IsDestroyed);
    }

    [Fact]
    public void Without_a_controller_a_debug_only_object_keeps_its_visibility_until_it_goes()
    {
        using var host = Headless.Open();
        var debugOnly = new GameObject(host.Runtime, "DebugOnly");
        debugOnly.AddComponent<DebugUIToggle>();

        Assert.True(debugOnly.ActiveSelf);
        host.RunFrame();
        Assert.True(debugOnly.IsDestroyed);
    }

    [Fact]
    public void Force_static_pins_its_object_each_frame()
    {
        using var host = Headless.Open();
        var pinned = new GameObject(host.Runtime, "Pinned").AddComponent<ForceStatic>();
        pinned.PositionOverride = new Vector3(3f, 4f, 0f);
        pinned.RotationOverride = 90f;
        // Position, rotation and scale all start away from the expected values, so the frame has
        // to correct each one. Scale has no override here and goes back to one.
        pinned.Transform.Position = new Vector3(10f, 10f, 0f);
        pinned.Transform.LocalScale = new Vector2(2f, 2f);

        host.RunFrame();
        Assert.Equal(new Vector3(3f, 4f, 0f), pinned.Transform.Position);
        Assert.Equal(90f, pinned.Transform.Rotation);
        Assert.Equal(Vector2.One, pinned.Transform.LocalScale);
    }

    [Fact]
    public void Force_fail_starts_lowered_in_each_game()
    {
        // The first game must be closed before the second opens: Value is reached statically, and
        // the test shows that a raised value does not carry over.
        using (var first = Headless.Open())
        {
            ForceFail.Value = true;
            Assert.True(ForceFail.Value);
        }

        using var second = Headless.Open();
        Assert.False(ForceFail.Value);
    }
}
