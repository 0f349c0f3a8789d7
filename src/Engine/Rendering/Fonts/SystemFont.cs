using Engine.Rendering;

namespace Engine.Rendering.Fonts;

/// <summary>Loads the system's DejaVu Sans faces into an engine font, or falls back to the
/// renderer's built-in font when the regular face is missing.</summary>
public static class SystemFont
{
    /// <summary>The size glyphs are rasterised at: large enough for headings, scaled down for body text.</summary>
    public const int BaseSize = 48;

    public static Font Load(IRenderBackend backend, FontFiles files)
    {
        var regular = LoadFace(backend, files.Regular, FontStyle.Regular);
        if (regular is null)
        {
            return new Font(backend.DefaultFontFace.Name, backend.DefaultFontFace);
        }

        var font = new Font("DejaVu Sans", regular);
        AddFace(font, LoadFace(backend, files.Bold, FontStyle.Bold));
        AddFace(font, LoadFace(backend, files.Italic, FontStyle.Italic));
        AddFace(font, LoadFace(backend, files.BoldItalic, FontStyle.Bold | FontStyle.Italic));
        return font;
    }

    private static FontFace? LoadFace(IRenderBackend backend, string? path, FontStyle style) =>
        path is null ? null : backend.LoadFontFace(path, style, BaseSize, FontCodepoints.All);

    private static void AddFace(Font font, FontFace? face)
    {
        if (face is not null)
        {
            font.AddFace(face);
        }
    }
}
