/*
 * Runs a 2D follow camera in a headless host and reads its position after whole frames. Rig builds
 * a camera and a target in the host's runtime; the tests then move the target or call JumpTo. The
 * camera takes x and y from either, while its own depth of -10 has to stay.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FollowCamera2DTests
{
    [Fact]
    public void A_damped_follow_glides_onto_the_target_without_overshooting_and_keeps_its_depth()
    {
        using var host = new HeadlessHost();
        var (follow, target) = Rig(host, damping: 0.5f);
        // The target's depth of 120 differs from the camera's, so a follow that copied z would
        // show.
        target.Position = new Vector3(0f, 10f, 120f);

        var heights = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            host.RunFrame();
            heights.Add(follow.Transform.Position.Y);
        }

        // After six frames the camera has left its start but not yet arrived.
        Assert.InRange(heights[5], 0.5f, 9f);
        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(pair.Second >= pair.First, "the glide went back"));
        Assert.All(heights, y => Assert.True(y <= 10f, $"overshot to {y}"));
        Assert.Equal(10f, heights[^1], 0.001f);
        Assert.Equal(-10f, follow.Transform.Position.Z);
    }

    [Fact]
    public void No_damping_snaps_and_a_jump_places_the_camera_at_once_even_with_the_follow_off()
    {
        using var host = new HeadlessHost();
        var (follow, target) = Rig(host, damping: 0f);
        target.Position = new Vector3(3f, -4f, 0f);
        host.RunFrame();
        Assert.Equal(new Vector3(3f, -4f, -10f), follow.Transform.Position);

        follow.Enabled = false;
        follow.JumpTo(new Vector2(7f, 8f));
        // Several frames run to show that nothing pulls the camera back to the target at (3, -4).
        host.RunFrames(3);
        Assert.Equal(new Vector3(7f, 8f, -10f), follow.Transform.Position);

        EngineObject.Destroy(target.GameObject);
        host.RunFrame();
        follow.Enabled = true;
        // The follow is on again but its target is destroyed, and the jump must still hold.
        follow.JumpTo(new Vector2(1f, 2f));
        host.RunFrames(3);
        Assert.Equal(new Vector3(1f, 2f, -10f), follow.Transform.Position);
    }

    private static (FollowCamera2D Follow, Transform Target) Rig(HeadlessHost host, float damping)
    {
        var camera = new GameObject(host.Runtime, "camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera2D>();
        var follow = camera.AddComponent<FollowCamera2D>();
        follow.Damping = damping;
        follow.Target = new GameObject(host.Runtime, "target").Transform;
        return (follow, follow.Target);
    }
}
