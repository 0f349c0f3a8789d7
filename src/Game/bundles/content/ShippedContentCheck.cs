using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;

namespace CorvaneShared.AssetServer;

/// <summary>
/// Checks of a shipped bundle as it opens, for damage the start-up would otherwise take without a word:
/// a manifest that names no bundle or gives a hash its files do not have, and the files the game reads
/// only when it needs them (the links table, first read when a link is pressed). Each fault is logged
/// once, naming the file; the bundle opens all the same.
/// </summary>
internal static class ShippedContentCheck
{
    private const string GAME_DATA_BUNDLE_NAME = "gamedata";

    public static void Check(string i_folder, ContentBundle i_bundle, ComponentLogger i_log)
    {
        var manifestPath = Path.Combine(i_folder, ContentBundleLoader.ManifestFileName);
        var manifest = i_bundle.Manifest;
        if (File.Exists(manifestPath) && !manifest.IsNamedByManifestFile)
        {
            i_log.Warning($"'{manifestPath}' names no bundle; it opens under its folder's name '{i_bundle.Name}'");
        }

        if (manifest.Hash != manifest.ContentHash)
        {
            i_log.Warning($"'{manifestPath}' gives the hash {LogQuote.Of(manifest.Hash)}, not the '{manifest.ContentHash}' of the bundle's files; it opens with the hash given");
        }

        // Read for its faults only: the table is read anew whenever a link asks for it.
        if (i_bundle.Name == GAME_DATA_BUNDLE_NAME && i_bundle.Contains(ExternalLinkStructure.EXTERNALLINK_STRUCTURE_FILE_ASSET_NAME))
        {
            ConfigFileLoader.LoadDataFromXMLFile<ExternalLinkStructure>(i_bundle, ExternalLinkStructure.EXTERNALLINK_STRUCTURE_FILE_ASSET_NAME, false, string.Empty, false);
        }
    }
}
