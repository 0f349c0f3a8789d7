using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// What the season checks found, per bundle name, for the developer tools to show: one map per check, empty
/// from the start, one set per running game.
/// </summary>
public sealed class ScheduledSanityChecker
{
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
}
