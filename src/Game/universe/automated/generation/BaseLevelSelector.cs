using Engine.Randomness;
using Kestrune.GameData;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// Picking a base level from a range of level sets. The levels of the range are numbered as one run of
/// positions from 1; one position is drawn, and a banned position steps on by two until a free one comes.
/// The caller's banned set keeps a planet from drawing a position twice until all but two are used.
/// </summary>
public sealed class BaseLevelSelector
{
    private readonly AutomatedUniverseItemConfigManager m_manager;

    public BaseLevelSelector(AutomatedUniverseItemConfigManager i_manager) => m_manager = i_manager;

    /// <summary>
    /// Picks one base level; true with its set, index and row, or false with -1, -1 and none (logged) when the
    /// range holds no level that may be used. The walk and the retries are bounded: when they find nothing,
    /// the positions are scanned in order for one neither banned nor excluded, then for any that is not excluded.
    /// </summary>
    public bool SelectABaseLevelSetAndLevelFromALevelSetRange(
        RandomGenerator i_rngInstance,
        int i_minLevelSetID,
        int i_maxLevelSetID,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_selectedBaseLevelSetID,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_selectedBaseLevelID,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out LevelsData? o_selectedBaseLevelRef,
        bool i_bLevelSetRangeAlreadySanitised,
        int i_totalNumLevelsInLevelSetRange,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] HashSet<int>? io_bannedPositionsInTheProvidedLevelSetRange,
        bool i_bAllowBaseLevelsFromTheAutomatedSystem)
    {
        o_selectedBaseLevelSetID = -1;
        o_selectedBaseLevelID = -1;
        o_selectedBaseLevelRef = null;

        var lo = i_minLevelSetID;
        var hi = i_maxLevelSetID;
        var total = i_totalNumLevelsInLevelSetRange;
        if (!i_bLevelSetRangeAlreadySanitised || total < 0)
        {
            SanitiseThisLevelSetRange(i_minLevelSetID, i_maxLevelSetID, out lo, out hi);
            total = FindTotalNumLevelsWithinThisLevelSetRange(lo, hi);
        }

        var banned = io_bannedPositionsInTheProvidedLevelSetRange ?? new HashSet<int>();
        var position = i_rngInstance.Range(1, total);
        if (total < 1)
        {
            m_manager.Log.Warning($"Level sets {lo} to {hi} hold no level to copy");
            return false;
        }

        var range = new PositionRange(this, lo, hi, i_bAllowBaseLevelsFromTheAutomatedSystem);
        var maxRetries = (3 * total) + 3;
        for (var retry = 0; retry < maxRetries; retry++)
        {
            if (banned.Count >= total - 2)
            {
                banned.Clear();
            }

            for (var step = 0; step < total && banned.Contains(position) && banned.Count < total - 2; step++)
            {
                position = (((position + 1) % total) + 1);
            }

            if (banned.Contains(position))
            {
                break;
            }

            if (range.TryUse(position, out o_selectedBaseLevelSetID, out o_selectedBaseLevelID, out o_selectedBaseLevelRef))
            {
                banned.Add(position);
                return true;
            }

            banned.Add(position);
        }

        return ScanForUsablePosition(range, total, banned, out o_selectedBaseLevelSetID, out o_selectedBaseLevelID, out o_selectedBaseLevelRef);
    }

    /// <summary>The levels in the sets from min to max inclusive; 0 when max is below min.</summary>
    public static int FindTotalNumLevelsWithinThisLevelSetRange(int i_minLevelSetID, int i_maxLevelSetID)
    {
        var levels = LevelData.Instance;
        var total = 0;
        for (var set = i_minLevelSetID; levels is not null && set <= i_maxLevelSetID; set++)
        {
            total += levels.GetNumberOfLevelsInLevelSet(set);
        }

        return total;
    }

    /// <summary>A range the level catalogue holds, low end first: a missing upper end is the last set, and a range reaching past the catalogue is all of it.</summary>
    public static void SanitiseThisLevelSetRange(int i_minLevelSetID, int i_maxLevelSetID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_sanitisedMinLevelSetID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_sanitisedMaxLevelSetID)
    {
        var numSets = LevelData.Instance?.GetNumLevelSets() ?? 0;
        var max = i_maxLevelSetID < 0 ? numSets - 1 : i_maxLevelSetID;
        var min = Math.Max(i_minLevelSetID, 0);
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        (o_sanitisedMinLevelSetID, o_sanitisedMaxLevelSetID) = lo >= 0 && lo <= numSets - 1 && hi <= numSets - 1 ? (lo, hi) : (0, numSets - 1);
    }

    /// <summary>The first free usable position; failing that, the range being used up, the first usable one at all.</summary>
    private bool ScanForUsablePosition(PositionRange i_range, int i_total, HashSet<int> i_ioBanned, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_setID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_levelID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out LevelsData? o_row)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var position = 1; position <= i_total; position++)
            {
                if ((pass == 1 || !i_ioBanned.Contains(position)) && i_range.TryUse(position, out o_setID, out o_levelID, out o_row))
                {
                    if (pass == 1)
                    {
                        i_ioBanned.Clear();
                    }

                    i_ioBanned.Add(position);
                    return true;
                }
            }
        }

        m_manager.Log.Warning($"Level sets {i_range.Lo} to {i_range.Hi} hold no level that may be copied: every one is excluded");
        (o_setID, o_levelID, o_row) = (-1, -1, null);
        return false;
    }

    /// <summary>The positions of a sanitised range and which of them may be copied.</summary>
    private readonly struct PositionRange(BaseLevelSelector i_selector, int i_lo, int i_hi, bool i_bAllowAutomated)
    {
        public int Lo => i_lo;

        public int Hi => i_hi;

        /// <summary>
        /// The level at the position: its set is the first whose running count passes the position (the last set
        /// also stopping at an equal count), so a set's last level is reached only in the range's last set.
        /// True when the level exists, is not excluded, and (unless allowed) is not first played on an automated planet.
        /// </summary>
        public bool TryUse(int i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_setID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_levelID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out LevelsData? o_row)
        {
            (o_setID, o_levelID, o_row) = (-1, -1, null);
            var levels = LevelData.Instance;
            if (levels is null)
            {
                return false;
            }

            var before = 0;
            for (var set = i_lo; set <= i_hi; set++)
            {
                var count = levels.GetNumberOfLevelsInLevelSet(set);
                if (before + count > i_position || (set == i_hi && before + count == i_position))
                {
                    var level = Math.Max(i_position - before - 1, 0);
                    if (levels.GetLevelsData(set, level) is not { } row || i_selector.IsRejectedAsBaseLevel(set, level, i_bAllowAutomated))
                    {
                        return false;
                    }

                    (o_setID, o_levelID, o_row) = (set, level, row);
                    return true;
                }

                before += count;
            }

            return false;
        }
    }

    private bool IsRejectedAsBaseLevel(int i_setID, int i_levelID, bool i_bAllowAutomated)
    {
        if (m_manager.Structure?.IsThisLevelSetAndLevelComboInTheExcludedLevelsList(i_setID, i_levelID) == true)
        {
            return true;
        }

        if (i_bAllowAutomated || UniverseData.Instance is not { } universe)
        {
            return false;
        }

        var world = universe.GetFirstWorldWhichUsesThisLevelSet(i_setID, out var bFound);
        return bFound && world >= 1 && universe.DoesPlanetUse_AutomatedLevels(world);
    }
}
