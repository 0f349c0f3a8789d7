namespace Engine.Rendering;

/// <summary>A font family: a regular face and whichever bold and italic faces were found.</summary>
public sealed class Font
{
    private readonly Dictionary<FontStyle, FontFace> _faces = new();

    public Font(string name, FontFace regular)
    {
        Name = name;
        _faces[FontStyle.Regular] = regular;
    }

    public string Name { get; }

    public FontFace Regular => _faces[FontStyle.Regular];

    public void AddFace(FontFace face) => _faces[face.Style] = face;

    /// <summary>The face for a style, falling back to bold or italic alone, then regular.</summary>
    public FontFace GetFace(FontStyle style)
    {
        if (_faces.TryGetValue(style, out var face))
        {
            return face;
        }

        if (style == (FontStyle.Bold | FontStyle.Italic) && _faces.TryGetValue(FontStyle.Bold, out face))
        {
            return face;
        }

        return Regular;
    }
}
