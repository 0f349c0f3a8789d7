namespace Engine.Rendering.Fonts;

/// <summary>
/// The code points a font is rasterised with. Raylib bakes only the glyphs it is given, so this
/// covers every alphabet the game's languages write in with the system font (Latin, Greek,
/// Cyrillic, Arabic with its presentation forms for shaped text) plus the punctuation and
/// symbols its texts use.
/// </summary>
public static class FontCodepoints
{
    private static readonly (int First, int Last)[] s_ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A
        (0x0192, 0x0192), // ƒ
        (0x0218, 0x021B), // Romanian comma-below letters
        (0x0384, 0x038A), // Greek tonos and accented capitals
        (0x038C, 0x038C),
        (0x038E, 0x03A1),
        (0x03A3, 0x03CE), // Greek letters
        (0x0400, 0x0482), // Cyrillic (its combining marks left out)
        (0x048A, 0x04FF),
        (0x060C, 0x060C), // Arabic comma
        (0x061B, 0x061B), // Arabic semicolon
        (0x061F, 0x061F), // Arabic question mark
        (0x0621, 0x063A), // Arabic letters
        (0x0640, 0x0652), // tatweel, letters, vowel marks
        (0x0660, 0x066D), // Arabic-Indic digits and signs
        (0x2010, 0x2027), // dashes, quotes, bullets, ellipsis
        (0x2030, 0x2030), // ‰
        (0x2032, 0x2033), // ′ ″
        (0x2039, 0x203A), // ‹ ›
        (0x203C, 0x203C), // ‼
        (0x20A9, 0x20A9), // ₩
        (0x20AA, 0x20AA), // ₪
        (0x20AC, 0x20AC), // €
        (0x20B4, 0x20B4), // ₴
        (0x20B9, 0x20BA), // ₹ ₺
        (0x20BD, 0x20BD), // ₽
        (0x2116, 0x2116), // №
        (0x2122, 0x2122), // ™
        (0x2190, 0x2199), // arrows
        (0x21BA, 0x21BB), // ↺ ↻
        (0x2212, 0x2212), // −
        (0x221E, 0x221E), // ∞
        (0x2248, 0x2248), // ≈
        (0x2260, 0x2260), // ≠
        (0x2264, 0x2265), // ≤ ≥
        (0x25A0, 0x25A1), // ■ □
        (0x25B2, 0x25B2), // ▲
        (0x25B6, 0x25B6), // ▶
        (0x25BC, 0x25BC), // ▼
        (0x25C0, 0x25C0), // ◀
        (0x25CB, 0x25CB), // ○
        (0x25CF, 0x25CF), // ●
        (0x2600, 0x2606), // ☀ … ★ ☆
        (0x2660, 0x2667), // card suits
        (0x266A, 0x266B), // ♪ ♫
        (0x2713, 0x2718), // ticks and crosses
        (0x2764, 0x2764), // ❤
        (0xFE70, 0xFEFF), // Arabic presentation forms (what shaping produces)
        (0xFFFD, 0xFFFD), // replacement character
    ];

    /// <summary>Every code point above, each once, in ascending order.</summary>
    public static IReadOnlyList<int> All { get; } = Build();

    // A sorted list rather than a sorted set: the set's code for int is compiled at run time, on the
    // thread that opens the window.
    private static int[] Build()
    {
        var all = new List<int>();
        foreach (var (first, last) in s_ranges)
        {
            for (var codepoint = first; codepoint <= last; codepoint++)
            {
                all.Add(codepoint);
            }
        }

        all.Sort();
        var distinct = new List<int>(all.Count);
        foreach (var codepoint in all)
        {
            if (distinct.Count == 0 || distinct[^1] != codepoint)
            {
                distinct.Add(codepoint);
            }
        }

        return distinct.ToArray();
    }
}
