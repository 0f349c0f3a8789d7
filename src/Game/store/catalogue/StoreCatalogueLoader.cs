using CorvaneShared.AssetServer;
using CorvaneShared.Backend.Veldspar;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.Store;

/// <summary>
/// Reads the store's setup record and the catalogue it names from the bundle "storedata", the built-in
/// copies where the bundle lacks them: plain until the remote overrides are collected, patched through
/// <see cref="XMLOverrideProvider"/> after. Nothing here throws: a setup record that cannot be read
/// names the default catalogue, a catalogue that cannot be read is null, each logged, so the owner keeps
/// the catalogue it has.
/// </summary>
public static class StoreCatalogueLoader
{
    public const string BUNDLE_NAME = "storedata";
    public const string SETUP_OVERRIDE_KEY = "StoreSetupStructure";
    public const string CATALOGUE_OVERRIDE_KEY = "StoreStructure";

    private const string LOG_COMPONENT = "Kestrune.Store.StoreCatalogueLoader";

    /// <summary>The open "storedata" bundle, or none.</summary>
    public static ContentBundle? FindBundle() => BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME);

    /// <summary>The setup record; one naming the default catalogue when it is missing or names none.</summary>
    public static StoreSetupStructure LoadSetup(ContentBundle? i_bundle, bool i_bPatched)
    {
        if (TryLoadSetup(i_bundle, i_bPatched) is { } setup)
        {
            return setup;
        }

        Log()?.Warning($"{StoreSetupStructure.ASSET_NAME} names no catalogue: the store reads {StoreSetupStructure.DEFAULT_CATALOGUE_NAME}");
        return new StoreSetupStructure();
    }

    /// <summary>The setup record; null when it is missing, cannot be read or names no catalogue.</summary>
    public static StoreSetupStructure? TryLoadSetup(ContentBundle? i_bundle, bool i_bPatched)
    {
        var setup = Read<StoreSetupStructure>(i_bundle, StoreSetupStructure.ASSET_NAME, SETUP_OVERRIDE_KEY, i_bPatched);
        return setup is null || string.IsNullOrWhiteSpace(setup.StoreSetupFileName) ? null : setup;
    }

    /// <summary>The catalogue the setup names; null when it cannot be read.</summary>
    public static StoreStructure? LoadCatalogue(ContentBundle? i_bundle, StoreSetupStructure i_setup, bool i_bPatched) =>
        LoadCatalogue(i_bundle, i_setup.StoreSetupFileName, i_bPatched);

    /// <summary>The catalogue of that asset name; null when it cannot be read.</summary>
    public static StoreStructure? LoadCatalogue(ContentBundle? i_bundle, string i_assetName, bool i_bPatched)
    {
        var catalogue = Read<StoreStructure>(i_bundle, i_assetName, CATALOGUE_OVERRIDE_KEY, i_bPatched);
        if (catalogue is not null && catalogue.TabList.Count == 0)
        {
            Log()?.Warning($"{i_assetName} lists no tabs: the store is empty");
        }

        return catalogue;
    }

    private static T? Read<T>(ContentBundle? i_bundle, string i_name, string i_overrideKey, bool i_bPatched)
        where T : class =>
        i_bPatched && XMLOverrideProvider.Instance is { } overrides
            ? overrides.LoadStructureXml<T>(i_bundle, i_name, i_overrideKey, true, false)
            : ConfigFileLoader.LoadDataFromXMLFile<T>(i_bundle, i_name, true, string.Empty, false);

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
