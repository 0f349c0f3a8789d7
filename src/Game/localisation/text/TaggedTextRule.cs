using System.Text;

namespace CorvaneShared.Localisation;

/// <summary>
/// Translates the string ids written between tags in an authored text: "Level %%LEVEL%% 3" shows
/// the words, the translation of LEVEL and the rest. A piece right after a translated one is
/// always copied as it stands, so ids written back to back ("%%A%%%%B%%") both translate and an
/// empty or blank piece between tags is dropped. A text without the tag shows unchanged.
/// </summary>
public static class TaggedTextRule
{
    public const string DEFAULT_TAG = "%%";

    public static string Apply(string i_text, string? i_tag, Func<string, string> i_translate)
    {
        if (string.IsNullOrEmpty(i_tag))
        {
            return i_text;
        }

        var startsWithTag = i_text.StartsWith(i_tag, StringComparison.Ordinal);
        var endsWithTag = i_text.EndsWith(i_tag, StringComparison.Ordinal);
        var pieces = i_text.Split(i_tag);
        var result = new StringBuilder(i_text.Length);
        var previousTranslated = false;
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var isCandidate = !previousTranslated
                && ((i == 0 && startsWithTag) || (i == pieces.Length - 1 && endsWithTag) || (i > 0 && i < pieces.Length - 1));
            previousTranslated = false;
            if (!isCandidate)
            {
                result.Append(piece);
            }
            else if (!string.IsNullOrWhiteSpace(piece))
            {
                result.Append(i_translate(piece));
                previousTranslated = true;
            }
        }

        return result.ToString();
    }
}
