using System.Numerics;
using System.Text;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's frame into one render texture of the frame's size through Rlgl's batch:
/// every quad, triangle and glyph is a textured quad with per-vertex colour, so consecutive draws
/// with one texture share a draw call. The host shows <see cref="Frame"/> in the window.
/// Needs an open window; everything it uploads is freed on <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private readonly List<Texture> _textures = new();
    private readonly List<RenderTarget> _targets = new();
    private readonly List<FontAtlas> _fonts = new();
    private readonly List<RenderSurface> _drawing = new();
    private readonly ClipStack _clips = new();
    private readonly Action<Texture> _onTextureDisposed;
    private readonly Action<RenderTarget> _onTargetDisposed;
    private readonly uint _whiteTextureId;
    private readonly FontAtlas _defaultAtlas;
    private RenderSurface? _frame;
    private bool _inFrame;
    private bool _disposed;

    public RaylibRenderBackend()
    {
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("Open the window before creating its renderer");
        }

        _onTextureDisposed = ReleaseTexture;
        _onTargetDisposed = ReleaseTarget;
        _whiteTextureId = Rlgl.GetTextureIdDefault();

        // Raylib spaces its built-in font by one pixel per glyph at its base size.
        _defaultAtlas = new FontAtlas(Rl.GetFontDefault(), ownsFont: false, extraSpacing: 1f);
        DefaultFontFace = _defaultAtlas.CreateFace("raylib-default", FontStyle.Regular);
    }

    public bool IsHeadless => false;

    public FontFace DefaultFontFace { get; }

    /// <summary>The last frame drawn (row 0 at the bottom, as GL keeps it); null before the first.</summary>
    public RenderSurface? Frame => _frame;

    public void BeginFrame(int width, int height, Color clear)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("BeginFrame called again before EndFrame");
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_frame is null || _frame.Width != width || _frame.Height != height)
        {
            _frame?.Dispose();
            _frame = new RenderSurface(width, height);
        }

        _clips.Clear();
        _drawing.Clear();
        _inFrame = true;
        Enter(_frame, clear);
    }

    public void EndFrame()
    {
        if (!_inFrame)
        {
            return;
        }

        while (_drawing.Count > 1)
        {
            EndRenderTarget();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rl.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        _clips.Clear();
        _drawing.Clear();
        _inFrame = false;
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        var id = TextureIdFor(texture);
        if (id == 0 || _drawing.Count == 0)
        {
            return;
        }

        var c = tint.ToRgba32();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(quad.UvMin.X, quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        Rlgl.TexCoord2f(quad.UvMin.X, quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        Rlgl.TexCoord2f(quad.UvMax.X, quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        Rlgl.TexCoord2f(quad.UvMax.X, quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        Rlgl.End();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        var id = TextureIdFor(texture);
        if (id == 0 || _drawing.Count == 0)
        {
            return;
        }

        // Each triangle goes in as a quad with its last corner doubled, as Raylib's own shapes do,
        // so triangles and sprites stay in one batch.
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        var whole = vertices.Length - (vertices.Length % 3);
        for (var i = 0; i < whole; i += 3)
        {
            Emit(vertices[i]);
            Emit(vertices[i + 1]);
            Emit(vertices[i + 2]);
            Emit(vertices[i + 2]);
        }

        Rlgl.End();
    }

    public void DrawText(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        if (_drawing.Count == 0 || text.IsEmpty || size <= 0f)
        {
            return;
        }

        // A face this backend did not load (fixed-width metrics) still draws, with the built-in
        // glyphs placed by that face's advances, so drawn text matches its layout.
        var atlas = face.BackendHandle as FontAtlas ?? _defaultAtlas;
        var scale = size / atlas.BaseSize;
        var c = color.ToRgba32();
        Rlgl.SetTexture(atlas.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var penX = topLeft.X;
        var i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
            }

            i += Math.Max(1, consumed);
            var codepoint = rune.Value;
            if (codepoint is not (' ' or '\t' or '\n' or '\r') && atlas.TryGetGlyph(codepoint, out var glyph))
            {
                var x0 = penX + (glyph.OffsetX * scale);
                var y0 = topLeft.Y + (glyph.OffsetY * scale);
                var x1 = x0 + (glyph.Source.Width * scale);
                var y1 = y0 + (glyph.Source.Height * scale);
                var uv = glyph.Uv;
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(uv.X, uv.YMax);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(uv.XMax, uv.YMax);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(uv.XMax, uv.Y);
                Rlgl.Vertex2f(x1, y0);
            }

            penX += face.GetAdvance(codepoint, size);
        }

        Rlgl.End();
    }

    public void PushClip(RectF screenRect)
    {
        _clips.Push(screenRect);
        ApplyClip();
    }

    public void PopClip()
    {
        _clips.Pop();
        ApplyClip();
    }

    public void BeginRenderTarget(RenderTarget target, Color clear)
    {
        ObjectDisposedException.ThrowIf(target.IsDisposed, target);
        if (target.BackendHandle is not RenderSurface surface)
        {
            // Making a framebuffer binds the window's: what is batched goes out first.
            Rlgl.DrawRenderBatchActive();
            surface = new RenderSurface(target.Width, target.Height);
            target.BackendHandle = surface;
            target.Disposed += _onTargetDisposed;
            _targets.Add(target);
        }

        Enter(surface, clear);
    }

    public void EndRenderTarget()
    {
        if (_drawing.Count == 0 || (_inFrame && _drawing.Count == 1))
        {
            throw new InvalidOperationException("EndRenderTarget without a matching BeginRenderTarget");
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _clips.EndLevel();
        _drawing.RemoveAt(_drawing.Count - 1);
        if (_drawing.Count > 0)
        {
            Rl.BeginTextureMode(_drawing[^1].Native);
            ApplyClip();
        }
        else
        {
            Rl.EndTextureMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public Rgba32[] ReadPixels(RenderTarget? target, out int width, out int height)
    {
        var surface = target is null ? _frame : target.BackendHandle as RenderSurface;
        if (surface is null)
        {
            // Nothing was ever drawn there: a blank image of the size asked for.
            width = target?.Width ?? 0;
            height = target?.Height ?? 0;
            return new Rgba32[width * height];
        }

        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromTexture(surface.Native.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            width = image.Width;
            height = image.Height;
            var pixels = new Rgba32[width * height];
            var source = (Rgba32*)image.Data;

            // GL keeps the bottom row first; the engine wants row 0 at the top.
            for (var y = 0; y < height; y++)
            {
                new ReadOnlySpan<Rgba32>(source + ((height - 1 - y) * width), width).CopyTo(pixels.AsSpan(y * width, width));
            }

            return pixels;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public FontFace? LoadFontFace(string path, FontStyle style, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        var extension = Path.GetExtension(path);
        if (!File.Exists(path) || !(extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            return null;
        }

        var list = codepoints.ToArray();
        var font = Rl.LoadFontEx(path, baseSize, list, list.Length);

        // A file Raylib cannot read comes back empty or as the built-in font.
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            return null;
        }

        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var atlas = new FontAtlas(font, ownsFont: true, extraSpacing: 0f);
        _fonts.Add(atlas);
        return atlas.CreateFace(Path.GetFileNameWithoutExtension(path), style);
    }

    public void ReleaseTexture(Texture texture)
    {
        if (texture.BackendHandle is not UploadedTexture uploaded)
        {
            return;
        }

        // Draws still waiting in the batch may sample it.
        Rlgl.DrawRenderBatchActive();
        uploaded.Dispose();
        texture.BackendHandle = null;
        texture.Disposed -= _onTextureDisposed;
        _textures.Remove(texture);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // With the window gone, its GL context took the GPU copies with it.
        var live = Rl.IsWindowReady();
        for (var i = _textures.Count - 1; i >= 0; i--)
        {
            var texture = _textures[i];
            texture.Disposed -= _onTextureDisposed;
            if (live && texture.BackendHandle is UploadedTexture uploaded)
            {
                uploaded.Dispose();
            }

            texture.BackendHandle = null;
        }

        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            target.Disposed -= _onTargetDisposed;
            if (live && target.BackendHandle is RenderSurface surface)
            {
                surface.Dispose();
            }

            target.BackendHandle = null;
        }

        if (live)
        {
            foreach (var font in _fonts)
            {
                font.Dispose();
            }

            _frame?.Dispose();
        }

        _textures.Clear();
        _targets.Clear();
        _fonts.Clear();
        _frame = null;
    }

    private static void Emit(in Vertex vertex)
    {
        var c = vertex.Color.ToRgba32();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    /// <summary>Starts drawing into a surface: cleared, unclipped, with culling off because the
    /// engine's y-down corners may come in either winding.</summary>
    private void Enter(RenderSurface surface, Color clear)
    {
        Rlgl.DrawRenderBatchActive();

        // glClear honours the scissor, so the whole surface is cleared only with it off.
        Rlgl.DisableScissorTest();
        Rl.BeginTextureMode(surface.Native);
        var c = clear.ToRgba32();
        Rl.ClearBackground(new Raylib_cs.Color(c.R, c.G, c.B, c.A));
        Rlgl.DisableBackfaceCulling();
        _drawing.Add(surface);
        _clips.BeginLevel();
    }

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_clips.HasClip || _drawing.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var surface = _drawing[^1];
        var rect = _clips.Current;
        var x0 = Math.Clamp((int)MathF.Floor(rect.X), 0, surface.Width);
        var y0 = Math.Clamp((int)MathF.Floor(rect.Y), 0, surface.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(rect.XMax), x0, surface.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(rect.YMax), y0, surface.Height);
        Rlgl.EnableScissorTest();

        // GL counts scissor rows up from the bottom of the render texture; the engine draws y-down.
        Rlgl.Scissor(x0, surface.Height - y1, x1 - x0, y1 - y0);
    }

    private uint TextureIdFor(Texture? texture)
    {
        if (texture is null)
        {
            return _whiteTextureId;
        }

        if (texture.IsDisposed)
        {
            return 0;
        }

        if (texture.BackendHandle is UploadedTexture uploaded)
        {
            if (uploaded.Version != texture.Version)
            {
                // Draws already batched must still see the old pixels.
                Rlgl.DrawRenderBatchActive();
                uploaded.Refresh(texture);
            }

            return uploaded.Id;
        }

        uploaded = UploadedTexture.Upload(texture);
        texture.BackendHandle = uploaded;
        texture.Disposed += _onTextureDisposed;
        _textures.Add(texture);
        return uploaded.Id;
    }

    private void ReleaseTarget(RenderTarget target)
    {
        if (target.BackendHandle is not RenderSurface surface)
        {
            return;
        }

        if (_drawing.Contains(surface))
        {
            throw new InvalidOperationException("A render target was disposed while being drawn into");
        }

        // Unloading a framebuffer binds the window's, so the surface being drawn is bound again.
        Rlgl.DrawRenderBatchActive();
        surface.Dispose();
        if (_drawing.Count > 0)
        {
            Rl.BeginTextureMode(_drawing[^1].Native);
        }

        target.BackendHandle = null;
        target.Disposed -= _onTargetDisposed;
        _targets.Remove(target);
    }
}
