namespace Engine.Rendering.Fonts;

/// <summary>
/// Finds the DejaVu Sans family: first through fontconfig, then by file name in
/// the usual font folders. fontconfig answers every query with its closest match, so an answer
/// counts only when it is the DejaVu file asked for.
/// </summary>
public sealed class SystemFontLocator
{
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";
    private const string ItalicFile = "DejaVuSans-Oblique.ttf";
    private const string BoldItalicFile = "DejaVuSans-BoldOblique.ttf";

    // Regular, bold, italic, bold italic: the order of FontFiles.
    private static readonly (string Pattern, string File)[] s_faces =
    [
        ("DejaVu Sans:style=Book", RegularFile),
        ("DejaVu Sans:style=Bold", BoldFile),
        ("DejaVu Sans:style=Oblique", ItalicFile),
        ("DejaVu Sans:style=Bold Oblique", BoldItalicFile),
    ];

    // Fonts are installed between runs, not during one: a process locates them once, however many
    // windows it opens (the game opens one, a test process many).
    private static readonly Lazy<FontFiles> s_ofThisMachine = new(() => ForThisMachine().Locate());

    private readonly IReadOnlyList<string> _folders;
    private readonly Func<string, string?> _fontMatcher;

    /// <param name="folders">Folders searched (with their sub-folders) when the matcher finds nothing.</param>
    /// <param name="fontMatcher">Maps a fontconfig pattern to a font file, or null.</param>
    public SystemFontLocator(IReadOnlyList<string> folders, Func<string, string?> fontMatcher)
    {
        _folders = folders;
        _fontMatcher = fontMatcher;
    }

    /// <summary>fontconfig and the folders fonts are installed to on Linux.</summary>
    public static SystemFontLocator ForThisMachine()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string> { "/usr/share/fonts/truetype/dejavu" };
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
        }

        folders.Add("/usr/share/fonts");
        return new SystemFontLocator(folders, FontconfigMatcher.Match);
    }

    /// <summary>This machine's faces, located the first time the process asks.</summary>
    public static FontFiles OfThisMachine => s_ofThisMachine.Value;

    /// <summary>The four faces.</summary>
    public FontFiles Locate()
    {
        var found = Array.ConvertAll(s_faces, face => Find(face.Pattern, face.File));
        return new FontFiles(found[0], found[1], found[2], found[3]);
    }

    private string? Find(string pattern, string fileName)
    {
        var matched = _fontMatcher(pattern);
        if (matched is not null && Path.GetFileName(matched) == fileName && File.Exists(matched))
        {
            return matched;
        }

        foreach (var folder in _folders)
        {
            var found = SearchFolder(folder, fileName);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static string? SearchFolder(string folder, string fileName)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive };
        return Directory.EnumerateFiles(folder, fileName, options).FirstOrDefault();
    }
}
