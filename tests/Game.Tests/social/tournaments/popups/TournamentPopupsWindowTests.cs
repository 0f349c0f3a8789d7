/*
 * Takes a picture of each tournament popup in the shipped universe, running in a real window, and
 * checks that the popup is up at the end. The constructor plays a run to its end without a window
 * and keeps its save files in a temporary folder. Shoot copies them into the window's data folder,
 * starts a matching player, loads the managers, builds the scene and runs the test's action on the
 * first frame. Tests look at the popup after Shoot has returned, when the window has played its
 * frames.
 */
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards;
using Game.Tests.Social.Tournaments.Manager;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Tournaments;
using TestSupport;

namespace Game.Tests.Social.Tournaments.Popups;

/// <summary>
/// The shipped universe in a real window with each tournament popup up, for a player on world index 3 whose
/// run against nine matched opponents (played headless beforehand and left in its saves) has ended with the
/// player first.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TournamentPopupsWindowTests : IDisposable
{
    /// <summary>
    /// The popup is raised on the first frame, so the remaining frames are what it has to open and
    /// settle before the picture is taken.
    /// </summary>
    private const int FRAMES = 120;
    /// <summary>
    /// Used for both the headless run and the player in the window, so that the player's creatures
    /// agree with the standings in the copied saves.
    /// </summary>
    private const int SAVED_SINCE_START = 250;

    private readonly DirectoryInfo m_saves = Directory.CreateTempSubdirectory("gimbols-tournament-popups-");

    public TournamentPopupsWindowTests()
    {
        using var host = new TournamentHost(ShapePlayer);
        host.Loaded().Started();
        host.Manager.Cheats.CheatAddXTournamentGimbols(SAVED_SINCE_START);
        host.SetNetworkTime(host.Run.GetTournamentTimeWindow().GetTournamentEndUTC().AddMinutes(5));
        // The clock alone isn't enough: the manager has to hold the final board before the saves
        // are worth copying.
        host.RunUntil("the run's last board is in", host.Manager.ShouldAnnounceTournamentFinished);
        host.Host.RunFrames(2);
        // Pending writes must be on disk before the copy, and the copy must be made before the
        // host is disposed at the end of the constructor.
        host.Profiles.FinishSaveWrites();
        FolderCopy.Copy(Path.Combine(host.Runtime.Folders.DataFolder, TournamentModeSaveFile.FOLDER_NAME), m_saves.FullName, TournamentHost.IsTournamentSave);
    }

    [WindowFact]
    public void The_finished_popup_shows_the_first_medal_and_the_prize()
    {
        // The cheat raises the popup on the first frame; the widgets are then fetched again from
        // the returned scene for the checks.
        var popup = Widgets(Shoot("tournament-finished", static _ => Tournaments.Cheats.CheatForceFinishTournament(true))).TournamentFinishedPopup!;
        Assert.True(popup.IPopup_IsActive() && popup.m_pnlPrepMode!.ActiveSelf, "the finished run was not announced");
        Assert.True(popup.m_rewardPlaque!.ActiveSelf);
    }

    [WindowFact]
    public void The_abandoned_popup_shows_the_last_place()
    {
        var popup = Widgets(Shoot("tournament-abandoned", static _ => Tournaments.Cheats.CheatForceAbandonTournament(true))).TournamentAbandonedPopup!;
        Assert.True(popup.IPopup_IsActive(), "the abandoned run was not announced");
    }

    [WindowFact]
    public void The_level_reset_popup_shows_the_first_tier_under_the_season()
    {
        // Opened directly through its Init, without the manager deciding that a reset is due.
        var popup = Widgets(Shoot("tournament-level-reset", static i_scene => Widgets(i_scene).TournamentLevelResetPopup!.Init(null))).TournamentLevelResetPopup!;
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [WindowFact]
    public void The_promotion_popup_shows_the_tier_the_player_moved_up_to()
    {
        TournamentTierShiftPopup? popup = null;
        Shoot("tournament-promotion", i_scene =>
        {
            // The promotion comes first, so that the popup is built when the player already stands
            // in the higher tier.
            Tournaments.PromotePlayerToNextTier();
            popup = ShowOnLayer(i_scene, TournamentTierShiftPopupBuilder.BuildPromotion);
        });
        Assert.True(popup!.IsShown);
    }

    [WindowFact]
    public void The_demotion_popup_shows_the_tier_the_player_moved_down_to()
    {
        TournamentTierShiftPopup? popup = null;
        // No tier is changed here; the demotion popup is built over the tier that the saves hold.
        Shoot("tournament-demotion", i_scene => popup = ShowOnLayer(i_scene, TournamentTierShiftPopupBuilder.BuildDemotion));
        Assert.True(popup!.IsShown);
    }

    public void Dispose() => m_saves.Delete(recursive: true);

    /// <summary>
    /// Applied to the headless host and to the window's player alike. Both need the same ID,
    /// because the run's participants are keyed by it.
    /// </summary>
    private static void ShapePlayer(Metagame i_player)
    {
        i_player.HalcyraID = TournamentHost.SELF;
        i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        i_player.Data!.SeenWelcomePopup = true;
        i_player.FTUEStep = FTUE_Step.FTUE_Finished;
        TournamentHost.OnWorldIndex(i_player, 3);
    }

    /// <summary>The scene's widgets, which its manager takes up only once it starts.</summary>
    private static TournamentModeManager Tournaments => TournamentModeManager.Instance!;

    /// <summary>
    /// Reads the component from the manager's own object, so it works in the first-frame action as
    /// well as after the shot.
    /// </summary>
    private static UniverseSceneUIWidgets Widgets(UniverseManager i_scene) => i_scene.GetComponent<UniverseSceneUIWidgets>()!;

    /// <summary>
    /// The builder parents the popup to the top bar's popup layer, so the scene must already have
    /// its top bar. The shown instance is returned for the caller to check.
    /// </summary>
    private static TPopup ShowOnLayer<TPopup>(UniverseManager i_scene, Func<Transform, TPopup> i_build)
        where TPopup : TournamentTierShiftPopup
    {
        var popup = i_build(i_scene.TopBarObject!.GetComponent<UniverseTopBar>()!.PopupLayer!);
        popup.ShowPopup();
        return popup;
    }

    /// <summary>
    /// The universe over the saves of the finished run, with <paramref name="i_onceStarted"/> run on the scene's
    /// first frame, once its managers are awake; the window's last frame is saved.
    /// </summary>
    private UniverseManager Shoot(string i_name, Action<UniverseManager> i_onceStarted)
    {
        // Filled in by the second callback below and returned once the shot is over.
        UniverseManager? scene = null;
        SceneShot.Take(i_name, ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), i_runtime =>
        {
            // The saves have to be in the data folder before the tournament manager is loaded in
            // the second callback.
            FolderCopy.Copy(m_saves.FullName, Path.Combine(i_runtime.Folders.DataFolder, TournamentModeSaveFile.FOLDER_NAME), TournamentHost.IsTournamentSave);
            ShippedUniversePlayer.Start(i_runtime, static i_player =>
            {
                ShapePlayer(i_player);
                i_player.AddGimbolsSaved(SAVED_SINCE_START);
            });
            new RewardManager().Init(RewardHost.ShippedGameData(), false);
        }, i_runtime =>
        {
            var bundles = CorvaneShared.AssetServer.BundleDatabase.Get();
            // Both managers are loaded before the scene is built, so they exist when the scene's
            // objects start.
            new GameObject(i_runtime, "PlayerProfileManager").AddComponent<PlayerProfileManager>().Load(bundles.GetBundleByName(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME), false);
            new GameObject(i_runtime, "TournamentModeManager").AddComponent<TournamentModeManager>().Load(bundles.GetBundleByName(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME), false);
            scene = UniverseSceneBuilder.Build(i_runtime);
            // Building the scene doesn't yet start it, so the action is handed to a component
            // whose Update runs it once frames begin.
            new GameObject(i_runtime, nameof(OnFirstFrame)).AddComponent<OnFirstFrame>().Action = () => i_onceStarted(scene);
        });
        return scene!;
    }

    private sealed class OnFirstFrame : Behaviour
    {
        public Action? Action { get; set; }

        protected override void Update()
        {
            // The action is cleared before it is called, so it runs once although Update comes
            // every frame, even if it throws.
            var action = Action;
            Action = null;
            action?.Invoke();
        }
    }
}
