using Engine.Rendering.Fonts;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The system font's faces' glyphs drawn into atlas images, and their glyph tables read, on a worker,
/// which needs no window, so the host can start it before opening one; only the atlas upload, which
/// needs the GL context, is left to the main thread, when text first draws with the face
/// (<see cref="FontAtlas.TextureId"/>). Glyphs are drawn as Raylib draws them when it loads a font
/// file, so a face comes out the same either way.
/// </summary>
internal sealed unsafe class RasterisedFontFaces
{
    // Raylib's padding around each glyph of a font read from a file.
    private const int GlyphPadding = 4;

    private readonly Dictionary<(string Path, int Size), FontAtlas> _faces = new();

    private RasterisedFontFaces(FontFiles files)
    {
        Files = files;
    }

    public FontFiles Files { get; }

    /// <summary>Finds the faces and draws every face's glyphs at this size, each face on a worker of its
    /// own, so the window waits for the slowest face rather than for all four in a row. The code
    /// points are asked for on the thread pool too, as making the list the first time is work of its own.</summary>
    public static Task<RasterisedFontFaces> Start(Func<FontFiles> locate, int baseSize, Func<IReadOnlyCollection<int>> codepoints) => Task.Run(() =>
    {
        var faces = new RasterisedFontFaces(locate());
        var list = codepoints().ToArray();
        var paths = new[] { faces.Files.Regular, faces.Files.Bold, faces.Files.Italic, faces.Files.BoldItalic }.OfType<string>().Distinct().ToArray();

        // The first face is drawn on this worker, the others beside it.
        var drawing = paths.Select((path, i) => i == 0 ? null : Task.Run(() => Rasterise(path, baseSize, list))).ToArray();
        for (var i = 0; i < paths.Length; i++)
        {
            if ((drawing[i] is { } task ? task.GetAwaiter().GetResult() : Rasterise(paths[i], baseSize, list)) is { } face)
            {
                faces._faces[(paths[i], baseSize)] = face;
            }
        }

        return faces;
    });

    /// <summary>The face drawn for this file at this size, which the caller then owns; none when it was
    /// not drawn here. Each face is handed out once.</summary>
    public FontAtlas? TakeAtlas(string path, int baseSize) => _faces.Remove((path, baseSize), out var face) ? face : null;

    /// <summary>Frees the faces no one took.</summary>
    public void Release()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
    }

    private static FontAtlas? Rasterise(string path, int baseSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* fileData = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Rl.LoadFontData(fileData, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);

        // As Raylib does for a font file: each glyph's own image becomes its part of the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
        }

        var font = new RaylibFont
        {
            BaseSize = baseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return FontAtlas.FromAtlasImage(font, atlas);
    }
}
