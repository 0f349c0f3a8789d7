using CorvaneShared.AssetServer;
using Game.Tests.Persistence.Tables;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Game.Tests.Universe.Automated;

/// <summary>
/// The shipped level tables, universe and automated planets, loaded and built as the start-up does;
/// <see cref="AuthoredLevelSets"/> counts the level sets before the automated planets added theirs.
/// </summary>
public sealed record ShippedAutomatedUniverse(LevelData Levels, int AuthoredLevelSets, UniverseData Universe, AutomatedUniverseItemConfigManager Manager)
{
    public static ShippedAutomatedUniverse Load(TableHost i_host)
    {
        var gameData = ShippedContent.Bundle("gamedata");
        BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(UniverseData.CORE_PLANETS));
        var levels = i_host.Add<LevelData>();
        levels.Load(gameData, false);
        i_host.Add<LevelGimbolsData>().Load(gameData, false);
        i_host.Add<LevelDifficultyData>().Load(gameData, false);
        i_host.Add<CurrencyData>().Load(gameData, false);
        var universe = i_host.Add<UniverseData>();
        universe.Init(gameData, false);
        var authoredSets = levels.GetNumLevelSets();
        var manager = i_host.Add<AutomatedUniverseItemConfigManager>();
        manager.Init(gameData, false);
        manager.OnUniverseConfigLoaded();
        return new ShippedAutomatedUniverse(levels, authoredSets, universe, manager);
    }
}
