using Engine.Raylib.Rendering;
using Engine.Rendering;
using TestSupport;
using Color = Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>A render target drawn as a picture into another: the right way up, stretched smoothly, blended by its alpha.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderTargetDrawTests
{
    private static readonly Color s_red = new(1f, 0f, 0f);
    private static readonly Color s_blue = new(0f, 0f, 1f);

    [WindowFact]
    public void A_small_target_stretched_over_another_keeps_its_top_up_and_blends_between_its_pixels()
    {
        using var display = XvfbDisplay.Open();
        using var bareWindow = new BareWindow(64, 64, "target draw test");
        using var backend = new RaylibRenderBackend();
        using var small = new RenderTarget(2, 2);
        using var shade = new RenderTarget(2, 2);
        using var picture = new RenderTarget(40, 40);

        backend.BeginRenderTarget(small, s_blue);
        backend.DrawQuad(null, Quad.FromRect(new RectF(0, 0, 2, 1)), s_red);
        backend.EndRenderTarget();
        backend.BeginRenderTarget(shade, new Color(0f, 0f, 0f, 0.5f));
        backend.EndRenderTarget();
        using var never = new RenderTarget(2, 2);

        backend.BeginRenderTarget(picture, Color.White);
        backend.DrawRenderTarget(small, Quad.FromRect(new RectF(0, 0, 40, 20)), Color.White);
        backend.DrawRenderTarget(shade, Quad.FromRect(new RectF(0, 20, 40, 20)), Color.White);
        backend.DrawRenderTarget(never, Quad.FromRect(new RectF(0, 20, 40, 20)), Color.White);
        backend.EndRenderTarget();
        var pixels = backend.ReadPixels(picture, out var width, out _);
        Rgba32 At(int x, int y) => pixels[(y * width) + x];

        Assert.Equal(new Rgba32(255, 0, 0), At(20, 1));
        Assert.Equal(new Rgba32(0, 0, 255), At(20, 18));

        // Between the rows the two colours mix, rather than stepping from one to the other.
        var middle = At(20, 10);
        Assert.InRange(middle.R, 60, 200);
        Assert.InRange(middle.B, 60, 200);

        // Half-transparent black over white: grey, and the target never drawn into adds nothing.
        Assert.InRange(At(20, 30).R, 100, 160);
        Assert.Equal(At(20, 30).R, At(20, 30).B);

        using var veil = new RenderTarget(2, 2);
        backend.BeginRenderTarget(veil, Color.Clear);
        backend.DrawQuad(null, Quad.FromRect(new RectF(0, 0, 2, 2)), new Color(0f, 0f, 0f, 0.97f));
        backend.EndRenderTarget();
        backend.BeginRenderTarget(picture, Color.White);
        backend.DrawRenderTarget(veil, Quad.FromRect(new RectF(0, 0, 40, 40)), Color.White);
        backend.EndRenderTarget();

        // Blended onto a clear target, alpha meets itself: 0.97 drawn keeps 0.94, and lets 0.06 of the white through.
        Assert.Equal(239, backend.ReadPixels(veil, out _, out _)[0].A);
        Assert.InRange(backend.ReadPixels(picture, out _, out _)[(20 * width) + 20].R, 14, 18);
    }
}
