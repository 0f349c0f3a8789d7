using CorvaneShared.Serialization;

namespace Kestrune.Tribes;

/// <summary>Puts every record the collections save holds on the save allow-list.</summary>
public static class CollectionsRecordTypes
{
    /// <summary>Safe to call any number of times, from any thread: the allow-list takes each type once.</summary>
    public static void Register()
    {
        var registry = SaveRecordTypes.Registry;
        registry.Register<CollectionsManager.CollectionsManagerData>();
        registry.Register<CollectionsManager.CollectedGimbolInfo>();
        registry.Register<CollectionsManager.TribeSeasonUsageInfo>();
        registry.Register<EggInfo>();
        registry.Register<ObfuscatedObject<List<int>?>>();
        registry.Register<ObfuscatedObject<List<string>?>>();
        registry.Register<ObfuscatedObject<List<EggInfo>?>>();
        registry.Register<ObfuscatedObject<Dictionary<int, CollectionsManager.CollectedGimbolInfo>?>>();
        registry.Register<ObfuscatedObject<Dictionary<string, CollectionsManager.TribeSeasonUsageInfo>?>>();
    }
}
