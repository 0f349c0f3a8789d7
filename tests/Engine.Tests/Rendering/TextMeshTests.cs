/*
 * Checks where, how large and in what colour a TextMesh draws its line, by reading the texts
 * recorded for one frame of a RenderScene. Each case changes the text's parent through a delegate
 * and gives the corner and size expected from that.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextMeshTests
{
    // The recording backend's font is fixed-width: each glyph half the size wide, lines 1.2 sizes tall.
    public static TheoryData<string, Action<TextMesh>, Vector2, float> Cases => new()
    {
        { "at its position", _ => { }, new(51.25f, 27f), 5f },
        {
            "under a parent scaled twice", t =>
            {
                var parent = new GameObject(t.Runtime, "parent");
                parent.Transform.LocalScale = new Vector2(2f, 2f);
                // The local values are kept, so (1, 2) becomes (2, 4) in the world and the size
                // doubles; keeping the world position would cancel the scale under test.
                t.Transform.SetParent(parent.Transform, worldPositionStays: false);
            },
            new(52.5f, 4f), 10f
        },
        {
            "under a turned parent, still upright", t =>
            {
                var parent = new GameObject(t.Runtime, "parent");
                parent.Transform.LocalRotation = 90f;
                // A quarter turn carries (1, 2) to (-2, 1), which puts the centre at (30, 40);
                // width and height are not swapped.
                t.Transform.SetParent(parent.Transform, worldPositionStays: false);
            },
            new(21.25f, 37f), 5f
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_is_drawn_centred_on_its_position_at_its_world_size(string i_case, Action<TextMesh> i_setup, Vector2 i_topLeft, float i_size)
    {
        using var scene = new RenderScene();
        var text = new GameObject(scene.Runtime, i_case).AddComponent<TextMesh>();
        text.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        text.CharacterSize = 0.5f;
        text.Text = "01 : 05";
        text.Color = Color.Red;
        i_setup(text);

        var drawn = Assert.Single(scene.Frame().Texts);

        Assert.Equal("01 : 05", drawn.Text);
        Assert.Equal(i_topLeft.X, drawn.TopLeft.X, 3);
        Assert.Equal(i_topLeft.Y, drawn.TopLeft.Y, 3);
        Assert.Equal(i_size, drawn.Size, 3);
        Assert.Equal(Color.Red, drawn.Color);
    }

    [Fact]
    public void An_empty_line_draws_nothing()
    {
        using var scene = new RenderScene();
        var text = new GameObject(scene.Runtime, "empty").AddComponent<TextMesh>();
        text.Text = "5";
        // Shows that this text does get drawn, so the empty frame below can only come from
        // clearing it.
        Assert.Single(scene.Frame().Texts);

        text.Text = string.Empty;

        Assert.Empty(scene.Frame().Texts);
    }
}
