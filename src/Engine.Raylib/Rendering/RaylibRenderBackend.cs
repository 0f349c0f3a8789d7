using System.Numerics;
using System.Text;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's frame straight into the window's back buffer through Rlgl's batch: every
/// quad, triangle and glyph is a textured quad with per-vertex colour, so consecutive draws with
/// one texture share a draw call. The frame sits at <see cref="FrameOrigin"/>, shown one to one
/// through a viewport of its size; the window around it is cleared black. Render targets are
/// render textures. Needs an open window; everything it uploads is freed on <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private readonly List<Texture> _textures = new();
    private readonly List<RenderTarget> _targets = new();
    private readonly List<FontAtlas> _fonts = new();
    private RasterisedFontFaces? _rasterised;
    // What is being drawn into, innermost last; null stands for the window's frame.
    private readonly List<RenderSurface?> _drawing = new();
    private readonly ClipStack _clips = new();
    private readonly Action<Texture> _onTextureDisposed;
    private readonly Action<RenderTarget> _onTargetDisposed;
    private readonly uint _whiteTextureId;
    private readonly FontAtlas _defaultAtlas;
    private int _frameWidth;
    private int _frameHeight;
    private FrameState _frameState;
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

    /// <summary>Window pixels from the window's top-left corner to the frame's; the host sets it
    /// from its letterbox before each frame.</summary>
    public (int X, int Y) FrameOrigin { get; set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("BeginFrame called again before EndFrame");
        }

        _frameWidth = Math.Max(1, width);
        _frameHeight = Math.Max(1, height);
        _clips.Clear();
        _drawing.Clear();
        _inFrame = true;
        _frameState = FrameState.InBackBuffer;

        Rl.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Bind(null);

        // glClear honours the scissor, not the viewport: the bars are cleared with the scissor
        // off, the frame through a scissor of its own rectangle.
        var (x, y) = FrameOrigin;
        var windowWidth = Rl.GetRenderWidth();
        var windowHeight = Rl.GetRenderHeight();
        var hasBars = x > 0 || y > 0 || x + _frameWidth < windowWidth || y + _frameHeight < windowHeight;
        if (hasBars)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, windowHeight - y - _frameHeight, _frameWidth, _frameHeight);
        }

        Rl.ClearBackground(ToNative(clear));
        Rlgl.DisableScissorTest();
        Rlgl.DisableBackfaceCulling();
        _drawing.Add(null);
        _clips.BeginLevel();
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
        Rlgl.EnableBackfaceCulling();
        _clips.Clear();
        _drawing.Clear();
        _inFrame = false;
    }

    /// <summary>Shows the frame drawn last in the window and polls the window's events. From then
    /// on its pixels can no longer be read. With no new frame drawn, the window keeps showing the
    /// last one.</summary>
    public void PresentFrame()
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("PresentFrame called before EndFrame");
        }

        if (_frameState != FrameState.InBackBuffer)
        {
            Rl.PollInputEvents();
            return;
        }

        Rl.EndDrawing();
        _frameState = FrameState.Shown;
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
        RlglState.Color4ub(c.R, c.G, c.B, c.A);
        RlglState.TexCoord2f(quad.UvMin.X, quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        RlglState.TexCoord2f(quad.UvMin.X, quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        RlglState.TexCoord2f(quad.UvMax.X, quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        RlglState.TexCoord2f(quad.UvMax.X, quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        RlglState.End();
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

        RlglState.End();
    }

    public void DrawRenderTarget(RenderTarget target, in Quad quad, Color tint)
    {
        if (target.IsDisposed || target.BackendHandle is not RenderSurface surface || _drawing.Count == 0 || _drawing.Contains(surface))
        {
            return;
        }

        // GL keeps a render texture's bottom row first, so v runs upwards.
        var c = tint.ToRgba32();
        Rlgl.SetTexture(surface.Native.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        RlglState.Color4ub(c.R, c.G, c.B, c.A);
        RlglState.TexCoord2f(quad.UvMin.X, 1f - quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        RlglState.TexCoord2f(quad.UvMin.X, 1f - quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        RlglState.TexCoord2f(quad.UvMax.X, 1f - quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        RlglState.TexCoord2f(quad.UvMax.X, 1f - quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        RlglState.End();
    }

    public void DrawText(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        if (_drawing.Count == 0 || text.IsEmpty || size <= 0f)
        {
            return;
        }

        // A face this backend did not load (fixed-width metrics) still draws, with the built-in
        // glyphs placed by that face's advances, so drawn text matches its layout. A face of its own
        // atlas lays out with the glyphs' advances, so one look-up serves both.
        var ownAtlas = face.BackendHandle as FontAtlas;
        var atlas = ownAtlas ?? _defaultAtlas;
        var scale = size / atlas.BaseSize;
        var c = color.ToRgba32();
        Rlgl.SetTexture(atlas.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        RlglState.Color4ub(c.R, c.G, c.B, c.A);
        var penX = topLeft.X;
        var i = 0;
        while (i < text.Length)
        {
            int codepoint = text[i];
            if (char.IsSurrogate(text[i]))
            {
                if (Rune.DecodeFromUtf16(text[i..], out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
                {
                    rune = Rune.ReplacementChar;
                }

                codepoint = rune.Value;
                i += Math.Max(1, consumed);
            }
            else
            {
                i++;
            }

            var drawn = atlas.TryGetGlyph(codepoint, out var glyph);
            if (drawn && codepoint is not (' ' or '\t' or '\n' or '\r'))
            {
                var x0 = penX + (glyph.OffsetX * scale);
                var y0 = topLeft.Y + (glyph.OffsetY * scale);
                var x1 = x0 + (glyph.Source.Width * scale);
                var y1 = y0 + (glyph.Source.Height * scale);
                var uv = glyph.Uv;
                RlglState.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(x0, y0);
                RlglState.TexCoord2f(uv.X, uv.YMax);
                Rlgl.Vertex2f(x0, y1);
                RlglState.TexCoord2f(uv.XMax, uv.YMax);
                Rlgl.Vertex2f(x1, y1);
                RlglState.TexCoord2f(uv.XMax, uv.Y);
                Rlgl.Vertex2f(x1, y0);
            }

            penX += ownAtlas is null ? face.GetAdvance(codepoint, size) : glyph.Advance * scale;
        }

        RlglState.End();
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
            Bind(_drawing[^1]);
            ApplyClip();
        }
        else
        {
            Rl.EndTextureMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>The frame's pixels come from the window's back buffer, so they can be read from
    /// the start of the frame until <see cref="PresentFrame"/> shows it; the alpha is opaque, as
    /// the window shows it.</summary>
    public Rgba32[] ReadPixels(RenderTarget? target, out int width, out int height)
    {
        if (target is null)
        {
            return ReadFrame(out width, out height);
        }

        if (target.BackendHandle is not RenderSurface surface)
        {
            // Nothing was ever drawn there: a blank image of the size asked for.
            width = target.Width;
            height = target.Height;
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

        if (_rasterised?.TakeAtlas(path, baseSize) is not { } atlas)
        {
            var list = codepoints.ToArray();
            var font = Rl.LoadFontEx(path, baseSize, list, list.Length);

            // A file Raylib cannot read comes back empty or as the built-in font.
            if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
            {
                return null;
            }

            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlas = new FontAtlas(font, ownsFont: true, extraSpacing: 0f);
        }

        _fonts.Add(atlas);
        return atlas.CreateFace(Path.GetFileNameWithoutExtension(path), style);
    }

    public void Prepare(Texture texture)
    {
        if (texture.BackendHandle is null)
        {
            _ = TextureIdFor(texture);
        }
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
        }

        _textures.Clear();
        _targets.Clear();
        _fonts.Clear();
        _rasterised?.Release();
    }

    /// <summary>Faces drawn ahead on a worker, which <see cref="LoadFontFace"/> uploads instead of reading their files again.</summary>
    internal void UseRasterisedFaces(RasterisedFontFaces faces) => _rasterised = faces;

    private static Raylib_cs.Color ToNative(Color color)
    {
        var c = color.ToRgba32();
        return new Raylib_cs.Color(c.R, c.G, c.B, c.A);
    }

    private static void Emit(in Vertex vertex)
    {
        var c = vertex.Color.ToRgba32();
        RlglState.Color4ub(c.R, c.G, c.B, c.A);
        RlglState.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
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
        Rl.ClearBackground(ToNative(clear));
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
        var (width, height) = surface is null ? (_frameWidth, _frameHeight) : (surface.Width, surface.Height);
        var rect = _clips.Current;
        var x0 = Math.Clamp((int)MathF.Floor(rect.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(rect.Y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(rect.XMax), x0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(rect.YMax), y0, height);
        Rlgl.EnableScissorTest();

        // GL counts scissor rows up from the bottom of the framebuffer; the engine draws y-down.
        // The scissor is in framebuffer pixels, so the window's frame adds its place in the window.
        var (left, top) = surface is null ? FrameOrigin : (0, 0);
        var bufferHeight = surface is null ? Rl.GetRenderHeight() : surface.Height;
        Rlgl.Scissor(left + x0, bufferHeight - (top + y1), x1 - x0, y1 - y0);
    }

    /// <summary>Makes a render texture, or the window's frame for null, the one drawn into.</summary>
    private void Bind(RenderSurface? surface)
    {
        if (surface is not null)
        {
            Rl.BeginTextureMode(surface.Native);
            return;
        }

        // Raylib binds the window with a viewport over all of it; the frame's is set again.
        Rl.EndTextureMode();
        UseFrameViewport();
    }

    /// <summary>Points the window's viewport and projection at the frame: frame pixels, y down,
    /// one to one; what falls outside is cut at the frame's edge, never drawn on the bars.</summary>
    private void UseFrameViewport()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(FrameOrigin.X, Rl.GetRenderHeight() - FrameOrigin.Y - _frameHeight, _frameWidth, _frameHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _frameWidth, _frameHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private Rgba32[] ReadFrame(out int width, out int height)
    {
        if (_frameState == FrameState.NoneDrawn)
        {
            width = height = 0;
            return [];
        }

        if (_frameState == FrameState.Shown)
        {
            throw new InvalidOperationException("The last frame is already on screen; read it before it is shown, for example from a routine waiting for the end of the frame");
        }

        width = _frameWidth;
        height = _frameHeight;
        var pixels = new Rgba32[width * height];
        Rlgl.DrawRenderBatchActive();

        // Only the window's framebuffer holds the frame, whatever is being drawn into now.
        var drawing = _drawing.Count > 0 ? _drawing[^1] : null;
        if (drawing is not null)
        {
            Rlgl.DisableFramebuffer();
        }

        var windowWidth = Rl.GetRenderWidth();
        var windowHeight = Rl.GetRenderHeight();
        if (windowWidth > 0 && windowHeight > 0)
        {
            // Raylib reads the whole window, top row first, with the alpha made opaque.
            var window = (Rgba32*)Rlgl.ReadScreenPixels(windowWidth, windowHeight);
            try
            {
                var (left, top) = FrameOrigin;
                var x0 = Math.Max(0, -left);
                var x1 = Math.Min(width, windowWidth - left);
                for (var y = Math.Max(0, -top); y < height && top + y < windowHeight && x1 > x0; y++)
                {
                    new ReadOnlySpan<Rgba32>(window + ((top + y) * windowWidth) + left + x0, x1 - x0).CopyTo(pixels.AsSpan((y * width) + x0));
                }
            }
            finally
            {
                Rl.MemFree(window);
            }
        }

        if (drawing is not null)
        {
            Rlgl.EnableFramebuffer(drawing.Native.Id);
        }

        return pixels;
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
            Bind(_drawing[^1]);
        }

        target.BackendHandle = null;
        target.Disposed -= _onTargetDisposed;
        _targets.Remove(target);
    }

    private enum FrameState
    {
        NoneDrawn,
        InBackBuffer,
        Shown,
    }
}
