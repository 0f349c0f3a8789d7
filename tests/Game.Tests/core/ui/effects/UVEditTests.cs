/*
 * Checks how UVEdit turns an object's depth scale into the part of a sprite sheet that a quad
 * shows. Build makes a four-corner quad over a sheet of four side-by-side frames, each 0.25 wide
 * and 0.5 high, and runs a frame so the component is live. The tests then change the scale or call
 * ShiftUV and read the result from the mesh's Uv array, whose order follows the vertices.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Effects;

public sealed class UVEditTests
{
    private static readonly Vector2 s_frameSize = new(0.25f, 0.5f);

    /// <summary>A page is its depth scale less one, rounded halves to even; a page the sheet lacks changes nothing.</summary>
    [Theory]
    [InlineData(2.5f, 0.25f)]
    [InlineData(3.5f, 0.75f)]
    [InlineData(2f, 0.25f)]
    [InlineData(9f, 0f)]
    public void The_depth_scale_picks_the_sheet_frame_the_quad_shows(float i_scaleZ, float i_frameLeft)
    {
        using var host = new UiHost();
        var (flipBook, mesh) = Build(host);

        // Rounding comes before the subtraction: 2.5 rounds to 2, giving corner 1 at 0.25, while
        // 3.5 rounds to 4, giving corner 3 at 0.75. A scale of 9 asks for corner 8 of four, so the
        // first frame stays.
        flipBook.LocalScaleZ = i_scaleZ;
        host.RunFrames(1);

        // The quad's corners were listed top-left, bottom-left, top-right, bottom-right.
        var bottomLeft = new Vector2(i_frameLeft, 0f);
        Assert.Equal([bottomLeft + new Vector2(0f, s_frameSize.Y), bottomLeft, bottomLeft + s_frameSize, bottomLeft + new Vector2(s_frameSize.X, 0f)], mesh.Uv);
    }

    [Fact]
    public void Shifting_moves_every_corner_of_the_shown_frame()
    {
        using var host = new UiHost();
        var (flipBook, mesh) = Build(host);

        // The offset is added to the frame shown: bottom-left (0, 0) becomes (0.5, 0.25).
        flipBook.ShiftUV(0.5f, 0.25f);

        Assert.Equal([new Vector2(0.5f, 0.75f), new Vector2(0.5f, 0.25f), new Vector2(0.75f, 0.75f), new Vector2(0.75f, 0.25f)], mesh.Uv);
    }

    private static (UVEdit FlipBook, Mesh Mesh) Build(UiHost i_host)
    {
        var quad = new GameObject(i_host.Runtime, "Sheet");
        var mesh = new Mesh("sheet")
        {
            Vertices = [new Vector3(-1f, 1f, 0f), new Vector3(-1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f)],
            Uv = [new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0f)],
        };
        mesh.Triangles = [0, 1, 2, 2, 1, 3];
        quad.AddComponent<MeshFilter>().Mesh = mesh;
        quad.AddComponent<MeshRenderer>();
        var flipBook = quad.AddComponent<UVEdit>();
        flipBook.sprite_obj = quad;
        flipBook.uv_size = s_frameSize;
        flipBook.uv_corners = [Vector2.Zero, new Vector2(0.25f, 0f), new Vector2(0.5f, 0f), new Vector2(0.75f, 0f)];
        i_host.RunFrames(1);
        return (flipBook, mesh);
    }
}
