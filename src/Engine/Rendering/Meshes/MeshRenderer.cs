/*
 * Turns an indexed mesh into a flat list of screen-space triangles. RenderSystem asks HasContent
 * first, culls by Bounds, then calls Draw, which refills the pass's shared vertex buffer through
 * Corner and hands it to the backend in one call. The mesh is reached through the sibling
 * MeshFilter on each use, so a mesh swapped there shows up in the next draw.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/> at the object's placement, textured by
/// <see cref="Texture"/> (solid colour without one) and tinted by <see cref="Color"/> times each
/// vertex's colour. Texture coordinates are v up, as mesh data is usually written.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public override RectF Bounds
    {
        get
        {
            var vertices = Mesh?.Vertices;
            if (vertices is not { Length: > 0 })
            {
                var position = Transform.Position;
                return new RectF(position.X, position.Y, 0f, 0f);
            }

            // Every vertex is transformed before taking the extremes, so the box stays
            // axis-aligned in the world even when the object is rotated.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var vertex in vertices)
            {
                var point = Transform.TransformPoint(new Vector2(vertex.X, vertex.Y));
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }

            return RectF.FromMinMax(min, max);
        }
    }

    internal override bool HasContent => Mesh is { Triangles.Length: > 0 };

    /// <summary>
    /// The filter is kept once found; until then each access searches the object again.
    /// </summary>
    private Mesh? Mesh => (_filter ??= GameObject.GetComponent<MeshFilter>())?.Mesh;

    internal override void Draw(RenderPass pass)
    {
        if (Mesh is not { Triangles.Length: > 0 } mesh)
        {
            return;
        }

        var vertices = pass.Vertices;
        vertices.Clear();
        var triangles = mesh.Triangles;
        // The index count must be a multiple of three: with 4, the second pass reads index 4 and
        // throws.
        for (var i = 0; i < triangles.Length; i += 3)
        {
            vertices.AddTriangle(Corner(pass, mesh, triangles[i]), Corner(pass, mesh, triangles[i + 1]), Corner(pass, mesh, triangles[i + 2]));
        }

        pass.Backend.DrawTriangles(Texture, vertices.Span);
    }

    private Vertex Corner(RenderPass pass, Mesh mesh, int index)
    {
        var position = mesh.Vertices[index];
        var screen = pass.ToScreen(Transform.TransformPoint(new Vector2(position.X, position.Y)));
        var uv = index < mesh.Uv.Length ? mesh.Uv[index] : Vector2.Zero;
        var color = index < mesh.Colors.Length ? mesh.Colors[index] * Color : Color;
        // Texture v runs down, so a mesh v of 0.25 becomes 0.75.
        return new Vertex(screen, new Vector2(uv.X, 1f - uv.Y), color);
    }
}
