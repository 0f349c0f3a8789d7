/*
 * Runs meshes through recorded frames of a RenderScene and checks the screen triangles that reach
 * the backend, then the cases that must draw nothing or be refused. The mesh sits on a MeshFilter
 * and a MeshRenderer on the same object draws it, so both are needed. The index check belongs to
 * Mesh itself and needs no scene.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void A_mesh_draws_its_triangles_at_the_objects_placement_with_vertex_colour_uv_and_texture()
    {
        using var scene = new RenderScene();
        var texture = new Texture(2, 2, wrapMode: TextureWrapMode.Repeat);
        var body = new GameObject(scene.Runtime, "mesh");
        body.Transform.LocalPosition = new Vector3(1, 1, 0);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Texture = texture;
        renderer.Color = new Color(1f, 1f, 1f, 0.5f);
        // The initializer assigns in written order, so Vertices is filled before the Triangles
        // setter checks its indices.
        body.AddComponent<MeshFilter>().Mesh = new Mesh
        {
            Vertices = [new(0, 0, 5), new(1, 0, 5), new(0, 2, 5)],
            Uv = [new(0, 0), new(1, 0), new(0, 3)],
            Colors = [Color.Red, Color.Red, Color.Blue],
            Triangles = [0, 1, 2],
        };

        var (drawnTexture, vertices) = Assert.Single(scene.Frame().Triangles);

        // World (1, 1) is pixel (60, 40); 10 px a unit, y down on screen, v down in the texture.
        Assert.Same(texture, drawnTexture);
        // The third vertex is at world (1, 3), so pixel (50 + 10, 50 - 30) = (60, 20); its z of 5
        // does not shift it.
        Assert.Equal([new(60, 40), new(70, 40), new(60, 20)], vertices.Select(v => v.Position));
        // v becomes 1 - v, so 3 turns into -2, unclamped.
        Assert.Equal([new(0, 1), new(1, 1), new(0, -2)], vertices.Select(v => v.Uv));
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), vertices[2].Color);
        Assert.Equal(new RectF(1f, 1f, 1f, 2f), renderer.Bounds);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_mesh_or_triangles()
    {
        using var scene = new RenderScene();
        var body = new GameObject(scene.Runtime, "mesh");
        body.AddComponent<MeshRenderer>();
        Assert.Empty(scene.Frame().Triangles);

        body.AddComponent<MeshFilter>().Mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        Assert.Empty(scene.Frame().Triangles);
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_must_come_in_threes_naming_vertices_that_exist(int[] i_triangles)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        // With three vertices only indices 0 to 2 exist, and a refused list must not be stored.
        Assert.ThrowsAny<ArgumentException>(() => mesh.Triangles = i_triangles);
        Assert.Empty(mesh.Triangles);
    }
}
