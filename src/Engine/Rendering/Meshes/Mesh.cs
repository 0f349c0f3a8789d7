using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles built at run time: positions (local to the object that draws them; z is kept but only
/// x and y are drawn), with per-vertex normal, texture coordinate and colour, and a list of vertex
/// indices, three per triangle. Arrays are held, not copied: set them again after editing one.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _vertices = value;
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    /// <summary>Vertex indices, three per triangle; every index must name a vertex.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Triangles need three indices each, got {value.Length}", nameof(value));
            }

            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), $"Triangle index {index} is outside the mesh's {_vertices.Length} vertices");
                }
            }

            _triangles = value;
        }
    }

    /// <summary>Empties the mesh; set the vertices before the triangles that use them.</summary>
    public void Clear()
    {
        _triangles = [];
        _vertices = [];
        Normals = [];
        Uv = [];
        Colors = [];
    }
}
