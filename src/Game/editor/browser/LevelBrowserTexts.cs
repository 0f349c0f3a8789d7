namespace Kestrune.Editor;

/// <summary>The developer level browser's wording: the shown level's labels and the load popup's hints, exactly as designers read them.</summary>
public static class LevelBrowserTexts
{
    public const string PROCEDURAL = "Procedural";
    public const string REUSED = "Reused";
    public const string EDITED_PREFIX = "EditedXML:";
    public const string NO_LEVELS = "(No levels available)";
    public const string LEVEL_HINT = "Level No.";

    /// <summary>How many earlier versions the level's history holds, in bold; nothing without one.</summary>
    public static string HistoryMark(int i_entries) => i_entries > 0 ? "<b>*(" + i_entries + ")</b>" : string.Empty;

    public static string Kind(bool i_bFromFile, string i_fileName, bool i_bReused) =>
        i_bFromFile ? EDITED_PREFIX + i_fileName : i_bReused ? REUSED : PROCEDURAL;

    public static string World(int i_world) => string.Format("World {0}", i_world);

    public static string Season(int i_seasonPosition) => string.Format("Season {0}", i_seasonPosition + 1);

    public static string WorldLevel(int i_level, string i_mark, string i_kind) => string.Format("Level {0} {1} ({2})", i_level, i_mark, i_kind);

    public static string SeasonLevel(int i_level, string i_mark, int i_id, string i_kind) => string.Format("Level {0} {1}, ID {2} ({3})", i_level, i_mark, i_id, i_kind);

    /// <summary>The creatures to save out of those released, and the level's special rules.</summary>
    public static string Features(int i_target, int i_initial, bool i_bDark, bool i_bKeys, bool i_bRandomPortals) =>
        string.Format(
            "Save:{0}/{1}  {2}  {3} {4}",
            i_target == i_initial ? "<b>All</b>" : i_target.ToString(System.Globalization.CultureInfo.InvariantCulture),
            i_initial,
            i_bDark ? "<b>Dark; </b>" : string.Empty,
            i_bKeys ? "<b>? -> Keys</b>" : string.Empty,
            i_bRandomPortals ? "<b>? -> RandomPortals</b>" : string.Empty);

    /// <summary>The table rows the level is built from; a level of the reusable content says which original it stands for.</summary>
    public static string SettingsInfo(string? i_automatedLabel, int i_difficulty, int i_gimbols, int i_adjustment, int i_seed) =>
        string.Format(
            "{0}D:{1}   L:{2}   A:{3}\nS:{4}",
            i_automatedLabel is null ? string.Empty : string.Format("Level: {0}\n", i_automatedLabel),
            i_difficulty,
            i_gimbols,
            i_adjustment,
            i_seed);

    public static string WorldHint(int i_planets) => string.Format("World No. (0-{0})", i_planets - 1);

    public static string SeasonHint(int i_seasons) => string.Format("Season No. (1-{0})", i_seasons);

    public static string LevelHint(int i_highest) => string.Format("Level No. (0-{0})", i_highest);

    /// <summary>A season's level hint: its range, and how many of its creatures have a level.</summary>
    public static string SeasonLevelHint(int i_low, int i_high, int i_found)
    {
        var count = i_high - i_low + 1;
        var ids = i_found == 0 ? "id = none found" : i_found == count ? $"id = {i_low}-{i_high}" : $"id = {i_low}-{i_high} - some missing";
        return string.Format("Level No. (0-{0})\n<size=40>({1})</size>", i_high - i_low, ids);
    }
}
