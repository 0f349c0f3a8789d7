using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// What the season checks found, per bundle name, for the developer tools to show: one map per check, empty
/// from the start, one set per running game. The season-wide maps (the bundle opens, it lists tribe seasons,
/// their tribe list exists) are keyed by the season's bundle name as configured, the tribe and creature maps
/// by its lower-cased form; a check never recorded for a bundle counts as failed.
/// </summary>
public sealed class ScheduledSanityChecker
{
    public const string PASS_COLOUR_TAG = "<color=#00ff00ff>";
    public const string FAIL_COLOUR_TAG = "<color=#ff0000ff>";

    /// <summary>The shown lines of the checks in order: the map, the line when it passed, the line when it failed.</summary>
    private static readonly (Func<ScheduledSanityChecker, Dictionary<string, bool>> Map, bool bByConfiguredName, string Passed, string Failed)[] s_lines =
    [
        (static i_c => i_c.ms_isSeasonValid, true, "DoesSeasonExist: </color>YES", "DoesSeasonExist: </color>MISSING"),
        (static i_c => i_c.ms_tribeDataList, true, "TribeDataList: </color>EXISTS", "TribeDataList: </color>MISSING"),
        (static i_c => i_c.ms_tribeSeasonMetaData, true, "TribeSeasonMetaData: </color>EXISTS", "TribeSeasonMetaData: </color>MISSING"),
        (static i_c => i_c.ms_tribeData, false, "IsTribeDetaNull: </color>NO", "IsTribeDataNull: </color>MISSING"),
        (static i_c => i_c.ms_definedGimbolsInTribe, false, "DefinedGimbolsInTribe: </color>EXISTS", "DefinedGimbolsInTribe: </color>MISSING"),
        (static i_c => i_c.ms_isGimbolDataNull, false, "Is gimbol ID data null: </color>EXISTS", "Is gimbol ID data null: </color>MISSING"),
        (static i_c => i_c.ms_translations_Name, false, "Translations (Names): </color>EXISTS", "Translations (Names): </color>MISSING"),
        (static i_c => i_c.ms_translations_Bio, false, "Translations (Bios): </color>EXISTS", "Translations (Bios): </color>MISSING"),
        (static i_c => i_c.ms_spriteSheets, false, "Sprite Sheets: </color>EXISTS", "Sprite Sheets: </color>MISSING"),
        (static i_c => i_c.ms_portraitTextureNames, false, "Portrait Texture Names: </color>EXISTS", "Portrait Texture Names: </color>MISSING"),
        (static i_c => i_c.ms_bonusLevels, false, "Bonus Level Exists: </color>YES", "Bonus Level Exists: </color>MISSING"),
    ];

    public Dictionary<string, bool> ms_isSeasonValid { get; } = new();

    public Dictionary<string, bool> ms_tribeDataList { get; } = new();

    public Dictionary<string, bool> ms_tribeSeasonMetaData { get; } = new();

    public Dictionary<string, bool> ms_definedGimbolsInTribe { get; } = new();

    public Dictionary<string, bool> ms_tribeData { get; } = new();

    public Dictionary<string, bool> ms_bonusLevels { get; } = new();

    public Dictionary<string, bool> ms_spriteSheets { get; } = new();

    public Dictionary<string, bool> ms_portraitTextureNames { get; } = new();

    public Dictionary<string, bool> ms_translations_Name { get; } = new();

    public Dictionary<string, bool> ms_translations_Bio { get; } = new();

    public Dictionary<string, bool> ms_isGimbolDataNull { get; } = new();

    /// <summary>The maps of the current running game.</summary>
    public static ScheduledSanityChecker Current => RuntimeSlot<ScheduledSanityChecker>.GetOrCreate(EngineRuntime.Current, _ => new ScheduledSanityChecker());

    /// <summary>Every map, for a caller writing or showing them all.</summary>
    public IEnumerable<Dictionary<string, bool>> AllMaps() =>
    [
        ms_isSeasonValid, ms_tribeDataList, ms_tribeSeasonMetaData, ms_definedGimbolsInTribe, ms_tribeData, ms_bonusLevels,
        ms_spriteSheets, ms_portraitTextureNames, ms_translations_Name, ms_translations_Bio, ms_isGimbolDataNull,
    ];

    /// <summary>
    /// The eleven check lines of a season's bundle as the schedule shows them: a line feed, then each line,
    /// green when its check passed and red when it failed or was never made, joined by a comma and a line feed.
    /// </summary>
    public string DescribeSeason(string i_mainBundleName)
    {
        var lowerCase = i_mainBundleName.ToLowerInvariant();
        return "\n" + string.Join(",\n", s_lines.Select(i_line =>
            i_line.Map(this).TryGetValue(i_line.bByConfiguredName ? i_mainBundleName : lowerCase, out var bPassed) && bPassed
                ? PASS_COLOUR_TAG + i_line.Passed
                : FAIL_COLOUR_TAG + i_line.Failed));
    }
}
