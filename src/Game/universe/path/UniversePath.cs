using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Kestrune.Universe;

/// <summary>
/// The dashed path from the start of the map through every planet up to the current one, rebuilt as
/// a mesh when asked (once at scene start, again after a world switch). Each stretch between planets
/// is four steps of a strip whose width lies along x; the dash texture repeats along y.
/// Needs a <see cref="MeshFilter"/> and a <see cref="MeshRenderer"/> on the same object.
/// </summary>
public sealed class UniversePath : Behaviour
{
    public const string MESH_NAME = "UniversePathMesh";
    public const float PATH_DEPTH = 130f;
    private const int STEPS_PER_STRETCH = 4;

    private static readonly Vector3 s_normal = new(0f, 0f, -1f);

    private MeshFilter? m_tMeshFilter;
    private bool m_bShouldRegenerateMesh = true;
    private readonly bool m_bDoPartialPathToCurrentPlanet = true;

    // How far the last stretch runs towards the current planet.
    private readonly float m_fCurrentPlanetRatio = 1f;

    /// <summary>Kept for the designers' settings; it changes nothing.</summary>
    public bool DoPathJiggle { get; set; }

    /// <summary>Width of the path in map units.</summary>
    public float PathWidth { get; set; } = 0.05f;

    /// <summary>Dash texture repeats per map unit up the map.</summary>
    public float DashesPerUnit { get; set; } = 11f;

    /// <summary>Keeps rebuilding every frame, for tuning the path live.</summary>
    public bool AutoRegenerateMesh { get; set; }

    /// <summary>Rebuilds on the next frame, then clears itself.</summary>
    public bool DebugForcePathRegen { get; set; }

    public Color ForegroundColour { get; set; } = new(1f, 1f, 1f, 0.235f);

    /// <summary>The world the path runs to; the player's current world unless a caller sets another source.</summary>
    public Func<int> CurrentWorldSource { get; set; } = static () => Metagame.Instance?.CurrentWorld ?? 0;

    /// <summary>Where a planet sits on the map; the universe's own positions unless a caller sets another source.</summary>
    public Func<int, Vector2> PlanetPositionSource { get; set; } = static i_world =>
        UniverseData.Instance is { } universe ? new Vector2(universe.GetPlanetX(i_world), universe.GetPlanetY(i_world)) : Vector2.Zero;

    public Mesh? PathMesh => m_tMeshFilter?.Mesh;

    /// <summary>Rebuilds the path on the next frame.</summary>
    public void RequestPathUpdate() => m_bShouldRegenerateMesh = true;

    public Vector3 GetPlanetPosition(int i_worldIndex)
    {
        var position = PlanetPositionSource(i_worldIndex);
        return new Vector3(position, PATH_DEPTH);
    }

    public void RegeneratePathMesh()
    {
        Log.Info("Regenerating path mesh!\n");
        var mesh = PathMesh;
        if (mesh is null)
        {
            return;
        }

        mesh.Clear();
        var world = CurrentWorldSource();
        if (world >= 1)
        {
            Build(mesh, world);
        }

        m_bShouldRegenerateMesh = AutoRegenerateMesh;
    }

    protected override void Start()
    {
        m_tMeshFilter = GameObject.GetComponent<MeshFilter>();
        if (m_tMeshFilter is not null)
        {
            m_tMeshFilter.Mesh = new Mesh(MESH_NAME);
        }
    }

    protected override void Update()
    {
        if (DebugForcePathRegen || m_bShouldRegenerateMesh)
        {
            DebugForcePathRegen = false;
            RegeneratePathMesh();
        }
    }

    private void Build(Mesh i_mesh, int i_world)
    {
        var pairs = (STEPS_PER_STRETCH * i_world) + 1;
        var vertices = new Vector3[pairs * 2];
        var uv = new Vector2[pairs * 2];
        var pair = 0;
        var from = Vector2.Zero;
        for (var planet = 0; planet < i_world; planet++)
        {
            var to = PlanetPositionSource(planet);
            for (var step = 1; step <= STEPS_PER_STRETCH; step++)
            {
                AddPair(vertices, uv, pair++, Vector2.Lerp(from, to, (float)step / STEPS_PER_STRETCH));
            }

            from = to;
        }

        var ratio = m_bDoPartialPathToCurrentPlanet ? Math.Clamp(m_fCurrentPlanetRatio, 0f, 1f) : 1f;
        AddPair(vertices, uv, pair, Vector2.Lerp(from, PlanetPositionSource(i_world), ratio));

        var triangles = new int[STEPS_PER_STRETCH * i_world * 6];
        for (var j = 0; j < STEPS_PER_STRETCH * i_world; j++)
        {
            var first = 2 * j;
            var quad = triangles.AsSpan(j * 6, 6);
            quad[0] = first;
            quad[1] = first + 1;
            quad[2] = first + 2;
            quad[3] = first + 1;
            quad[4] = first + 3;
            quad[5] = first + 2;
        }

        i_mesh.Vertices = vertices;
        i_mesh.Normals = Enumerable.Repeat(s_normal, vertices.Length).ToArray();
        i_mesh.Uv = uv;
        i_mesh.Colors = Enumerable.Repeat(ForegroundColour, vertices.Length).ToArray();
        i_mesh.Triangles = triangles;
    }

    private void AddPair([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] Vector3[] o_vertices, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] Vector2[] o_uv, int i_pair, Vector2 i_point)
    {
        var halfWidth = PathWidth / 2f;
        var v = i_point.Y * DashesPerUnit;
        o_vertices[2 * i_pair] = new Vector3(i_point.X + halfWidth, i_point.Y, PATH_DEPTH);
        o_vertices[(2 * i_pair) + 1] = new Vector3(i_point.X - halfWidth, i_point.Y, PATH_DEPTH);
        o_uv[2 * i_pair] = new Vector2(0f, v);
        o_uv[(2 * i_pair) + 1] = new Vector2(1f, v);
    }

    private ComponentLogger Log => Runtime.Log.ForComponent("UniversePath");
}
