using Engine;

namespace Kestrune.GameData;

/// <summary>
/// The version of the privacy notice the player must accept, read from "GDPRData.bytes"; publishing a new
/// notice needs only a new table. The first-scene choice asks for it before anything could go wrong with
/// the table, so a missing table answers version 1, the version of a table created empty, and says so in
/// the log rather than failing the start.
/// </summary>
public sealed class GDPRData : AbsGameDataTable<GDPRData, GDPRStructure>
{
    public const string GDPR_DATA_FILE_ASSET_NAME = "GDPRData.bytes";

    private const string ID = "GDPRData";
    private const string SAVE_FILE_NAME = "gdprdata.xml";
    private const string LOG_COMPONENT = "Kestrune.GameData.GDPRData";
    private const uint FALLBACK_VERSION = 1;

    /// <summary>True once a table is loaded, so the current notice's version is known.</summary>
    public static bool IsNoticeLoaded => Instance is { HasLoadedTable: true };

    /// <summary>The current notice's version: the loaded table's, or 1, logged, when none is loaded.</summary>
    public static uint GetGDPRVersion
    {
        get
        {
            var instance = Instance;
            if (instance is null)
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT)
                    .Warning($"No privacy-notice table exists; answering version {FALLBACK_VERSION}");
                return FALLBACK_VERSION;
            }

            if (!instance.HasLoadedTable)
            {
                instance.ReportOutsideModel(nameof(GetGDPRVersion), "no privacy-notice table has been loaded");
                return FALLBACK_VERSION;
            }

            return instance.StructureData.GDPRVersion;
        }
    }

    protected override string DataFileName => GDPR_DATA_FILE_ASSET_NAME;

    protected override string SaveFileName => SAVE_FILE_NAME;

    public override string GetID() => ID;
}
