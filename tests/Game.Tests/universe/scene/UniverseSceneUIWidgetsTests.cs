/*
 * Checks the widgets the universe scene refreshes from the player's state and from services held
 * in runtime slots. Each test builds its own stage, changes one source, such as stars,
 * tournaments, chests or the feature locker, and reads the button or marker after a frame or a
 * direct refresh. The private classes at the end are minimal services whose answers the tests set.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.UI;
using Kestrune;
using Kestrune.GameData;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Social;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Game.Tests.Universe.Scene;

/// <summary>The universe scene's buttons kept up to date, the tribes button's call-to-action and the scene UI's fades.</summary>
public sealed class UniverseSceneUIWidgetsTests
{
    [Theory]
    [InlineData(CurrencyStructure.FIXED_META_GIMBOL_LIMIT, 3, false)]
    [InlineData(CurrencyStructure.FIXED_META_GIMBOL_LIMIT - 1, 3, true)]
    [InlineData(CurrencyStructure.FIXED_META_GIMBOL_LIMIT, 1, true)]
    public void Play_is_off_for_a_player_at_the_stars_cap_until_the_game_s_end(uint i_stars, int i_planets, bool i_bPlayable)
    {
        // With one planet and no story left the player has reached the game's end.
        using var stage = new UniverseManagerStage(i_beforeScene: i_p =>
        {
            // Planets and stars are set before the scene is built, so the play button is right
            // from the start with no frame run by the test.
            i_p.GetComponent<FixtureUniverseData>()!.SetPlanets(i_planets);
            i_p.AddStars(i_stars);
        });

        // Confirms the set-up first: the stars were all credited, and only the one-planet case
        // counts as the game's end.
        Assert.Equal(((int)i_stars, i_planets == 1), (stage.Player.Stars, stage.Player.ReachedGameEnd()));
        // At the cap with three planets play is off; one star fewer, or the game's end at the same
        // cap, turns it on.
        Assert.Equal(i_bPlayable, stage.PlayButton.Interactable);
    }

    [Fact]
    public void The_tournament_button_shows_only_while_tournaments_are_on()
    {
        using var stage = new UniverseManagerStage();
        // No tournament service has been set by the test yet, and the button stays hidden.
        Assert.False(stage.TournamentButton.GameObject.ActiveSelf);

        var tournaments = new Tournaments { On = true };
        // Set after the scene is built, so the button has to look the service up again while
        // running and not just once at the start.
        RuntimeSlot<ITournamentModeManager>.Set(stage.Runtime, tournaments);
        stage.RunFrame();
        Assert.True(stage.TournamentButton.GameObject.ActiveSelf);

        tournaments.On = false;
        stage.RunFrame();
        Assert.False(stage.TournamentButton.GameObject.ActiveSelf);
    }

    public static TheoryData<bool, bool, bool, bool> TribeCTAs => new()
    {
        // a new season chest reached, the locker's own call, the tribes button locked: the marker
        { true, false, false, true },
        { false, true, false, true },
        { false, false, false, false },
        { true, false, true, false },
        { false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(TribeCTAs))]
    public void The_tribes_call_to_action_answers_any_call_for_attention_but_never_lights_a_locked_button(bool i_bNewChest, bool i_bLockerCall, bool i_bLocked, bool i_bOn)
    {
        using var stage = new UniverseManagerStage();
        RuntimeSlot<IBonusRewardData>.Set(stage.Runtime, new Chests { NewTier = i_bNewChest });
        var locker = stage.Manager.FeatureLocker!;
        locker.ShouldShowTribesCTA = i_bLockerCall;
        locker.IsTribesLocked = i_bLocked;

        // Starts the marker in the opposite state, so the refresh has to change it in every row
        // and cannot pass by doing nothing.
        stage.TribeCTA.SetActive(!i_bOn);
        stage.Manager.UIWidgets!.RefreshTribeCTA();

        Assert.Equal(i_bOn, stage.TribeCTA.ActiveSelf);
        // Without a locker the new chest alone decides: the row with only the locker's call gives
        // false, and the locked row with a new chest gives true.
        Assert.Equal(i_bNewChest, UniverseSceneUIWidgets.IsTribeCTAWanted(i_bNewChest, null));
    }

    [Fact]
    public void The_scene_UI_fades_out_and_back_in_through_its_fading_groups()
    {
        using var stage = new UniverseManagerStage();
        // Added once the stage is up, then given a frame before the fade is asked for.
        var fading = stage.MainWidgets.GameObject.AddComponent<CanvasGroupFade>();
        stage.RunFrame();

        stage.Manager.FadeOutUniverseSceneUI();
        stage.RunFor(2f);
        // Two seconds outlast the fade; the idle check shows that it has ended and is not just
        // passing through zero.
        Assert.Equal((0f, true), (stage.MainWidgets.Alpha, fading.IsIdle()));

        stage.Manager.FadeInUniverseSceneUI();
        stage.RunFor(2f);
        Assert.Equal(1f, stage.MainWidgets.Alpha);
    }

    private sealed class Chests : IBonusRewardData
    {
        public bool NewTier { get; init; }

        public void Init(bool i_bIsReload)
        {
        }

        public bool NewTierAvailable() => NewTier;
    }

    private sealed class Tournaments : ITournamentModeManager
    {
        public bool On { get; set; }

        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        /// <summary>
        /// Stays false while the button shows, so the button is seen to follow
        /// ShouldShowTournamentModeButton alone.
        /// </summary>
        public bool IsTournamentOngoing() => false;

        public bool ShouldShowTournamentModeButton() => On;
    }
}
