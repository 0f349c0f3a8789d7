using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.PlayerProfileCore;
using Kestrune.SceneManagers;
using Kestrune.Tournaments;
using TestSupport;

namespace Game.Tests.Social.Tournaments.Universe;

/// <summary>The shipped universe in a real window as it announces tournaments to a player on the fourth world.</summary>
[Collection(WindowCollection.Name)]
public sealed class TournamentModeUnlockedPopupWindowTest
{
    [WindowFact]
    public void The_universe_announces_tournaments_with_the_first_cup()
    {
        UniverseManager? manager = null;
        SceneShot.Take("tournament-unlocked", 540, 960, 90, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), StartPlayer, i_runtime =>
        {
            LoadTournaments(i_runtime);
            manager = UniverseSceneBuilder.Build(i_runtime);
        });

        var popup = manager!.UIWidgets!.TournamentModeUnlockedPopup!;
        Assert.True(popup.IPopup_IsActive(), "the announcement is not shown");
        Assert.NotNull(popup.CupImage!.Sprite);
    }

    /// <summary>A player past the tutorial on world index 3, with the shipped universe.</summary>
    private static void StartPlayer(EngineRuntime i_runtime)
    {
        ShippedUniversePlayer.Start(i_runtime, static i_player =>
        {
            i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
            i_player.Data!.SeenWelcomePopup = true;
            i_player.FTUEStep = FTUE_Step.FTUE_Finished;
            Manager.TournamentHost.OnWorldIndex(i_player, 3);
        });
    }

    /// <summary>The shipped profile and tournament data, loaded in the universe scene as the start-up would.</summary>
    private static void LoadTournaments(EngineRuntime i_runtime)
    {
        var bundles = CorvaneShared.AssetServer.BundleDatabase.Get();
        new GameObject(i_runtime, "PlayerProfileManager").AddComponent<PlayerProfileManager>().Load(bundles.GetBundleByName(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME), false);
        new GameObject(i_runtime, "TournamentModeManager").AddComponent<TournamentModeManager>().Load(bundles.GetBundleByName(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME), false);
    }
}
