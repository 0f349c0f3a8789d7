using Engine;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Game.Tests.Universe.Automated;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Universe;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Levels.Seeds;

/// <summary>The champion pick on the shipped universe, whose last planets, the designers' whole pool, are automated.</summary>
public class ShippedChampionWorldPickerTests
{
    private const string LOG = "Kestrune.Levels.ChampionWorldPicker";

    [Fact]
    public void On_the_last_shipped_planet_the_champion_pick_is_an_authored_level_the_player_has_played_and_is_kept_quietly()
    {
        using var host = new TableHost();
        var (universe, player) = ShippedPlayerPastTheLastPlanet(host);

        var pick = ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET)!.Value;

        Assert.InRange(pick.Planet, 0, player.CurrentWorld - 1);
        Assert.False(universe.DoesPlanetUse_AutomatedLevels(pick.Planet), $"planet {pick.Planet} is automated");
        Assert.Equal(universe.LevelSet(pick.Planet), pick.LevelSet);
        Assert.True(string.IsNullOrEmpty(LevelData.Instance!.GetLevelFTUETutorial(pick.LevelSet, pick.Level)), $"level {pick.Level} of planet {pick.Planet} is a tutorial");

        // The next level component of the same visit plays the stored pick, below the minimum, without an error.
        var again = ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET)!.Value;
        Assert.Equal((pick.Planet, pick.LevelSet, pick.Level), (again.Planet, again.LevelSet, again.Level));

        Assert.DoesNotContain(host.Log.From(LOG), static i_e => i_e.Level >= LogLevel.Error);
        Assert.Contains(host.Log.From(LOG), static i_e => i_e.Level == LogLevel.Warning && i_e.Message.StartsWith("Planets 13 to 13 hold no level", StringComparison.Ordinal));
    }

    /// <summary>The shipped universe with its automated planets, and a player on the last planet with its levels all played.</summary>
    private static (UniverseData Universe, Metagame Player) ShippedPlayerPastTheLastPlanet(TableHost i_host)
    {
        i_host.Runtime.MakeCurrent();
        new GameObject(i_host.Runtime, "Root").AddComponent<GameRoot>();
        var (levels, _, universe, _) = ShippedAutomatedUniverse.Load(i_host);
        var last = universe.NumPlanets() - 1;
        var player = i_host.Add<Metagame>();
        Metagame.LoadMetagame(false);
        player.Data!.WorldsOwned!.Clear();
        player.Data.WorldsOwned.Add(new Metagame.WorldSaveData(last));
        player.Data.CurrentWorld = last;
        player.SetCurrentLevel(levels.GetNumberOfLevelsInWorld(universe.LevelSet(last)));
        Assert.True(player.ReachedChampionsWorld());
        return (universe, player);
    }
}
