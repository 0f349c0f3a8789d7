namespace Kestrune.Store;

/// <summary>The small record beside the catalogue that names which catalogue file the store reads.</summary>
public sealed class StoreSetupStructure
{
    public const string ASSET_NAME = "StoreSetupStructure.xml";
    public const string DEFAULT_CATALOGUE_NAME = "StoreStructure_StandardOptimised.xml";

    public string StoreSetupFileName { get; set; } = DEFAULT_CATALOGUE_NAME;
}
