using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Draws the darkness over the level while its object is active: a dark veil with soft holes around
/// every creature and every registered light (step lights, props, beams). The veil's shade is worked
/// out on a coarse grid over the camera's view, drawn into a small render target and stretched over
/// the screen, which smooths it further; under every canvas. Buffers are kept between frames, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class DarknessProjectionManager : Behaviour, IScreenLayer
{
    public const float CREATURE_LIGHT_RADIUS = 1.35f;

    // Grid spacing in world units, and how much smaller than the screen the render target is.
    private const float CELL = 0.25f;
    private const int TARGET_DIVISOR = 4;
    private const float DARKNESS = 0.94f;

    // The lit heart of a light, as a fraction of its radius, before it fades.
    private const float LIT_HEART = 0.3f;

    // A creature's light is centred on its body, not its feet.
    private static readonly Vector2 s_creatureLightCentre = new(0f, 0.3f);
    private static readonly Color s_shade = new(0.01f, 0.01f, 0.04f);

    private float[] m_remaining = [];
    private Color[] m_shades = [];
    private Vertex[] m_vertices = [];
    private RenderTarget? m_target;
    private DarknessLightning? m_lightning;
    private int m_columns;
    private int m_rows;
    private RectF m_view;

    /// <summary>Under every canvas, over the world.</summary>
    public int SortOrder => int.MinValue;

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Lights the darkness with the light from now on, wherever its owner moves it.</summary>
    public static void RegisterLight(DarknessLight i_light)
    {
        var lights = LightsOf(EngineRuntime.Current);
        if (!lights.Contains(i_light))
        {
            lights.Add(i_light);
        }
    }

    public static void UnregisterLight(DarknessLight i_light) => LightsOf(EngineRuntime.Current).Remove(i_light);

    /// <summary>The lights registered in the runtime, in the order they came.</summary>
    public static IReadOnlyList<DarknessLight> LightsIn(EngineRuntime i_runtime) => LightsOf(i_runtime);

    /// <summary>How dark the veil is at a world point this frame, from 0 (lit) to full darkness; for checks and tools.</summary>
    public float ShadeAt(Vector2 i_point)
    {
        if (m_columns == 0)
        {
            return 0f;
        }

        var column = Math.Clamp((int)MathF.Round((i_point.X - m_view.X) / CELL), 0, m_columns - 1);
        var row = Math.Clamp((int)MathF.Round((m_view.YMax - i_point.Y) / CELL), 0, m_rows - 1);
        var alpha = m_shades[(row * m_columns) + column].A;
        return alpha * alpha;
    }

    public void Draw(RenderContext i_context)
    {
        if (Camera2D.Main is not { } camera || i_context.Width <= 0 || i_context.Height <= 0)
        {
            return;
        }

        Shade(camera.VisibleWorldRect);
        var target = TargetFor(i_context.Width, i_context.Height);
        var count = BuildVeil(target.Width, target.Height);
        var backend = i_context.Backend;
        backend.BeginRenderTarget(target, Color.Clear);
        try
        {
            backend.DrawTriangles(null, m_vertices.AsSpan(0, count));
        }
        finally
        {
            backend.EndRenderTarget();
        }

        backend.DrawRenderTarget(target, Quad.FromRect(new RectF(0, 0, i_context.Width, i_context.Height)), Color.White);
    }

    /// <summary>Works out the veil over the view for this frame; drawing calls it, tests may call it alone.</summary>
    public void Shade(RectF i_view)
    {
        m_view = i_view;
        m_columns = (int)MathF.Ceiling(i_view.Width / CELL) + 1;
        m_rows = (int)MathF.Ceiling(i_view.Height / CELL) + 1;
        var points = m_columns * m_rows;
        if (m_remaining.Length < points)
        {
            m_remaining = new float[points];
            m_shades = new Color[points];
        }

        var corners = (m_columns - 1) * (m_rows - 1) * 6;
        if (m_vertices.Length < corners)
        {
            m_vertices = new Vertex[corners];
        }

        Array.Fill(m_remaining, 1f, 0, points);
        if (ILevelCreatureRegistry.Current is { } registry)
        {
            var creatures = registry.Creatures;
            for (var i = 0; i < creatures.Count; i++)
            {
                var centre = creatures[i].WorldPosition + s_creatureLightCentre;
                Stamp(centre, centre, CREATURE_LIGHT_RADIUS, 1f);
            }
        }

        var lights = LightsOf(Runtime);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            Stamp(light.From, light.To, light.Radius, light.Strength);
        }

        // Lightning lifts the whole veil for a moment.
        var darkness = DARKNESS * (1f - Math.Clamp(m_lightning?.Flash ?? 0f, 0f, 1f));
        for (var i = 0; i < points; i++)
        {
            // Drawn onto a clear target the alpha is blended with itself, so the root is drawn.
            m_shades[i] = s_shade with { A = MathF.Sqrt(darkness * m_remaining[i]) };
        }
    }

    protected override void Awake() => m_lightning = GetComponent<DarknessLightning>();

    protected override void OnEnable() => Runtime.Rendering.RegisterScreenLayer(this);

    protected override void OnDisable() => Runtime.Rendering.UnregisterScreenLayer(this);

    protected override void OnDestroy()
    {
        m_target?.Dispose();
        m_target = null;
    }

    private static List<DarknessLight> LightsOf(EngineRuntime i_runtime) => RuntimeSlot<List<DarknessLight>>.GetOrCreate(i_runtime, static _ => new List<DarknessLight>());

    /// <summary>Takes the light away from the grid points within its radius of the segment.</summary>
    private void Stamp(Vector2 i_from, Vector2 i_to, float i_radius, float i_strength)
    {
        if (i_radius <= 0f || i_strength <= 0f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(i_from.X, i_to.X) - i_radius - m_view.X) / CELL));
        var x1 = Math.Min(m_columns - 1, (int)MathF.Ceiling((MathF.Max(i_from.X, i_to.X) + i_radius - m_view.X) / CELL));
        var y0 = Math.Max(0, (int)MathF.Floor((m_view.YMax - MathF.Max(i_from.Y, i_to.Y) - i_radius) / CELL));
        var y1 = Math.Min(m_rows - 1, (int)MathF.Ceiling((m_view.YMax - MathF.Min(i_from.Y, i_to.Y) + i_radius) / CELL));
        var along = i_to - i_from;
        var lengthSq = along.LengthSquared();
        var strength = Math.Min(i_strength, 1f);
        for (var row = y0; row <= y1; row++)
        {
            var y = m_view.YMax - (row * CELL);
            for (var column = x0; column <= x1; column++)
            {
                var point = new Vector2(m_view.X + (column * CELL), y);
                var t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(point - i_from, along) / lengthSq, 0f, 1f) : 0f;
                var distance = Vector2.Distance(point, i_from + (along * t)) / i_radius;
                if (distance >= 1f)
                {
                    continue;
                }

                var fade = Math.Clamp((distance - LIT_HEART) / (1f - LIT_HEART), 0f, 1f);
                var lit = strength * (1f - (fade * fade * (3f - (2f * fade))));
                m_remaining[(row * m_columns) + column] *= 1f - lit;
            }
        }
    }

    /// <summary>The grid as shaded triangles in the target's pixels; returns how many corners.</summary>
    private int BuildVeil(int i_width, int i_height)
    {
        var stepX = CELL / m_view.Width * i_width;
        var stepY = CELL / m_view.Height * i_height;
        var count = 0;
        for (var row = 0; row < m_rows - 1; row++)
        {
            for (var column = 0; column < m_columns - 1; column++)
            {
                var topLeft = Corner(row, column, stepX, stepY);
                var topRight = Corner(row, column + 1, stepX, stepY);
                var bottomRight = Corner(row + 1, column + 1, stepX, stepY);
                var bottomLeft = Corner(row + 1, column, stepX, stepY);
                m_vertices[count++] = topLeft;
                m_vertices[count++] = topRight;
                m_vertices[count++] = bottomRight;
                m_vertices[count++] = topLeft;
                m_vertices[count++] = bottomRight;
                m_vertices[count++] = bottomLeft;
            }
        }

        return count;
    }

    private Vertex Corner(int i_row, int i_column, float i_stepX, float i_stepY) =>
        new(new Vector2(i_column * i_stepX, i_row * i_stepY), Vector2.Zero, m_shades[(i_row * m_columns) + i_column]);

    private RenderTarget TargetFor(int i_screenWidth, int i_screenHeight)
    {
        var width = Math.Max(1, i_screenWidth / TARGET_DIVISOR);
        var height = Math.Max(1, i_screenHeight / TARGET_DIVISOR);
        if (m_target is null || m_target.Width != width || m_target.Height != height)
        {
            m_target?.Dispose();
            m_target = new RenderTarget(width, height);
        }

        return m_target;
    }
}
