/*
 * Runs the opponents source through the game's backend client against four seeded profiles. Load
 * first matches opponents by league, then Reload fetches the same ones by id. The recorded request
 * paths show that each of the two routes was called once over both rounds.
 */
using Game.Tests.Backend.GameSide;
using Kestrune.Tournaments;
using LocalBackend;

namespace Game.Tests.Social.Tournaments.Sources;

/// <summary>The opponents source through the game's own backend client and a local backend, replies arriving on the request thread.</summary>
public sealed class DSTournamentOpponentsOverTheNetworkTests
{
    [Fact]
    public void Opponents_matched_in_the_league_are_looked_up_again_by_id()
    {
        using var game = new GameBackendHost(LocalBackendSeed.Read("""
            {"profiles":[
              {"id":"me","public":{"halcyraID":"me","leagueID":"FUN"}},
              {"id":"o-1","public":{"halcyraID":"o-1","leagueID":"FUN","totalNumberGimbolsSaved":10}},
              {"id":"o-2","public":{"halcyraID":"o-2","leagueID":"FUN"}},
              {"id":"x-1","public":{"halcyraID":"x-1","leagueID":"PRO"}}]}
            """));
        game.Start();
        var source = new DSTournamentOpponents { Backend = game.Manager };
        // The source only moves on when Process is called, so the pump must hold it before the
        // test waits for IsReady.
        game.Host.Root.AddComponent<DataSourcePump>().Sources.Add(source);
        source.Setup("me", "FUN", "FUN-1", null);

        source.Load(false);
        game.RunUntil("the opponents were matched", source.IsReady);
        // "me" is the player asking and x-1 is in PRO, which leaves two of the four profiles.
        Assert.Equal(["o-1", "o-2"], source.GetData().Select(i_p => i_p.m_halcyraID));

        source.Reload(false);
        game.RunUntil("the opponents were looked up", source.IsReady);

        // o-2 was seeded without a total, which reads as 0.
        Assert.Equal([("o-1", 10), ("o-2", 0)], source.GetData().Select(i_p => (i_p.m_halcyraID, i_p.m_statsInfo.m_totalNumberGimbolsSaved)));
        Assert.Equal(1, game.Paths.Count(i_path => i_path.StartsWith("GET /V2FindTournamentOpponents", StringComparison.Ordinal)));
        Assert.Equal(1, game.Paths.Count(i_path => i_path.StartsWith("GET /V2LookupProfilesByHalcyraID", StringComparison.Ordinal)));
    }
}
