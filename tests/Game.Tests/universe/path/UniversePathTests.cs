/*
 * Checks the mesh that UniversePath lays along the planets up to the current world. The
 * constructor puts the path and its mesh components on one object and points its two sources at
 * m_world and s_planets, so a test picks the world by setting a field. The mesh is built while
 * frames run, and afterwards a new world shows only after a request or the force flag. xUnit
 * creates a new instance for each test, so host and world start afresh.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Kestrune.Universe;

namespace Game.Tests.Universe.Paths;

public sealed class UniversePathTests : IDisposable
{
    private static readonly Vector2[] s_planets = [new(0f, 8f), new(4f, 12f), new(-4f, 20f)];

    private readonly HeadlessHost m_host = Headless.Open();
    private readonly UniversePath m_path;
    private int m_world;

    public UniversePathTests()
    {
        var body = new GameObject(m_host.Runtime, "Path");
        body.AddComponent<MeshFilter>();
        body.AddComponent<MeshRenderer>();
        m_path = body.AddComponent<UniversePath>();
        m_path.CurrentWorldSource = () => m_world;
        m_path.PlanetPositionSource = static i_world => s_planets[i_world];
    }

    public void Dispose() => m_host.Dispose();

    private Mesh Mesh => m_path.PathMesh!;

    [Fact]
    public void On_the_first_planet_there_is_no_path()
    {
        m_host.RunFrames(1);

        Assert.Equal(UniversePath.MESH_NAME, Mesh.Name);
        Assert.Empty(Mesh.Vertices);
        Assert.Empty(Mesh.Triangles);
    }

    [Fact]
    public void On_world_one_the_path_starts_a_quarter_of_the_way_out_and_ends_at_the_current_planet()
    {
        m_world = 1;
        m_host.RunFrames(1);

        var half = m_path.PathWidth / 2f;
        // Ten vertices are five right and left pairs, joined by four quads of two triangles. The
        // first pair is at y = 2, a quarter of planet 0's height of 8; vertex 6 is level with
        // planet 0 and the last pair with planet 1.
        Assert.Equal(10, Mesh.Vertices.Length);
        Assert.Equal(8, Mesh.Triangles.Length / 3);
        Assert.Equal(new Vector3(half, 2f, 130f), Mesh.Vertices[0]);
        Assert.Equal(new Vector3(-half, 2f, 130f), Mesh.Vertices[1]);
        Assert.Equal(new Vector3(half, 8f, 130f), Mesh.Vertices[6]);
        Assert.Equal(new Vector3(4f - half, 12f, 130f), Mesh.Vertices[9]);
        Assert.Equal([0, 1, 2, 1, 3, 2], Mesh.Triangles[..6]);
        Assert.Equal([6, 7, 8, 7, 9, 8], Mesh.Triangles[^6..]);
        Assert.Equal([new Vector2(0f, 22f), new Vector2(1f, 22f)], Mesh.Uv[..2]);
        Assert.All(Mesh.Normals, static i_normal => Assert.Equal(new Vector3(0f, 0f, -1f), i_normal));
        Assert.All(Mesh.Colors, i_colour => Assert.Equal(m_path.ForegroundColour, i_colour));
    }

    [Fact]
    public void The_path_is_rebuilt_only_when_asked_or_forced()
    {
        m_world = 1;
        m_host.RunFrames(1);
        m_world = 2;
        // Changing the world alone has no effect, even over two frames.
        m_host.RunFrames(2);
        Assert.Equal(10, Mesh.Vertices.Length);

        m_path.RequestPathUpdate();
        m_host.RunFrames(1);
        // Nine pairs now, joined by eight quads, which makes 16 triangles.
        Assert.Equal(18, Mesh.Vertices.Length);
        Assert.Equal(16, Mesh.Triangles.Length / 3);

        m_world = 0;
        m_path.DebugForcePathRegen = true;
        m_host.RunFrames(1);
        // The force flag clears itself after one rebuild, and world 0 gives an empty mesh again.
        Assert.False(m_path.DebugForcePathRegen);
        Assert.Empty(Mesh.Vertices);
    }
}
