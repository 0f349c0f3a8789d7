using System.Collections;
using Engine;
using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>
/// Breaks shaped Arabic into lines by hand. The shaped text is in display order, so its reading
/// starts at the end: lines are packed from the last word backwards, and the line packed first is
/// the one read first. The text's own wrapping would put the words of each line in reverse order.
/// </summary>
internal static class ArabicLineBreaker
{
    // The text is measured a little larger than it is drawn, so a packed line never quite touches the box.
    private const int MEASURING_MARGIN = 2;

    /// <summary>
    /// Waits for the text to be laid out with wrapping on; when it wraps to more than one line, fixes
    /// its size (the best-fit size, or the override when there is one) and replaces it with lines
    /// packed to the box's width, drawn without further wrapping.
    /// </summary>
    public static IEnumerator Run(Text i_text, string i_translated, int i_overrideFontSize)
    {
        i_text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        yield return WaitForEndOfFrame.Instance;
        if (!EngineObject.IsAlive(i_text) || i_text.LineCount <= 1)
        {
            yield break;
        }

        if (i_text.ResizeTextForBestFit)
        {
            var size = i_text.FontSizeUsed;
            i_text.ResizeTextForBestFit = false;
            if (i_overrideFontSize < 1)
            {
                i_text.FontSize = Math.Clamp(size, Math.Min(i_text.ResizeTextMinSize, i_text.ResizeTextMaxSize), i_text.ResizeTextMaxSize);
            }
        }

        i_text.FontSize += MEASURING_MARGIN;
        var width = i_text.RectTransform.Rect.Width;
        var paragraphs = i_translated.Split('\n');
        for (var i = 0; i < paragraphs.Length; i++)
        {
            paragraphs[i] = string.Join('\n', PackParagraph(paragraphs[i], i_candidate => Measure(i_text, i_candidate), width));
        }

        i_text.FontSize -= MEASURING_MARGIN;
        i_text.Value = string.Join('\n', paragraphs);
        i_text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        i_text.VerticalOverflow = VerticalWrapMode.Overflow;
    }

    /// <summary>
    /// Packs a paragraph's words into lines no wider than <paramref name="i_width"/>, taking words from
    /// the end: each word goes in front of the line being filled, or starts the next line when the
    /// candidate (the word, a space and the line) is too wide. A word wider than the box is a line
    /// of its own. Lines come in the order they were finished.
    /// </summary>
    public static List<string> PackParagraph(string i_paragraph, Func<string, float> i_measure, float i_width)
    {
        if (!i_paragraph.Contains(' '))
        {
            return [i_paragraph];
        }

        var words = i_paragraph.Split(' ');
        var lines = new List<string>();
        var line = string.Empty;
        for (var i = words.Length - 1; i >= 0; i--)
        {
            var word = words[i];
            if (i_measure(word + " " + line) > i_width)
            {
                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : word + " " + line;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    private static float Measure(Text i_text, string i_candidate)
    {
        i_text.Value = i_candidate;
        return i_text.PreferredWidth;
    }
}
