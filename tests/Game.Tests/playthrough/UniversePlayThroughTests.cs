using Engine;
using Kestrune.DevTools;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Engine.Input;
using Engine.UI;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Store;
using Kestrune.Universe.Milestones;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// A new player's way from the first scene into the story of the first planet, pressing only what the
/// screens offer: the privacy notice, the tutorial's skip, the universe's play button,
/// the task popup's items and the celebrations that follow them.
/// </summary>
[CasesSideBySide]
public sealed class UniversePlayThroughTests
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    private const string CLAIM = "BtnClaimReward";
    private const string SKIP = "BtnSkipTask";
    private const string COMPLETE = "BtnCompleteTask";
    private const string CLOSE = "BtnClose";

    /// <summary>
    /// The tutorial is skipped from its first level; 1-5 is won, the planet's first timed task is
    /// skipped for gold (with network time or without, when the skip is the only way), its story
    /// milestone is claimed and tapped away with its gold paid; every later level of the first world is
    /// won by its script and what the task popup offers after it is pressed, until the story's last task
    /// moves the player on to the second world, with the first planet's reward and the world's gold paid.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_plays_the_first_planet_s_story_through_into_the_second_world_by_taps_alone(bool i_bNetworkTime)
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: i_bNetworkTime).Launch();
        player.Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(s_level, 60f);
        player.Tap(FTUETexts.SKIP_TUTORIAL, 30f).WaitForScene(s_universe, 60f);

        // The first visit's tutorial comes first: a tap on play while the scene fades in goes nowhere.
        TapPlayWhileTheSceneFadesIn(player).Wait(1f);
        Assert.Equal(s_universe, player.Game.ActiveScene);

        var progress = Metagame.Instance!;
        Assert.Equal(FTUE_Level.FTUE_Complete, progress.FTUELevel);
        player.CloseWelcome();
        var milestones = 0;
        var goldBeforeMilestone = 0;
        while (progress.Level < 5)
        {
            PlayNextLevel(player);
            goldBeforeMilestone = progress.Gold;
            milestones += PressWhatTheUniverseOffers(player);
        }

        Assert.True(milestones > 0, "no story milestone was reached");
        Assert.True(progress.Gold > goldBeforeMilestone, "the milestone's gold was not paid");
        var stars = progress.Stars;
        PlayNextLevel(player);
        Assert.True(progress.Stars > stars, "1-6 paid no stars");
        PressWhatTheUniverseOffers(player);

        var move = new GameObject(player.Runtime, nameof(WorldMoveWatch));
        move.KeepAcrossScenes();
        var watch = move.AddComponent<WorldMoveWatch>();
        while (progress.CurrentWorld == 0)
        {
            Assert.True(progress.Level < LevelShortcut.LoadedLevelsPerWorld()[0], $"the first world's story was not done after its last level, {progress.Level}");
            PlayNextLevel(player);
            PressWhatTheUniverseOffers(player);
        }

        Assert.Equal((1, 0), (progress.CurrentWorld, progress.Level));
        var planetReward = PlanetRewardCollector.RewardOf(0);
        Assert.Equal(ERewardType.Coins, planetReward?.GetRewardTypeOrUnknown());
        Assert.Equal(planetReward!.GetAmount() + (int)CurrencyData.GetWorldCompleteValue, watch.GoldPaid);
        player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
        player.StartLevel("2-1");
    }

    [Fact]
    public void A_tap_on_play_while_the_universe_fades_in_opens_the_level_when_no_sequence_is_due()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-early-play-");
        try
        {
            using var player = ReturningPlayer.InUniverse(folder.FullName);
            TapPlayWhileTheSceneFadesIn(player).WaitForScene(s_level, 10f);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int LevelsOfTheFirstWorld() => LevelShortcut.LoadedLevelsPerWorld()[0];

    /// <summary>Taps where play stands, once the scene has shown its first frame, while its fade panel still covers it.</summary>
    private static ScriptedPlayer TapPlayWhileTheSceneFadesIn(ScriptedPlayer i_player)
    {
        i_player.WaitUntil("the universe shows its first frame", static () => UniverseManager.Get?.IsInitialised == true, 5f);
        var fade = GameObject.Find(SceneHandler.FADE_PANEL_NAME)!.GetComponent<CanvasGroup>()!;
        var play = GameObject.Find(UniverseSceneBuilder.PLAY_BUTTON_NAME)!;
        Assert.True(fade.Alpha > 0f, "the universe had faded in before the tap");
        i_player.TapAt(ScriptedInputSource.ScreenPointOf(play));
        Assert.True(fade.Alpha > 0f, "the tap came after the fade-in");
        return i_player;
    }

    /// <summary>Presses play, wins the level on the universe's planet by its script and goes back to the universe.</summary>
    private static void PlayNextLevel(ScriptedPlayer i_player)
    {
        i_player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
        var progress = Metagame.Instance!;
        var name = $"{progress.CurrentWorld + 1}-{progress.Level + 1}";
        i_player.PlayLevel(LevelScript.ForLevel(name), i_bFastForward: true);
        Assert.True(ReleaseManager.Get!.GetNumGimbolsSaved() >= ReleaseManager.Get.Parts.Tally.NumTarget, $"{name} was not won");
        i_player.Wait(1f).Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
    }

    /// <summary>
    /// Opens the task popup and presses what it offers (a claim, a skip, an affordable completion) and
    /// taps away the celebrations that follow, until it offers nothing more; gives the celebrations seen.
    /// </summary>
    private static int PressWhatTheUniverseOffers(ScriptedPlayer i_player)
    {
        var celebrations = 0;
        i_player.Tap(UniverseSceneBuilder.TASK_BUTTON_NAME, 40f);
        for (var presses = 0; presses < 20; presses++)
        {
            // What a press brings takes its time to come in: the next item, or a celebration.
            i_player.Wait(1f);
            for (var waited = 0; waited < 8 && Celebration() is null && !ScriptedPlayer.IsShown(CLAIM) && !ScriptedPlayer.IsShown(SKIP) && !ScriptedPlayer.IsShown(COMPLETE); waited++)
            {
                i_player.Wait(0.5f);
            }

            if (Celebration() is { } veil)
            {
                // A real planet's celebration offers its share and goes on by Continue instead of a tap;
                // once pressed, Continue stays locked while the popup plays out.
                if (CelebrationContinue() is not { } continueButton)
                {
                    i_player.TapAt(ScriptedInputSource.ScreenPointOf(veil));
                }
                else if (continueButton.IsInteractable())
                {
                    i_player.TapAt(ScriptedInputSource.ScreenPointOf(continueButton.GameObject));
                }

                celebrations++;
            }
            else if (ScriptedPlayer.IsShown(CLAIM) || ScriptedPlayer.IsShown(SKIP))
            {
                i_player.Tap(ScriptedPlayer.IsShown(CLAIM) ? CLAIM : SKIP, 5f);
            }
            else if (ScriptedPlayer.IsShown(COMPLETE) && Metagame.Instance!.Stars > 0)
            {
                var stars = Metagame.Instance.Stars;
                i_player.Tap(COMPLETE, 5f);
                if (Metagame.Instance.Stars == stars)
                {
                    // Short of stars: the star popup says how to earn them, and the task waits for the next level's.
                    i_player.WaitUntil("the star popup opens", static () => ScriptedPlayer.IsShown(InfoPopupBuilder.STAR_PANEL_NAME), 5f);
                    TapAwayStarPopup(i_player);
                    i_player.Tap(CLOSE, 5f);
                    return celebrations;
                }
            }
            else
            {
                TapAwayStarPopup(i_player);
                if (ScriptedPlayer.IsShown(CLOSE))
                {
                    i_player.Tap(CLOSE, 5f);
                }

                return celebrations;
            }
        }

        throw new InvalidOperationException("The universe kept offering presses");
    }

    /// <summary>A tap on the star popup once its opening is over, when it is up.</summary>
    private static void TapAwayStarPopup(ScriptedPlayer i_player)
    {
        if (GameObject.FindObjectOfType<StarInfoPopup>() is { IsShown: true } stars)
        {
            i_player.WaitUntil("the star popup has opened", () => stars.Anim!.GetCurrentStateInfo().NormalizedTime >= 1f, 2f);
            i_player.TapAt(ScriptedInputSource.ScreenPointOf(stars.Panel!));
            i_player.WaitUntil("the star popup goes", () => !stars.IsShown, 2f);
        }
    }

    /// <summary>Notes what the player's gold did in the frame the player moved on to another world.</summary>
    private sealed class WorldMoveWatch : Behaviour
    {
        private int m_world;
        private int m_gold;

        public int? GoldPaid { get; private set; }

        protected override void Start() => (m_world, m_gold) = (Metagame.Instance!.CurrentWorld, Metagame.Instance.Gold);

        protected override void LateUpdate()
        {
            var player = Metagame.Instance!;
            if (player.CurrentWorld != m_world)
            {
                GoldPaid ??= player.Gold - m_gold;
            }

            (m_world, m_gold) = (player.CurrentWorld, player.Gold);
        }
    }

    /// <summary>The veil of a celebration on screen, which goes on at a tap.</summary>
    private static Button? CelebrationContinue() => GameObject.FindObjectsOfType<Button>()
        .FirstOrDefault(static i_b => i_b.GameObject.Name == MilestoneCompletedPopupBuilder.CONTINUE_BUTTON_NAME && i_b.GameObject.ActiveInHierarchy
            && i_b.Transform.Parent?.GameObject.Name == MilestoneCompletedPopupBuilder.CONTINUE_BUTTONS_NAME);

    private static GameObject? Celebration() => GameObject.FindObjectsOfType<Selectable>()
        .Where(static i_c => i_c.GameObject.Name == "Backdrop" && i_c.GameObject.ActiveInHierarchy && i_c.IsInteractable())
        .Select(static i_c => i_c.GameObject)
        .FirstOrDefault();
}
