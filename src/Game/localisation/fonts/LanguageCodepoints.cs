using System.Text;

namespace CorvaneShared.Localisation;

/// <summary>
/// The code points a font for a language is built with: the renderer bakes only the glyphs it is
/// given. Every language gets Latin, common punctuation and symbols (numbers, names and tags are
/// written with them); an alphabetic script gets its whole block; and every character of the
/// language's loaded strings is added, which covers scripts too large to bake whole.
/// </summary>
internal static class LanguageCodepoints
{
    private static readonly (int First, int Last)[] s_common =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x017F), // Latin-1 and Latin Extended-A
        (0x2010, 0x2027), // dashes, quotes, bullets, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro sign
        (0x2122, 0x2122), // trade mark
        (0xFFFD, 0xFFFD), // replacement character
    ];

    private static readonly Dictionary<string, (int First, int Last)[]> s_scripts = new(StringComparer.Ordinal)
    {
        [WordvaneLanguageKeys.RUSSIAN] = [(0x0400, 0x04FF)],

        // The shaped text is drawn with presentation forms, not with the letters as stored.
        [WordvaneLanguageKeys.ARABIC] = [(0x0600, 0x06FF), (0xFE70, 0xFEFF)],
    };

    public static IReadOnlyCollection<int> For(string i_langID, IEnumerable<string> i_texts)
    {
        var codepoints = new SortedSet<int>();
        AddRanges(codepoints, s_common);
        if (s_scripts.TryGetValue(i_langID, out var script))
        {
            AddRanges(codepoints, script);
        }

        foreach (var text in i_texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    codepoints.Add(rune.Value);
                }
            }
        }

        return codepoints;
    }

    private static void AddRanges(SortedSet<int> i_codepoints, (int First, int Last)[] i_ranges)
    {
        foreach (var (first, last) in i_ranges)
        {
            for (var codepoint = first; codepoint <= last; codepoint++)
            {
                i_codepoints.Add(codepoint);
            }
        }
    }
}
