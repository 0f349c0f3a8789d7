/*
 * Turns the bundled XML into the case objects that LevelConsistencyCheckManager replays and
 * judges. Load fetches the text, Parse walks the root's Case children and ReadCase builds one
 * object from each. ReadCase and its small attribute readers signal bad values by throwing, and
 * Parse turns those exceptions into warnings. Nothing is kept between calls, so callers own the
 * returned list.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Engine.Content;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The shipped check cases, a data file of the level bundle beside the levels they check: per case the
/// level, who recorded it, its delays and targets, the recorded instructions on their tiles and its tags.
/// A case that does not read is left out with a warning, so one typo never hides the others.
/// </summary>
public static class LevelConsistencyCheckCases
{
    public const string FILE_NAME = "LevelConsistencyChecks.xml";

    public static List<LevelConsistencyCheckData> Load(ContentBundle? i_bundle, Action<string> i_warn) =>
        i_bundle is not null && i_bundle.Contains(FILE_NAME) ? Parse(i_bundle.GetText(FILE_NAME), i_warn) : new();

    /// <summary>
    /// Text that is not well-formed XML gives one warning and an empty list, never null.
    /// </summary>
    public static List<LevelConsistencyCheckData> Parse(string i_xml, Action<string> i_warn)
    {
        var cases = new List<LevelConsistencyCheckData>();
        XElement root;
        try
        {
            root = XElement.Parse(LevelEditorData.GetXMLDataString(i_xml));
        }
        catch (XmlException e)
        {
            i_warn($"{FILE_NAME} does not read: {e.Message}");
            return cases;
        }

        foreach (var element in root.Elements("Case"))
        {
            try
            {
                cases.Add(ReadCase(element));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                i_warn($"{FILE_NAME}: the case of \"{(string?)element.Attribute("LevelName")}\" is left out: {e.Message}");
            }
        }

        return cases;
    }

    private static LevelConsistencyCheckData ReadCase(XElement i_case)
    {
        // GimbolsRequiredForPass is read as a float and truncated, so "2.9" asks for 2; left out
        // it is 0, and the level must then be won instead.
        var data = new LevelConsistencyCheckData
        {
            m_levelName = Text(i_case, "LevelName") is { Length: > 0 } name ? name : throw new FormatException("no LevelName"),
            m_author = Text(i_case, "Author"),
            m_initialDelay = Number(i_case, "InitialDelay"),
            m_targetTime = Number(i_case, "TargetTime"),
            m_finishDeadline = Number(i_case, "FinishDeadline"),
            m_gimbolsRequiredForPass = (int)Number(i_case, "GimbolsRequiredForPass"),
            m_fastForward = Flag(i_case, "FastForward", false),
            m_isActive = Flag(i_case, "Active", true),
        };
        var tags = i_case.Elements("Tag").Select(static i_t => Enum.Parse<ELevelConsistencyCheckTags>(i_t.Value.Trim())).ToList();
        // Without Tag elements the data class's own default, Incomplete, stays in place.
        if (tags.Count > 0)
        {
            data.m_tags = tags;
        }

        foreach (var step in i_case.Elements("Instruction"))
        {
            var control = Enum.Parse<Control>(Text(step, "Control"));
            // Enum.Parse also accepts numeric text, so a number outside the enum's range would get
            // through without this check. None is let in because the replay uses it to clear a
            // tile.
            if (control is < Control.None or >= Control.Noof)
            {
                throw new FormatException($"no control {control}");
            }

            data.m_instructions.Add(new LevelConsistencyCheckInstruction
            {
                m_control = control,
                m_position = new Vector2(Number(step, "X"), Number(step, "Y")),
                m_delay = Number(step, "Delay"),
            });
        }

        return data;
    }

    /// <summary>
    /// A missing attribute and a blank one both come back empty, so the readers below need only
    /// test the length.
    /// </summary>
    private static string Text(XElement i_element, string i_name) => ((string?)i_element.Attribute(i_name) ?? string.Empty).Trim();

    /// <summary>
    /// The invariant culture makes "1.5" read alike on machines that use a decimal comma.
    /// </summary>
    private static float Number(XElement i_element, string i_name) =>
        Text(i_element, i_name) is { Length: > 0 } text ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;

    /// <summary>
    /// Only true or false, in any case, will parse; "1" throws and drops the whole case.
    /// </summary>
    private static bool Flag(XElement i_element, string i_name, bool i_default) =>
        Text(i_element, i_name) is { Length: > 0 } text ? bool.Parse(text) : i_default;
}
