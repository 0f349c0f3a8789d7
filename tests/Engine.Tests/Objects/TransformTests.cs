using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Objects;

public class TransformTests
{
    [Fact]
    public void Descendants_follow_every_move_above_them_also_when_the_moves_come_while_they_are_unread()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.Runtime, "root").Transform;
        var child = new GameObject(host.Runtime, "child", root).Transform;
        var grandchild = new GameObject(host.Runtime, "grandchild", child).Transform;
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        grandchild.LocalPosition = new Vector3(0f, 0f, 1f);
        Assert.Equal(new Vector3(0f, 1f, 1f), grandchild.Position);
        var grandchildRead = grandchild.Version;
        var childVersions = new HashSet<int> { child.Version };

        // The root is read between its moves and its descendants are not: the later moves find them
        // dirty already. A child's version still moves on with each (a body settled at one must wake).
        for (var x = 1; x <= 3; x++)
        {
            root.Position = new Vector3(x, 0f, 0f);
            Assert.True(childVersions.Add(child.Version), $"the root's move to {x} left the child's version at one seen before");
            Assert.Equal(new Vector3(x, 0f, 0f), root.Position);
        }

        Assert.NotEqual(grandchildRead, grandchild.Version);
        Assert.Equal(new Vector3(3f, 1f, 1f), grandchild.Position);
        grandchildRead = grandchild.Version;
        root.LocalScale = new Vector2(2f, 2f);
        _ = child.Position;
        root.Position = Vector3.Zero;
        Assert.NotEqual(grandchildRead, grandchild.Version);
        Assert.Equal(new Vector3(0f, 2f, 1f), grandchild.Position);
    }

    [Fact]
    public void Moving_to_another_parent_and_back_never_brings_a_version_back()
    {
        using var host = new HeadlessHost();
        var still = new GameObject(host.Runtime, "still").Transform;
        var busy = new GameObject(host.Runtime, "busy").Transform;
        var child = new GameObject(host.Runtime, "child", still).Transform;
        for (var i = 0; i < 20; i++)
        {
            busy.Position = new Vector3(i, 0f, 0f);
            _ = busy.Position;
        }

        // Counting on from where it was is what keeps a version from coming back.
        var last = child.Version;
        foreach (var parent in new[] { busy, still, null, busy, null, still })
        {
            child.SetParent(parent);
            Assert.True(child.Version > last, $"under {parent?.Name ?? "no parent"} the version went from {last} to {child.Version}");
            last = child.Version;
        }
    }
}
