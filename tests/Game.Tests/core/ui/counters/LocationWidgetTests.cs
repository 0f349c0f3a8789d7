/*
 * Checks how the friends widget picks a layout from the length of its list, fills the pictures,
 * and rotates them when its side colliders are tapped. MakeWidget builds the three layouts with
 * their renderers and Friend supplies named textures. Sprite names then serve as the visible
 * result, since they tell which friend stands in which place.
 */
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Ui.Counters;

public class LocationWidgetTests
{
    [Fact]
    public void Taps_on_the_side_colliders_rotate_three_friends_one_way_and_back()
    {
        using var host = new RootHost(i_withRoot: false);
        // The colliders stand in the world while taps are screen points, so a camera is needed to
        // relate the two.
        new GameObject(host.Runtime, "camera").AddComponent<Camera2D>();
        var (widget, modes) = MakeWidget(host);
        // The widget is never handed these objects; only their names mark them as its left and
        // right buttons.
        var left = Collider(host, "btn_collider_left", -3f);
        var right = Collider(host, "btn_collider_right", 3f);

        widget.Setup([Friend("A"), Friend("B"), Friend("C")]);
        Assert.True(modes[2].ActiveSelf);
        Assert.Equal(["A", "B", "C"], Shown(widget.MultipleSprite));

        // A tap on the left moves the first friend to the end, A B C to B C A, and the tap on the
        // right undoes it.
        host.Input.Tap(left);
        host.RunFrames(2);
        Assert.Equal(["B", "C", "A"], Shown(widget.MultipleSprite));

        host.Input.Tap(right);
        host.RunFrames(2);
        Assert.Equal(["A", "B", "C"], Shown(widget.MultipleSprite));
    }

    [Fact]
    public void The_list_length_picks_the_layout_and_pictures_are_the_bottom_left_corner()
    {
        using var host = new RootHost(i_withRoot: false);
        var (widget, modes) = MakeWidget(host);

        // MakeWidget leaves all three layouts inactive, so this shows that an empty list switches
        // none of them on.
        widget.Setup([]);
        Assert.All(modes, i_mode => Assert.False(i_mode.ActiveSelf));

        widget.Setup([Friend("A")]);
        Assert.Equal([true, false, false], modes.Select(i_m => i_m.ActiveSelf));
        var picture = widget.SingleSprite!.Sprite!;
        // The texture is 64 by 64 and the picture 50 by 50. With Y counted from the top, the
        // bottom left corner starts at 64 - 50 = 14.
        Assert.Equal(new RectF(0, 14, 50, 50), picture.Rect);
        Assert.Equal(Vector2.Zero, picture.Pivot);

        // A friend without a picture still counts towards the layout and keeps its place, with an
        // empty sprite.
        widget.Setup([Friend("A"), new FriendInfo { Name = "no picture yet" }]);
        Assert.True(modes[1].ActiveSelf);
        Assert.Equal("A", widget.DualSprite[0]!.Sprite!.Name);
        Assert.Null(widget.DualSprite[1]!.Sprite);
    }

    private static (LocationWidget Widget, GameObject[] Modes) MakeWidget(RootHost i_host)
    {
        var widget = new GameObject(i_host.Runtime, "friends").AddComponent<LocationWidget>();
        var modes = new[] { "single", "dual", "multiple" }.Select(i_name =>
        {
            var mode = new GameObject(i_host.Runtime, i_name, widget.Transform);
            mode.SetActive(false);
            return mode;
        }).ToArray();

        SpriteRenderer Picture(GameObject i_mode) => new GameObject(i_host.Runtime, "picture", i_mode.Transform).AddComponent<SpriteRenderer>();
        widget.SingleMode = modes[0];
        widget.SingleSprite = Picture(modes[0]);
        widget.DualMode = modes[1];
        widget.MultipleMode = modes[2];
        // The picture arrays already exist on the widget and are filled in place, two renderers
        // for the dual layout and three for the multiple one.
        for (var i = 0; i < 2; i++)
        {
            widget.DualSprite[i] = Picture(modes[1]);
        }

        for (var i = 0; i < 3; i++)
        {
            widget.MultipleSprite[i] = Picture(modes[2]);
        }

        return (widget, modes);
    }

    private static GameObject Collider(RootHost i_host, string i_name, float i_x)
    {
        var button = new GameObject(i_host.Runtime, i_name);
        button.Transform.Position = new Vector3(i_x, 0f, 0f);
        button.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        return button;
    }

    /// <summary>
    /// The name matters beyond the friend itself: the sprite made from the picture carries it, and
    /// Shown reads the order from there.
    /// </summary>
    private static FriendInfo Friend(string i_name) => new() { Name = i_name, PicuteTex = new Texture(64, 64) };

    /// <summary>
    /// Works only when each place has a sprite; an empty one throws here instead of failing an
    /// assertion.
    /// </summary>
    private static string[] Shown(IEnumerable<SpriteRenderer?> i_pictures) => i_pictures.Select(i_p => i_p!.Sprite!.Name).ToArray();
}
