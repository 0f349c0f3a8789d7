/*
 * Checks the quads that SpriteRenderer sends to the backend: corners, texture coordinates, tint,
 * slicing and bounds. Named cases live in dictionaries, and the theories receive only the names
 * and look the rest up. A case sets up its renderer before the first frame, while the change tests
 * draw first, alter something and compare with a scene that never drew the earlier state. Screen
 * positions follow from RenderScene's 10 pixels a unit with the origin at (50, 50).
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // pivot, setup, corners TL TR BR BL in screen pixels, uvMin, uvMax
    private static readonly Dictionary<string, (Vector2 Pivot, Action<SpriteRenderer> Setup, Vector2[] Corners, Vector2 UvMin, Vector2 UvMax)> s_quadCases = new()
    {
        ["centred"] = (new(0.5f, 0.5f), _ => { }, [new(40, 45), new(60, 45), new(60, 55), new(40, 55)], new(0, 0), new(1, 1)),
        ["rotated 90 degrees anticlockwise"] = (
            new(0.5f, 0.5f), r => r.Transform.LocalRotation = 90f,
            [new(45, 60), new(45, 40), new(55, 40), new(55, 60)], new(0, 0), new(1, 1)),
        ["flipped in x about a bottom-left pivot"] = (
            new(0f, 0f), r => r.FlipX = true,
            [new(30, 40), new(50, 40), new(50, 50), new(30, 50)], new(1, 0), new(0, 1)),
        ["flipped in y"] = (new(0.5f, 0.5f), r => r.FlipY = true, [new(40, 45), new(60, 45), new(60, 55), new(40, 55)], new(0, 1), new(1, 0)),
        ["moved and stretched"] = (
            new(0f, 0f), r =>
            {
                // The pivot is the bottom-left corner, so that corner lands on pixel (60, 40), and
                // the doubled width of 4 units reaches x = 100.
                r.Transform.LocalPosition = new Vector3(1, 1, 0);
                r.Transform.LocalScale = new Vector2(2, 1);
            },
            [new(60, 30), new(100, 30), new(100, 40), new(60, 40)], new(0, 0), new(1, 1)),
        ["under a rotated parent"] = (
            new(0.5f, 0.5f), r =>
            {
                var parent = new GameObject(r.Runtime, "parent");
                parent.Transform.LocalRotation = 180f;
                // With worldPositionStays false the sprite keeps its local pose and takes on the
                // parent's half turn, which swaps opposite corners: top left goes from (40, 45) to
                // (60, 55).
                r.Transform.SetParent(parent.Transform, worldPositionStays: false);
            },
            [new(60, 55), new(40, 55), new(40, 45), new(60, 45)], new(0, 0), new(1, 1)),
    };

    public static TheoryData<string> QuadCases => new(s_quadCases.Keys);

    [Theory]
    [MemberData(nameof(QuadCases))]
    public void Sprite_becomes_a_screen_quad(string name)
    {
        var (pivot, setup, corners, uvMin, uvMax) = s_quadCases[name];
        using var scene = new RenderScene();
        var renderer = scene.AddSprite(name, RenderScene.WideSprite(pivot));
        setup(renderer);

        var quad = Assert.Single(scene.Frame().Quads).Quad;

        // The same order as the corners in the case table, so a turned sprite is checked corner by
        // corner and not just by its outline.
        Vector2[] actual = [quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft];
        for (var i = 0; i < 4; i++)
        {
            // Rotation brings rounding into the positions, so they are compared to 3 decimals; the
            // texture coordinates are not rotated and must match exactly.
            Assert.Equal(corners[i].X, actual[i].X, 3);
            Assert.Equal(corners[i].Y, actual[i].Y, 3);
        }

        Assert.Equal(uvMin, quad.UvMin);
        Assert.Equal(uvMax, quad.UvMax);
    }

    [Fact]
    public void Tint_multiplies_material_colour_and_override_swaps_the_texture_through_the_same_region()
    {
        using var scene = new RenderScene();
        var atlas = new Texture(40, 10, FilterMode.Point, "atlas");
        var renderer = scene.AddSprite("s", new Sprite(atlas, new RectF(20, 0, 20, 10), new Vector2(0.5f, 0.5f), 10f));
        renderer.Color = new Color(0.5f, 1f, 1f, 1f);
        renderer.MaterialColor = new Color(1f, 0.5f, 1f, 0.5f);
        var alternate = new Texture(40, 10, FilterMode.Point, "alternate");
        // The sprite's region, pixels 20 to 40 of 40, is applied to this texture too, which gives
        // u from 0.5 to 1.
        renderer.TextureOverride = alternate;

        var (texture, quad, tint) = Assert.Single(scene.Frame().Quads);

        Assert.Same(alternate, texture);
        // Colours multiply channel by channel: 0.5 * 1, 1 * 0.5, 1 * 1 and 1 * 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), tint);
        Assert.Equal(new Vector2(0.5f, 0f), quad.UvMin);
        Assert.Equal(new Vector2(1f, 1f), quad.UvMax);
    }

    [Fact]
    public void Sliced_sprite_keeps_corners_at_border_size_and_stretches_the_rest()
    {
        using var scene = new RenderScene();
        var texture = new Texture(30, 30, FilterMode.Point, "panel");
        // A border of 10 pixels at 10 pixels a unit is 1 world unit, so each corner covers 10 x 10
        // screen pixels whatever the size.
        var sprite = new Sprite(texture, new RectF(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 10f, new Vector4(10, 10, 10, 10));
        var renderer = scene.AddSprite("panel", sprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(6f, 3f);

        var quads = scene.Frame().Quads.Select(q => q.Quad).ToList();

        // Three columns by three rows, with index 0 at the top left and index 4 in the centre.
        Assert.Equal(9, quads.Count);
        var topLeft = quads[0];
        Assert.Equal(new Vector2(20, 35), topLeft.TopLeft);
        Assert.Equal(new Vector2(30, 45), topLeft.BottomRight);
        Assert.Equal(new Vector2(1 / 3f, 1 / 3f), topLeft.UvMax);
        var centre = quads[4];
        Assert.Equal(new Vector2(30, 45), centre.TopLeft);
        // The panel covers x 20 to 80 and y 35 to 65. Taking 10 pixels off each side leaves a
        // centre of 40 x 10.
        Assert.Equal(new Vector2(70, 55), centre.BottomRight);
        // Bounds come from Size, not from the sprite's own 3 x 3 units.
        Assert.Equal(new RectF(-3f, -1.5f, 6f, 3f), renderer.Bounds);
    }

    // Changes made after a frame has drawn the sprite, each of which must move its next quad.
    private static readonly Dictionary<string, Action<RenderScene, SpriteRenderer>> s_changes = new()
    {
        ["moved"] = (_, r) => r.Transform.LocalPosition = new Vector3(1.5f, -2f, 0f),
        ["rotated"] = (_, r) => r.Transform.LocalRotation = 30f,
        ["scaled"] = (_, r) => r.Transform.LocalScale = new Vector2(0.5f, 2f),
        ["parent moved"] = (scene, r) =>
        {
            var parent = new GameObject(scene.Runtime, "parent");
            r.Transform.SetParent(parent.Transform, worldPositionStays: false);
            // Only the parent moves here, after the child is attached, so the change has to reach
            // the sprite without its own transform being set.
            parent.Transform.LocalPosition = new Vector3(-1f, 1f, 0f);
        },
        ["flipped in x"] = (_, r) => r.FlipX = true,
        ["flipped in y"] = (_, r) => r.FlipY = true,
        ["given another sprite"] = (_, r) => r.Sprite = new Sprite(r.Sprite!.Texture, new RectF(5, 0, 10, 10), new Vector2(0.25f, 1f), 10f),
        ["camera moved"] = (scene, _) => scene.Camera.Transform.LocalPosition = new Vector3(2f, 1f, 0f),
        ["camera zoomed"] = (scene, _) => scene.Camera.OrthographicSize = 2.5f,
    };

    public static TheoryData<string> Changes => new(s_changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_sprite_drawn_before_a_change_draws_as_one_made_after_it(string change)
    {
        using var drawnBefore = new RenderScene();
        var renderer = drawnBefore.AddSprite("s", RenderScene.WideSprite(new Vector2(0.5f, 0.5f)));
        var first = Assert.Single(drawnBefore.Frame().Quads).Quad;
        // An unchanged second frame must repeat the quad exactly, and it gives any reuse of
        // earlier results a chance to take hold before the change.
        Assert.Equal(first, Assert.Single(drawnBefore.Frame().Quads).Quad);

        s_changes[change](drawnBefore, renderer);
        var afterChange = Assert.Single(drawnBefore.Frame().Quads).Quad;

        // This scene gets the same change before its first frame, so its quad cannot depend on an
        // earlier drawing.
        using var fresh = new RenderScene();
        var reference = fresh.AddSprite("s", RenderScene.WideSprite(new Vector2(0.5f, 0.5f)));
        s_changes[change](fresh, reference);
        var expected = Assert.Single(fresh.Frame().Quads).Quad;
        // Guards the test itself: a change that moved nothing would make the next comparison pass
        // without proving anything.
        Assert.NotEqual(first, expected);
        Assert.Equal(expected, afterChange);
    }

    [Fact]
    public void Two_cameras_each_draw_the_sprite_where_they_see_it_frame_after_frame()
    {
        using var scene = new RenderScene();
        scene.AddSprite("s", RenderScene.WideSprite(new Vector2(0.5f, 0.5f)));
        var second = new GameObject(scene.Runtime, "second camera").AddComponent<Camera2D>();
        second.OrthographicSize = 5f;
        second.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        // Several frames are run because a quad kept from one camera and reused for the other
        // would show up from the second one on.
        for (var frame = 0; frame < 3; frame++)
        {
            var quads = scene.Frame().Quads.Select(q => q.Quad).ToList();
            Assert.Equal(2, quads.Count);
            Assert.Equal(new Vector2(40, 45), quads[0].TopLeft);
            // This camera stands 1 unit to the right, so it sees the sprite 10 pixels farther
            // left.
            Assert.Equal(new Vector2(30, 45), quads[1].TopLeft);
        }
    }

    [Fact]
    public void Bounds_follow_the_transform_after_it_moves()
    {
        using var scene = new RenderScene();
        var renderer = scene.AddSprite("s", RenderScene.WideSprite(new Vector2(0f, 0f)));
        Assert.Equal(new RectF(0, 0, 2, 1), renderer.Bounds);

        renderer.Transform.LocalPosition = new Vector3(3, 4, 0);
        renderer.Transform.LocalRotation = 90f;

        // No frame has run. A quarter turn anticlockwise about the pivot (3, 4) makes the 2 x 1
        // sprite span x from 2 to 3 and y from 4 to 6.
        var bounds = renderer.Bounds;
        Assert.Equal(2f, bounds.X, 4);
        Assert.Equal(4f, bounds.Y, 4);
        Assert.Equal(1f, bounds.Width, 4);
        Assert.Equal(2f, bounds.Height, 4);
    }
}
