using System.Globalization;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.DevTools;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>The level codes that name what a built or end-of-progression level copies, for the level screen and the developer level browser.</summary>
public sealed class LevelCodeLabels
{
    private const string CODE_LABEL_FORMAT = "{0} - {1}{2}";
    private const string CODE_LABEL_FLAGS_SEPARATOR = " - ";
    private const string EOP_LEVEL_CODE_FORMAT = "W: {0} - {1}{2}{3}";
    private const string AUTOMATED_LEVEL_CODE_FORMAT = "W: {0} - {1}  ({2} - {3}{4})";
    private const string LEVEL_CODE_NUMBER_FORMAT = "D4";

    private readonly AutomatedUniverseItemConfigManager m_manager;
    private readonly EndOfProgressionLooks m_endOfProgression;

    public LevelCodeLabels(AutomatedUniverseItemConfigManager i_manager, EndOfProgressionLooks i_endOfProgression)
    {
        m_manager = i_manager;
        m_endOfProgression = i_endOfProgression;
    }

    /// <summary>"set - level" of the copied base level, with " - " and its flags (F flipped, K keys, R random portals) when it has any; none for a planet that is not automated.</summary>
    public string? CreateLevelEditorOrigLevelCodeLabelIfNeeded(int i_worldID, int i_levelID)
    {
        if (!m_manager.DoesThisWorldLevelComboUseAnAutomatedConfig(i_worldID, i_levelID) || m_manager.FindOrigLevelInfo(i_worldID, i_levelID) is not { } pointer)
        {
            return null;
        }

        return string.Format(CultureInfo.InvariantCulture, CODE_LABEL_FORMAT, pointer.m_origLevelSetID, pointer.m_origLevelID, BuiltLevelFlagsSuffix(pointer));
    }

    /// <summary>
    /// The level code for the level screen: an end-of-progression level's "W: world - level, flags, first
    /// planet" (the flags 1 keys, 2 flipped, 4 random portals); with the developer tools on, an automated
    /// planet's level with the base level it copies. None for a challenge level and every other level.
    /// </summary>
    public string? ModifyOnScreenLevelCodeLabelIfNeeded()
    {
        if (IBonusLevelData.Instance is { IsChallengeLevel: true })
        {
            return null;
        }

        var world = Metagame.Instance?.CurrentWorld ?? 0;
        if (ILevel.Current is { IsChampionWorld: true } && m_endOfProgression.IsInChargeOfEOPLevels())
        {
            if (m_endOfProgression.FindAutomatedEOPStateIfOneIsAvailable() is not { } state)
            {
                return null;
            }

            var set = state.GetCurrentSelectedLevelSetID();
            var firstPlanet = UniverseData.Instance?.GetFirstWorldWhichUsesThisLevelSet(set, out var bUsed) is { } planet && bUsed ? planet : set;
            var flags = (state.GetCurrentLevelHorizontalFlipToggle() ? 2 : 0) + (state.GetCurrentLevelForceKeysToggle() ? 1 : 0) + (state.GetCurrentLevelRandomPortalToggle() ? 4 : 0);
            return string.Format(CultureInfo.InvariantCulture, EOP_LEVEL_CODE_FORMAT, world, Padded(world + state.GetCurrentSelectedLevelID()), flags, Padded(world + firstPlanet));
        }

        var level = Metagame.Instance?.Level ?? 0;
        if (!DeveloperTools.IsOn || UniverseData.Instance is not { } universe || world < 0 || world >= universe.NumPlanets() || !universe.DoesPlanetUse_AutomatedLevels(world)
            || m_manager.FindOrigLevelInfo(world, level) is not { } pointer)
        {
            return null;
        }

        return string.Format(CultureInfo.InvariantCulture, AUTOMATED_LEVEL_CODE_FORMAT, world, level, pointer.m_origWorldID, pointer.m_origLevelID, BuiltLevelFlagsSuffix(pointer));
    }

    private static string Padded(int i_value) => i_value.ToString(LEVEL_CODE_NUMBER_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>" - " and the built level's flags, F flipped, K mystery blocks as keys, R random portals, in that order; empty when it has none.</summary>
    private static string BuiltLevelFlagsSuffix(OrigLevelRefPointer i_pointer)
    {
        if (LevelData.Instance is not { } levels)
        {
            return string.Empty;
        }

        var (set, level) = (i_pointer.m_automatedLevelSetID, i_pointer.m_automatedLevelID);
        var flags = string.Concat(
            levels.IsHorizontalLevelFlipRequired(set, level) ? "F" : string.Empty,
            levels.TurnMysteryBlocksToKeys(set, level) ? "K" : string.Empty,
            levels.IsRandomPortals(set, level) ? "R" : string.Empty);
        return flags.Length > 0 ? CODE_LABEL_FLAGS_SEPARATOR + flags : string.Empty;
    }
}
