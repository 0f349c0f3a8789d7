/*
 * Draws lines in a test scene and checks the triangles that come out: their number per segment,
 * then position, width and colour at both ends. Positions are in pixels, at 10 pixels to a world
 * unit.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 8)]
    [InlineData(1, 0)]
    public void Line_is_two_triangles_per_segment(int points, int triangles)
    {
        using var scene = new RenderScene();
        var line = new GameObject(scene.Runtime, "line").AddComponent<LineRenderer>();
        // The points zigzag, so no two neighbouring segments run in the same direction.
        line.SetPositions(Enumerable.Range(0, points).Select(i => new Vector2(i * 0.5f, (i % 2) * 0.5f)).ToArray());

        var drawn = scene.Frame().Triangles;

        // Five points make 4 segments, 8 triangles and 24 vertices; a single point draws nothing.
        Assert.Equal(triangles * 3, drawn.Sum(d => d.Vertices.Length));
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_in_local_space()
    {
        using var scene = new RenderScene();
        var line = new GameObject(scene.Runtime, "line").AddComponent<LineRenderer>();
        line.Transform.LocalPosition = new Vector3(1, 1, 0);
        line.UseWorldSpace = false;
        line.StartWidth = 1f;
        line.EndWidth = 0.2f;
        line.ColorGradient = ColorGradient.Between(Color.Red, Color.Blue);
        line.SetPositions([new Vector2(-1, 0), new Vector2(1, 0)]);

        var vertices = Assert.Single(scene.Frame().Triangles).Vertices;

        // Local (-1, 0) is world (0, 1): pixel (50, 40); 1 unit wide is 10 px.
        var start = vertices.Where(v => v.Position.X == 50f).Select(v => v.Position.Y).Distinct().Order().ToArray();
        Assert.Equal([35f, 45f], start);
        var end = vertices.Where(v => v.Position.X == 70f).Select(v => v.Position.Y).Distinct().Order().ToArray();
        // A width of 0.2 is 2 pixels, one on either side of y = 40. The tolerance is there because
        // 0.2 is not exact in a float.
        Assert.Equal(39f, end[0], 4);
        Assert.Equal(41f, end[1], 4);
        Assert.All(vertices.Where(v => v.Position.X == 50f), v => Assert.Equal(Color.Red, v.Color));
        Assert.All(vertices.Where(v => v.Position.X == 70f), v => Assert.Equal(Color.Blue, v.Color));
        // The world points are (0, 1) and (2, 1). Half the larger width, 0.5, is added on every
        // side, so x runs from -0.5 to 2.5 and y from 0.5 to 1.5.
        Assert.Equal(new RectF(-0.5f, 0.5f, 3f, 1f), line.Bounds);
    }
}
