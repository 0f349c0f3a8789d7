using System.Text;
using System.Text.RegularExpressions;

namespace CorvaneShared.Localisation;

/// <summary>
/// Puts each line of right-to-left text into the order a left-to-right renderer draws it: the line
/// reads from the right, so its pieces are reversed, while a run of Latin letters or digits (with
/// the spaces and signs inside it) keeps its own order, brackets standing alone are mirrored, and a
/// rich-text tag stays whole, a tag pair keeping its opening tag first. A line without a
/// right-to-left letter is left as it is.
/// </summary>
internal static partial class RightToLeftOrdering
{
    private const string MIRRORED = "()[]{}<>«»";

    private enum EUnitKind
    {
        RightToLeft,
        LeftToRight,
        Neutral,
        Tag,
    }

    public static string ToDisplayOrder(string i_text)
    {
        if (!i_text.Any(IsRightToLeft))
        {
            return i_text;
        }

        var lines = i_text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Any(IsRightToLeft))
            {
                lines[i] = LineToDisplayOrder(lines[i]);
            }
        }

        return string.Join('\n', lines);
    }

    private static bool IsRightToLeft(char i_c) => i_c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static string LineToDisplayOrder(string i_line)
    {
        var (texts, kinds) = Split(i_line);

        // A segment is a run of left-to-right units kept in order, or any other single unit.
        var segments = new List<(int First, int Count)>();
        for (var i = 0; i < texts.Count;)
        {
            var last = i;
            if (kinds[i] == EUnitKind.LeftToRight)
            {
                for (var j = i + 1; j < texts.Count && kinds[j] != EUnitKind.RightToLeft; j++)
                {
                    if (kinds[j] == EUnitKind.LeftToRight)
                    {
                        last = j;
                    }
                }
            }

            segments.Add((i, last - i + 1));
            i = last + 1;
        }

        RestoreTagPairs(texts, kinds, segments);
        var display = new StringBuilder(i_line.Length);
        for (var s = segments.Count - 1; s >= 0; s--)
        {
            var (first, count) = segments[s];
            if (count == 1 && kinds[first] == EUnitKind.Neutral)
            {
                display.Append(Mirror(texts[first]));
                continue;
            }

            for (var u = first; u < first + count; u++)
            {
                display.Append(texts[u]);
            }
        }

        return display.ToString();
    }

    private static (List<string> Texts, List<EUnitKind> Kinds) Split(string i_line)
    {
        var texts = new List<string>();
        var kinds = new List<EUnitKind>();
        for (var i = 0; i < i_line.Length;)
        {
            var length = 1;
            EUnitKind kind;
            if (i_line[i] == '<' && TagLength(i_line, i) is > 0 and var tagLength)
            {
                length = tagLength;
                kind = EUnitKind.Tag;
            }
            else if (Rune.TryGetRuneAt(i_line, i, out var rune))
            {
                length = rune.Utf16SequenceLength;
                kind = rune.IsBmp && IsRightToLeft((char)rune.Value) && !Rune.IsDigit(rune) ? EUnitKind.RightToLeft
                    : Rune.IsLetterOrDigit(rune) ? EUnitKind.LeftToRight
                    : EUnitKind.Neutral;
            }
            else
            {
                kind = EUnitKind.Neutral;
            }

            texts.Add(i_line.Substring(i, length));
            kinds.Add(kind);
            i += length;
        }

        return (texts, kinds);
    }

    private static int TagLength(string i_line, int i_start)
    {
        var end = i_line.IndexOf('>', i_start);
        return end > i_start && TagPattern().IsMatch(i_line.AsSpan(i_start, end - i_start + 1)) ? end - i_start + 1 : 0;
    }

    /// <summary>Reversing the line puts a closing tag before its opening one; swapping the two texts
    /// of each pair that stands outside a kept run puts them back the right way round.</summary>
    private static void RestoreTagPairs(List<string> i_texts, List<EUnitKind> i_kinds, List<(int First, int Count)> i_segments)
    {
        var open = new List<(string Name, int Unit)>();
        foreach (var (first, count) in i_segments)
        {
            if (count != 1 || i_kinds[first] != EUnitKind.Tag)
            {
                continue;
            }

            var tag = i_texts[first];
            var closing = tag[1] == '/';
            var name = TagName(tag);
            if (!closing)
            {
                open.Add((name, first));
                continue;
            }

            var match = open.FindLastIndex(i_o => i_o.Name == name);
            if (match >= 0)
            {
                var opening = open[match].Unit;
                (i_texts[opening], i_texts[first]) = (i_texts[first], i_texts[opening]);
                open.RemoveAt(match);
            }
        }
    }

    private static string TagName(string i_tag)
    {
        var name = i_tag.AsSpan(i_tag[1] == '/' ? 2 : 1);
        var end = name.IndexOfAny('=', '>');
        return name[..end].ToString().ToLowerInvariant();
    }

    private static string Mirror(string i_unit)
    {
        var index = i_unit.Length == 1 ? MIRRORED.IndexOf(i_unit[0]) : -1;
        return index < 0 ? i_unit : MIRRORED[index ^ 1].ToString();
    }

    [GeneratedRegex("^</?[A-Za-z]+(=[^<>]*)?>$")]
    private static partial Regex TagPattern();
}
