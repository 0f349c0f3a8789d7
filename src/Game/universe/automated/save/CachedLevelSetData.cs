/*
 * Stores one level set as its id plus one column per level field, and rebuilds the levels from
 * those columns. The four text fields do not go into their columns directly: `WriteMembers` passes
 * them through one shared `CachedTextTable`, writes integer positions in their place and writes
 * the table as a member of its own. `ReadMembers` fetches that table, turns the positions back
 * into texts and joins the columns by index into `CachedLevelData` rows. The two methods must
 * agree on member names and element types, and list order is the level order.
 */
using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>A built level set as the cache file keeps it: its id and its levels, written field by field as columns, the texts in a table of their own.</summary>
public sealed class CachedLevelSetData : INrbfRecord
{
    /// <summary>
    /// Shares the record's member names with `m_ID` and the level columns, so it must differ from
    /// each field name of `CachedLevelData` written below.
    /// </summary>
    private const string TEXTS_MEMBER = "m_texts";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public ushort m_ID;
    public List<CachedLevelData> m_levelsList = new();

    public void AddLevel(CachedLevelData? i_level)
    {
        // Null levels are skipped, since writing reads fields from each entry. A skipped level
        // takes no index, so the levels added after it move up by one.
        if (i_level is not null)
        {
            m_levelsList.Add(i_level);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        var levels = m_levelsList;
        // One table serves all four text columns, so a text used in several fields is stored once.
        // With two levels whose `m_traps` are "a" and "" and whose `m_ftueTutorial` are "b" and
        // "a", the columns become 1, 0 and 2, 1, and the table holds none, "a", "b".
        var texts = new CachedTextTable();
        var traps = texts.PositionsOf(levels, i_l => i_l.m_traps);
        var tutorials = texts.PositionsOf(levels, i_l => i_l.m_ftueTutorial);
        var levelTraps = texts.PositionsOf(levels, i_l => i_l.m_levelTraps);
        var loadLevels = texts.PositionsOf(levels, i_l => i_l.m_loadLevel);
        i_writer.Write(nameof(m_ID), m_ID);
        i_writer.Write(nameof(CachedLevelData.m_difficultyDataID), CachedColumns.Of(levels, i_l => i_l.m_difficultyDataID));
        i_writer.Write(nameof(CachedLevelData.m_gimbolsDataID), CachedColumns.Of(levels, i_l => i_l.m_gimbolsDataID));
        i_writer.Write(nameof(CachedLevelData.m_adjustmentsDataID), CachedColumns.Of(levels, i_l => i_l.m_adjustmentsDataID));
        // Written under the field's own name but as integers: the member holds positions in the
        // text table, and the reader has to ask for `int` here, not `string`.
        i_writer.Write(nameof(CachedLevelData.m_traps), traps);
        i_writer.Write(nameof(CachedLevelData.m_seed), CachedColumns.Of(levels, i_l => i_l.m_seed));
        i_writer.Write(nameof(CachedLevelData.m_ftueTutorial), tutorials);
        i_writer.Write(nameof(CachedLevelData.m_darknessActive), CachedColumns.Of(levels, i_l => i_l.m_darknessActive));
        i_writer.Write(nameof(CachedLevelData.m_predatorGunActive), CachedColumns.Of(levels, i_l => i_l.m_predatorGunActive));
        i_writer.Write(nameof(CachedLevelData.m_keys), CachedColumns.Of(levels, i_l => i_l.m_keys));
        i_writer.Write(nameof(CachedLevelData.m_ftueEventIndex), CachedColumns.Of(levels, i_l => i_l.m_ftueEventIndex));
        i_writer.Write(nameof(CachedLevelData.m_levelTraps), levelTraps);
        i_writer.Write(nameof(CachedLevelData.m_levelTrapChance), CachedColumns.Of(levels, i_l => i_l.m_levelTrapChance));
        i_writer.Write(nameof(CachedLevelData.m_levelTrapFix), CachedColumns.Of(levels, i_l => i_l.m_levelTrapFix));
        i_writer.Write(nameof(CachedLevelData.m_loadLevel), loadLevels);
        i_writer.Write(nameof(CachedLevelData.m_bHorizontalFlip), CachedColumns.Of(levels, i_l => i_l.m_bHorizontalFlip));
        i_writer.Write(nameof(CachedLevelData.m_bRandomPortals), CachedColumns.Of(levels, i_l => i_l.m_bRandomPortals));
        // `ToArray` copies the table as it stands, so it must come after the four `PositionsOf`
        // calls. A text column built later could hold positions past the end of the written array.
        i_writer.Write(TEXTS_MEMBER, texts.ToArray());
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_ID = i_reader.Read(nameof(m_ID), m_ID);
        // Fetched before the columns, although written last, because the four `TextsAt` calls
        // below need it to resolve their positions. The element type is nullable since position 0,
        // the empty text, is stored as null.
        var texts = CachedColumns.Read<string?>(i_reader, TEXTS_MEMBER);
        var difficulty = CachedColumns.Read<ushort>(i_reader, nameof(CachedLevelData.m_difficultyDataID));
        var gimbols = CachedColumns.Read<ushort>(i_reader, nameof(CachedLevelData.m_gimbolsDataID));
        var adjustments = CachedColumns.Read<ushort>(i_reader, nameof(CachedLevelData.m_adjustmentsDataID));
        var traps = CachedColumns.TextsAt(texts, CachedColumns.Read<int>(i_reader, nameof(CachedLevelData.m_traps)));
        var seeds = CachedColumns.Read<int>(i_reader, nameof(CachedLevelData.m_seed));
        var tutorials = CachedColumns.TextsAt(texts, CachedColumns.Read<int>(i_reader, nameof(CachedLevelData.m_ftueTutorial)));
        var darkness = CachedColumns.Read<bool>(i_reader, nameof(CachedLevelData.m_darknessActive));
        var predatorGuns = CachedColumns.Read<bool>(i_reader, nameof(CachedLevelData.m_predatorGunActive));
        var keys = CachedColumns.Read<bool>(i_reader, nameof(CachedLevelData.m_keys));
        var eventIndices = CachedColumns.Read<int>(i_reader, nameof(CachedLevelData.m_ftueEventIndex));
        var levelTraps = CachedColumns.TextsAt(texts, CachedColumns.Read<int>(i_reader, nameof(CachedLevelData.m_levelTraps)));
        var trapChances = CachedColumns.Read<float>(i_reader, nameof(CachedLevelData.m_levelTrapChance));
        var trapFixes = CachedColumns.Read<bool>(i_reader, nameof(CachedLevelData.m_levelTrapFix));
        var loadLevels = CachedColumns.TextsAt(texts, CachedColumns.Read<int>(i_reader, nameof(CachedLevelData.m_loadLevel)));
        var flips = CachedColumns.Read<bool>(i_reader, nameof(CachedLevelData.m_bHorizontalFlip));
        var portals = CachedColumns.Read<bool>(i_reader, nameof(CachedLevelData.m_bRandomPortals));
        // The first column sets the expected number of levels, and the other fifteen are measured
        // against it.
        var count = difficulty.Length;
        m_levelsList = new(count);
        // The loop below indexes all sixteen columns with the same i, so they must have equal
        // lengths. If the check fails, the method returns with an empty level list while `m_ID`
        // keeps the value just read.
        if (!CachedColumns.AllHold(
            i_reader,
            count,
            gimbols.Length,
            adjustments.Length,
            traps.Length,
            seeds.Length,
            tutorials.Length,
            darkness.Length,
            predatorGuns.Length,
            keys.Length,
            eventIndices.Length,
            levelTraps.Length,
            trapChances.Length,
            trapFixes.Length,
            loadLevels.Length,
            flips.Length,
            portals.Length))
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            // Each field is set from its column, so the defaults of `CachedLevelData`, such as -1
            // for the seed, do not show through in a row read back.
            m_levelsList.Add(new CachedLevelData
            {
                m_difficultyDataID = difficulty[i],
                m_gimbolsDataID = gimbols[i],
                m_adjustmentsDataID = adjustments[i],
                m_traps = traps[i],
                m_seed = seeds[i],
                m_ftueTutorial = tutorials[i],
                m_darknessActive = darkness[i],
                m_predatorGunActive = predatorGuns[i],
                m_keys = keys[i],
                m_ftueEventIndex = eventIndices[i],
                m_levelTraps = levelTraps[i],
                m_levelTrapChance = trapChances[i],
                m_levelTrapFix = trapFixes[i],
                m_loadLevel = loadLevels[i],
                m_bHorizontalFlip = flips[i],
                m_bRandomPortals = portals[i],
            });
        }
    }
}
