using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace CorvaneShared.Localisation;

/// <summary>
/// Contextual shaping of Arabic letters in reading order: each letter becomes its isolated, final,
/// initial or medial presentation form, lam followed by an alef becomes a lam-alef ligature, and
/// vowel marks are removed. Other characters pass through unchanged and break the joining.
/// </summary>
internal static class ArabicLetterShaper
{
    private const char FIRST_LETTER = '\u0621';
    private const char LAST_LETTER = '\u064A';
    private const char TATWEEL = '\u0640';
    private const char LAM = '\u0644';

    // Joining type of each letter from U+0621 to U+063A and from U+0641 to U+064A: 'U' joins to
    // nothing (one form), 'R' only to the letter before it (isolated and final forms), 'D' to both
    // sides (four forms). Their forms follow each other in that order from U+FE80.
    private const string JOINING_TYPES = "URRRRDRDRDDDDDRRRRDDDDDDDD" + "DDDDDDDRRD";

    private static readonly Letter[] s_letters = BuildLetters();

    /// <summary>Forms of one letter, in the order the presentation block lists them.</summary>
    private readonly record struct Letter(char Isolated, char Final, char Initial, char Medial, bool JoinsBefore, bool JoinsAfter);

    public static string Shape(string i_text)
    {
        var source = RemoveVowelMarks(i_text);
        var shaped = new StringBuilder(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (!TryGetLetter(c, out var letter))
            {
                shaped.Append(c);
                continue;
            }

            var joinedBefore = letter.JoinsBefore && i > 0 && JoinsAfter(source[i - 1]);
            if (c == LAM && i + 1 < source.Length && TryGetLamAlef(source[i + 1], out var isolated, out var final))
            {
                shaped.Append(joinedBefore ? final : isolated);
                i++;
                continue;
            }

            var joinedAfter = letter.JoinsAfter && i + 1 < source.Length && JoinsBefore(source[i + 1]);
            shaped.Append((joinedBefore, joinedAfter) switch
            {
                (true, true) => letter.Medial,
                (true, false) => letter.Final,
                (false, true) => letter.Initial,
                _ => letter.Isolated,
            });
        }

        return shaped.ToString();
    }

    /// <summary>The harakat, tanween, shadda, sukun and the other combining marks, plus the superscript alef.</summary>
    private static bool IsVowelMark(char i_c) => i_c is >= '\u064B' and <= '\u065F' or '\u0670';

    private static string RemoveVowelMarks(string i_text)
    {
        if (!i_text.Any(IsVowelMark))
        {
            return i_text;
        }

        var kept = new StringBuilder(i_text.Length);
        foreach (var c in i_text)
        {
            if (!IsVowelMark(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private static bool JoinsAfter(char i_c) => i_c == TATWEEL || (TryGetLetter(i_c, out var letter) && letter.JoinsAfter);

    private static bool JoinsBefore(char i_c) => i_c == TATWEEL || (TryGetLetter(i_c, out var letter) && letter.JoinsBefore);

    private static bool TryGetLetter(char i_c, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Letter o_letter)
    {
        o_letter = i_c is >= FIRST_LETTER and <= LAST_LETTER ? s_letters[i_c - FIRST_LETTER] : default;
        return o_letter.Isolated != '\0';
    }

    private static bool TryGetLamAlef(char i_next, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out char o_isolated, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out char o_final)
    {
        (o_isolated, o_final) = i_next switch
        {
            '\u0622' => ('\uFEF5', '\uFEF6'), // alef with madda above
            '\u0623' => ('\uFEF7', '\uFEF8'), // alef with hamza above
            '\u0625' => ('\uFEF9', '\uFEFA'), // alef with hamza below
            '\u0627' => ('\uFEFB', '\uFEFC'), // alef
            _ => ('\0', '\0'),
        };
        return o_isolated != '\0';
    }

    private static Letter[] BuildLetters()
    {
        var letters = new Letter[LAST_LETTER - FIRST_LETTER + 1];
        var form = '\uFE80';
        var type = 0;
        for (var c = FIRST_LETTER; c <= LAST_LETTER; c++)
        {
            // U+063B to U+0640 are not letters of the presentation block (tatweel joins but has no forms).
            if (c is > '\u063A' and < '\u0641')
            {
                continue;
            }

            var joining = JOINING_TYPES[type++];
            letters[c - FIRST_LETTER] = joining switch
            {
                'U' => new Letter(form, form, form, form, false, false),
                'R' => new Letter(form, (char)(form + 1), form, (char)(form + 1), true, false),
                _ => new Letter(form, (char)(form + 1), (char)(form + 2), (char)(form + 3), true, true),
            };
            form = (char)(form + joining switch { 'U' => 1, 'R' => 2, _ => 4 });
        }

        return letters;
    }
}
