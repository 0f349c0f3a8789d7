namespace Kestrune.Editor;

/// <summary>
/// The checker's texts open colour tags and never close them, each colour holding until the next one
/// opens; our labels only honour tags that close. Closing them all at the end nests them, which shows
/// the same colours.
/// </summary>
public static class ColourTagCloser
{
    private const string OPEN = "<color=";
    private const string CLOSE = "</color>";

    public static string Close(string i_text)
    {
        var open = Count(i_text, OPEN) - Count(i_text, CLOSE);
        return open > 0 ? i_text + string.Concat(Enumerable.Repeat(CLOSE, open)) : i_text;
    }

    private static int Count(string i_text, string i_tag)
    {
        var count = 0;
        for (var at = i_text.IndexOf(i_tag, StringComparison.Ordinal); at >= 0; at = i_text.IndexOf(i_tag, at + i_tag.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
