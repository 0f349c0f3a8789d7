/*
 * Collects the string ids that the game's code and content name, and fails with a list of those
 * that have no English text in the localisation database. The main test walks src/Game with
 * StringIdsInCode and content with StringIdsInData, and gathers both into one sorted dictionary
 * that maps an id to a file using it. EnglishStringIds supplies the set to compare against. The
 * search works on text patterns, so an id held in a variable or put together at run time is not
 * seen. A second test pins what the patterns accept and reject.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using System.Xml.XPath;
using TestSupport;

namespace Game.Tests.Localisation;

/// <summary>
/// Every string id the game uses must have an English text. Ids are found where the game names them:
/// <list type="bullet">
/// <item>in code, a string literal passed to a lookup (GetTranslation, GetFormattedTranslation,
/// HasTranslation, and the text helpers TranslateText and TranslateFormattedText) or assigned to a
/// text component's Term, and a string constant whose name ends in "_STRING_ID";</item>
/// <item>in code and data, an id written between "%%" tags for a tagged text;</item>
/// <item>in data, the attributes listed in <see cref="s_dataRules"/>; a table that names string ids
/// adds its rule there.</item>
/// </list>
/// </summary>
public partial class StringIdCoverageTests
{
    /// <summary>Element, attribute, and how its value becomes a string id.</summary>
    private static readonly (string Element, string Attribute, Func<string, string> ToStringId)[] s_dataRules =
    [
        ("Booster", "Name", i_name => "BOOSTER_" + i_name.ToUpperInvariant().Replace(' ', '_')),
        ("Booster", "Description", i_description => i_description),
        ("CreditsSection", "Title", i_title => i_title),
        ("Message", "Title", i_title => i_title),
        ("Message", "HeadsUpText", i_text => i_text),
        ("Message", "Message", i_message => i_message),
        ("LocalNotifGroup", "GroupLocNameID", i_name => i_name),
    ];

    [Fact]
    public void Every_string_id_used_in_code_and_data_has_an_English_text()
    {
        var root = RepositoryFolder.Required;
        var english = EnglishStringIds(Path.Combine(root, "content", "localisation", "Localisation", "LocDB_Global.xml"));
        // Ordinal sorting gives the failure message a stable order, and TryAdd below keeps the
        // first file found for an id, so a missing id is reported once however many files use it.
        var used = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (!IsBuildOutput(root, file))
            {
                foreach (var id in StringIdsInCode(File.ReadAllText(file)))
                {
                    used.TryAdd(id, Path.GetRelativePath(root, file));
                }
            }
        }

        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content"), "*", SearchOption.AllDirectories))
        {
            // The database lies in this folder, so it is left out: its contents are the texts to
            // check against, not uses of them.
            if (!file.Contains(Path.Combine("content", "localisation"), StringComparison.Ordinal))
            {
                foreach (var id in StringIdsInData(File.ReadAllText(file)))
                {
                    used.TryAdd(id, Path.GetRelativePath(root, file));
                }
            }
        }

        // These two known ids guard against an empty pass: if a folder or pattern stopped
        // matching, nothing would be used and so nothing would be missing.
        Assert.Contains("LANGUAGE_SELECTOR", used.Keys);
        Assert.Contains("X_DAYS_SHORTHAND", used.Keys);
        var missing = used.Where(i_u => !english.Contains(i_u.Key)).Select(i_u => $"{i_u.Key} (used in {i_u.Value})").ToList();
        Assert.True(missing.Count == 0, "String ids without an English text:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("""label = database.GetTranslation("TITLE_A", true, false);""", "TITLE_A")]
    [InlineData("""Wordvane.Get()?.GetFormattedTranslation( "SCORE_B", 3)""", "SCORE_B")]
    [InlineData("""LocaliseText.TranslateText(m_title, "TITLE_C");""", "TITLE_C")]
    [InlineData("""LocaliseText.TranslateFormattedText(i_label, "COUNT_D", count)""", "COUNT_D")]
    [InlineData("""text.Term = "TERM_E";""", "TERM_E")]
    [InlineData("""private const string OK_STRING_ID = "BUTTON_F";""", "BUTTON_F")]
    [InlineData("""text.Value = "%%LEVEL_G%% 3";""", "LEVEL_G")]
    [InlineData("""// GetTranslation("IN_A_COMMENT")""", null)]
    [InlineData("""GetTranslation(m_term)""", null)]
    public void The_code_scan_finds_ids_where_the_game_names_them(string i_line, string? i_expected)
    {
        // The whole result is compared, so a line that two patterns matched would fail as well; a
        // null expectation means that no id may be found.
        Assert.Equal(i_expected is null ? [] : [i_expected], StringIdsInCode(i_line));
    }

    private static IEnumerable<string> StringIdsInCode(string i_source)
    {
        // Only lines that begin with // are dropped; an id in a comment behind code still counts.
        // The lines are joined again before matching, so a call broken over several lines is found
        // through the \s* in the patterns.
        var code = string.Join('\n', i_source.Split('\n').Where(i_line => !i_line.TrimStart().StartsWith("//", StringComparison.Ordinal)));
        return new[] { LookupCall(), TextHelperCall(), TermAssignment(), StringIdConstant(), TaggedId() }
            .SelectMany(i_pattern => i_pattern.Matches(code))
            .Select(i_match => i_match.Groups["id"].Value);
    }

    private static IEnumerable<string> StringIdsInData(string i_text)
    {
        // Tagged ids are taken from the raw text before any parsing, so files that are not XML are
        // covered too.
        foreach (Match match in TaggedId().Matches(i_text))
        {
            yield return match.Groups["id"].Value;
        }

        XDocument document;
        try
        {
            document = XDocument.Parse(i_text);
        }
        catch (XmlException)
        {
            // Text that does not parse as XML has no attributes to read, and the tagged ids
            // already yielded stand.
            yield break;
        }

        foreach (var (element, attribute, toStringId) in s_dataRules)
        {
            // An element without the attribute gives null, which OfType drops, so optional
            // attributes need no rule of their own.
            foreach (var value in document.Descendants(element).Select(i_e => i_e.Attribute(attribute)?.Value).OfType<string>())
            {
                // A booster named "Extra Moves" becomes BOOSTER_EXTRA_MOVES here; the other rules
                // return the value unchanged.
                yield return toStringId(value);
            }
        }
    }

    /// <summary>
    /// An entry counts only if it has a translation whose lang is exactly "English" and whose text
    /// is not blank, so an empty English entry is reported as missing. An entry that passes must
    /// have a source with a unique_name, or the load throws.
    /// </summary>
    private static HashSet<string> EnglishStringIds(string i_database) =>
        XDocument.Load(i_database).XPathSelectElements("/script/body/section/subsection/onscreen_text")
            .Where(i_entry => i_entry.Element("translations")?.Elements("translation").Any(i_t => i_t.Attribute("lang")?.Value == "English" && !string.IsNullOrWhiteSpace(i_t.Value)) == true)
            .Select(i_entry => i_entry.Element("source")!.Attribute("unique_name")!.Value)
            .ToHashSet(StringComparer.Ordinal);

    private static bool IsBuildOutput(string i_root, string i_file)
    {
        // The path is made relative to src/Game first, so a folder called bin above the repository
        // has no effect. Only bin and obj directly under src/Game are skipped: "bin/Debug/A.cs"
        // is, "Tools/bin/A.cs" is not.
        var relative = Path.GetRelativePath(Path.Combine(i_root, "src", "Game"), i_file).Replace('\\', '/');
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal);
    }

    /// <summary>
    /// The literal must be the whole first argument: the comma or bracket required after it rules
    /// out "LEVEL_" + number, which is only part of an id.
    /// </summary>
    [GeneratedRegex("""\b(?:GetTranslation|GetFormattedTranslation|HasTranslation)\(\s*"(?<id>[^"\\]+)"\s*[,)]""")]
    private static partial Regex LookupCall();

    /// <summary>
    /// The id is the second argument here. The first may hold no comma, bracket or quote, so a call
    /// nested in it keeps the line from matching.
    /// </summary>
    [GeneratedRegex("""\b(?:TranslateText|TranslateFormattedText)\(\s*[^,;()"]+,\s*"(?<id>[^"\\]+)"\s*[,)]""")]
    private static partial Regex TextHelperCall();

    /// <summary>
    /// Matches Term and m_Term but not a longer name such as LongTerm, and not a comparison with
    /// ==, since a quote must follow the single equals sign.
    /// </summary>
    [GeneratedRegex("""\b(?:m_)?Term\s*=\s*"(?<id>[^"\\]+)"\s*;""")]
    private static partial Regex TermAssignment();

    [GeneratedRegex("""\bconst\s+string\s+\w+_STRING_ID\s*=\s*"(?<id>[^"\\]+)"\s*;""")]
    private static partial Regex StringIdConstant();

    /// <summary>
    /// Only capitals, digits and underscores count between the tags, so a tagged id in lower case
    /// is not collected.
    /// </summary>
    [GeneratedRegex("%%(?<id>[A-Z0-9_]+)%%")]
    private static partial Regex TaggedId();
}
