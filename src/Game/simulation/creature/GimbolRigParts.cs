using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// Which parts of a creature figure take its sheet, found by name: the rig, which draws the body, and
/// every child named "l:geo_…"; an umbrella part and all it carries keep their own look. The burnt
/// look and the costumes walk a figure through here, so both follow one set of rules. The name tests
/// compare characters in place, as every released creature is walked.
/// </summary>
public static class GimbolRigParts
{
    public const string TEXTURED_PART_PREFIX = "l:geo_";

    private const string UMBRELLA_MARK = "c_umb";
    private const int UMBRELLA_MARK_AT = 6;
    private const int UMBRELLA_NAME_MIN_LENGTH = 13;

    public static bool IsTexturedPart(string i_name) => NonAllocatingSubstringSearch(i_name, TEXTURED_PART_PREFIX, 0) || i_name == Gimbol.RIG_NAME;

    /// <summary>A name longer than 12 characters holding the umbrella's mark at character 6.</summary>
    public static bool IsUmbrellaPart(string i_name) => i_name.Length >= UMBRELLA_NAME_MIN_LENGTH && NonAllocatingSubstringSearch(i_name, UMBRELLA_MARK, UMBRELLA_MARK_AT);

    /// <summary>The pattern's characters equal the text's from the start index on; false for an empty text or pattern, or a text too short.</summary>
    public static bool NonAllocatingSubstringSearch(string? i_text, string? i_pattern, int i_startIndex)
    {
        if (string.IsNullOrEmpty(i_text) || string.IsNullOrEmpty(i_pattern) || i_startIndex < 0 || i_text.Length < i_startIndex + i_pattern.Length)
        {
            return false;
        }

        return string.CompareOrdinal(i_text, i_startIndex, i_pattern, 0, i_pattern.Length) == 0;
    }

    /// <summary>Fills the caller's list, emptied first, with the textured parts below the root, depth first;
    /// an umbrella part is passed over with everything under it.</summary>
    public static void CollectTexturedParts(Transform i_root, List<GameObject> i_parts)
    {
        i_parts.Clear();
        Collect(i_root, i_parts);
    }

    private static void Collect(Transform i_parent, List<GameObject> i_parts)
    {
        for (var i = 0; i < i_parent.ChildCount; i++)
        {
            var child = i_parent.GetChild(i);
            var name = child.GameObject.Name;
            if (IsUmbrellaPart(name))
            {
                continue;
            }

            if (IsTexturedPart(name))
            {
                i_parts.Add(child.GameObject);
            }

            Collect(child, i_parts);
        }
    }
}
