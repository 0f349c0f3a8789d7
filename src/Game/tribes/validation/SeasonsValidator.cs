using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
using Kestrune.DevTools;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// Checks that a season's content is complete on the device before it is shown: its bundle is open, it lists
/// tribe seasons, every tribe and creature has its pictures in the bundle, every creature's name and biography
/// are translated and every creature has its challenge level. Each outcome is written, per bundle name, into
/// the sanity checker's maps: the season-wide maps under the name as written, the tribe and creature maps
/// under its lower-cased form. Every tribe and creature is checked, also after a failure.
/// </summary>
public static class SeasonsValidator
{
    internal const string LOG_COMPONENT = "Kestrune.Tribes.SeasonsValidator";

    public static bool ValidateSeason(SeasonData? i_season)
    {
        if (i_season is null)
        {
            return false;
        }

        var report = ScheduledSanityChecker.Current;
        var name = i_season.m_mainAssetBundleName;
        var key = name.ToLowerInvariant();
        var bundle = BundleDatabase.Get().GetBundleByName(key);
        if (bundle is null)
        {
            foreach (var map in report.AllMaps())
            {
                map[map == report.ms_isSeasonValid || map == report.ms_tribeSeasonMetaData || map == report.ms_tribeDataList ? name : key] = false;
            }

            Log("The bundle \"" + name + "\" of season \"" + i_season.m_id + "\" is not on the device");
            return false;
        }

        report.ms_isSeasonValid[name] = true;
        if (i_season.m_tribeSeasonMetaDataList is not { Count: > 0 } tribeSeasons)
        {
            report.ms_tribeSeasonMetaData[name] = false;
            Log("Season \"" + i_season.m_id + "\" lists no tribe season");
            return false;
        }

        report.ms_tribeSeasonMetaData[name] = true;
        var bValid = true;
        foreach (var tribeSeason in tribeSeasons)
        {
            if (ICollectionsManager.Registered is CollectionsManager collections && collections.GetTribesForTribeSeason(tribeSeason?.m_tribeSeasonID, true) is { } tribes)
            {
                report.ms_tribeDataList[name] = true;
                foreach (var tribe in tribes)
                {
                    bValid &= CheckIfTribeDataIsValid(tribe, tribeSeason?.m_tribeSeasonID, bundle);
                }
            }
            else
            {
                report.ms_tribeDataList[name] = false;
                bValid = false;
            }
        }

        return bValid;
    }

    public static bool CheckIfTribeDataIsValid(TribeData? i_tribe, string? i_tribeSeasonID, ContentBundle i_bundle)
    {
        var report = ScheduledSanityChecker.Current;
        var key = i_bundle.Name.ToLowerInvariant();
        if (i_tribe is null)
        {
            report.ms_tribeData[key] = false;
            return false;
        }

        report.ms_tribeData[key] = true;
        var bValid = CheckForAssetInAssetBundle(i_tribe.m_portraitTextureName, i_bundle);
        if (i_tribe.m_vipGimbols is not { } members)
        {
            report.ms_definedGimbolsInTribe[key] = false;
            return false;
        }

        report.ms_definedGimbolsInTribe[key] = true;
        foreach (var member in members)
        {
            bValid &= CheckIfGimbolDataIsValid(member, i_bundle);
        }

        return bValid;
    }

    /// <summary>A missing creature record is reported and passes; a present one needs its texts, pictures and challenge level.</summary>
    public static bool CheckIfGimbolDataIsValid(VIPGimbolData? i_gimbol, ContentBundle i_bundle)
    {
        var report = ScheduledSanityChecker.Current;
        var key = i_bundle.Name.ToLowerInvariant();
        if (i_gimbol is null)
        {
            report.ms_isGimbolDataNull[key] = false;
            report.ms_translations_Name[key] = false;
            report.ms_translations_Bio[key] = false;
            report.ms_spriteSheets[key] = false;
            report.ms_portraitTextureNames[key] = false;
            return true;
        }

        report.ms_isGimbolDataNull[key] = true;
        var bName = Accumulate(report.ms_translations_Name, key, CheckIfTermHasTranslation(i_gimbol.m_name));
        var bBio = Accumulate(report.ms_translations_Bio, key, CheckIfTermHasTranslation(i_gimbol.m_bio));
        var bSheet = Accumulate(report.ms_spriteSheets, key, CheckForAssetInAssetBundle(i_gimbol.m_spriteSheet, i_bundle));
        var bPortrait = Accumulate(report.ms_portraitTextureNames, key, CheckForAssetInAssetBundle(i_gimbol.m_portraitTextureName, i_bundle));
        var bLevel = IBonusLevelData.Instance?.FindBonusLevel(i_gimbol.m_id) is not null;
        report.ms_bonusLevels[key] = bLevel;
        return bLevel && bName && bBio && bSheet && bPortrait;
    }

    public static bool CheckForAssetInAssetBundle(string i_assetName, ContentBundle? i_bundle) => i_bundle is null || i_bundle.Contains(i_assetName);

    public static bool CheckIfTermHasTranslation(string i_stringID) => Wordvane.Get()?.HasTranslation(i_stringID) == true;

    private static void Log(string i_message) => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Error(i_message);

    /// <summary>A map entry once false stays false for the bundle.</summary>
    private static bool Accumulate(Dictionary<string, bool> i_map, string i_key, bool i_bResult)
    {
        if (!i_map.TryGetValue(i_key, out var bSoFar) || bSoFar)
        {
            i_map[i_key] = i_bResult;
        }

        return i_bResult;
    }
}
