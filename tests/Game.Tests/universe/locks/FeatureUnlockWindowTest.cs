using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Localisation;
using Kestrune.Rules;
using Kestrune.SceneManagers;
using Kestrune.Social;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Locks;

/// <summary>The shipped universe in a real window as both feature buttons unlock, pictured halfway through their unlock.</summary>
[Collection(WindowCollection.Name)]
public sealed class FeatureUnlockWindowTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int WORLD = 3;
    private const int UNLOCK_WORLD = 5;

    [WindowFact]
    public void Both_feature_buttons_play_their_unlock_once_their_rules_hold()
    {
        UniverseManager? manager = null;
        SettleThenUnlock? driver = null;
        SceneShot.Take("feature-unlock", WIDTH, HEIGHT, 150, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), StartPlayer, i_runtime =>
        {
            manager = UniverseSceneBuilder.Build(i_runtime);
            driver = new GameObject(i_runtime, "Unlock").AddComponent<SettleThenUnlock>();
        });

        Assert.NotNull(manager);
        Assert.True(driver!.FrozenAt is > 0.4f and < 0.9f, $"the picture was not taken halfway through the unlock (at {driver.FrozenAt})");
        var tournaments = manager.TournamentModeButton!.GetComponent<UniverseButtonController>()!;
        Assert.Equal((UniverseButtonState.ANIMATING, UniverseButtonState.ANIMATING), (manager.TribesButton!.State, tournaments.State));
        Assert.True(tournaments.GameObject.ActiveInHierarchy, "the tournaments button is not on screen");
    }

    /// <summary>A player on the fourth planet who has finished the tutorial, the shipped universe and texts, and tournaments turned on.</summary>
    private static void StartPlayer(EngineRuntime i_runtime)
    {
        ShippedUniversePlayer.Start(i_runtime, static i_player =>
        {
            i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
            i_player.Data!.SeenWelcomePopup = true;
            i_player.FTUEStep = FTUE_Step.FTUE_Finished;
            i_player.HardSetUniverseProgress(WORLD, 0, true, false);
        });
        RuntimeSlot<ITournamentModeManager>.Set(i_runtime, new TournamentsOn());
    }

    /// <summary>
    /// Once the scene has faded in, the player reaches the sixth planet, the shipped rules take over, both
    /// unlock rules hold and the locks are checked again, as after a level-up; halfway through the padlocks' swap, time stops so the last frame pictures it.
    /// </summary>
    private sealed class SettleThenUnlock : Behaviour
    {
        private const int SETTLE_FRAMES = 60;
        private const float PICTURE_AT = 0.5f;

        private int m_frames;

        public float FrozenAt { get; private set; }

        protected override void Update()
        {
            if (FrozenAt > 0f || UniverseManager.Get is not { IsInitialised: true } manager || ++m_frames < SETTLE_FRAMES)
            {
                return;
            }

            var locker = manager.FeatureLocker!;
            if (m_frames == SETTLE_FRAMES)
            {
                Metagame.Instance!.CurrentWorld = UNLOCK_WORLD;

                // The rules read the player's statistics once the booster table is up, as after the start-up.
                new GameObject(Runtime, "Boosters").AddComponent<BoosterData>();
                var rules = ShippedRules();
                locker.Rules = rules;
                locker.HandleAllLocks();
                return;
            }

            var swap = manager.TribesButton!.LockAnimator!.GetCurrentStateInfo();
            if (manager.TribesButton.State == UniverseButtonState.ANIMATING && swap.NormalizedTime >= PICTURE_AT)
            {
                FrozenAt = swap.NormalizedTime;
                Time.TimeScale = 0f;
            }
        }
    }

    /// <summary>The shipped rules file, whose tribes and tournaments rules hold by the sixth planet.</summary>
    private static RuleManager ShippedRules()
    {
        var rules = new RuleManager();
        rules.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")), false);
        return rules;
    }

    private sealed class TournamentsOn : ITournamentModeManager
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool IsTournamentOngoing() => false;

        public bool ShouldShowTournamentModeButton() => true;
    }
}
