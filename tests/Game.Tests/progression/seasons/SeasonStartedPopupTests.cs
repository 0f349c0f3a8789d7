/*
 * Follows the season-started popup from the question of whether to show, through opening, to its
 * closing. IPopup_ShouldShow looks at the calendar and the player and may mark a season as owed,
 * OpenOwedSeason picks and enters that season and clears the mark, and Init opens the popup
 * directly on a given ID. Once open it passes from the tap delay to the wait for a tap, and
 * closing returns it to INVALID and tells its listener. The host's season fixture holds the state
 * these steps share.
 */
using CorvaneShared;
using Engine.Rendering;
using Kestrune;
using Kestrune.Seasons;
using EState = Kestrune.Seasons.SeasonStartedPopup.EState;

namespace Game.Tests.Progression.Seasons;

/// <summary>The season-started popup: when it wants to show, which season it opens on, what it shows and how it closes.</summary>
public sealed class SeasonStartedPopupTests
{
    private static readonly Color s_nextSeasonPicture = new(0.9f, 0.2f, 0.6f);

    /// <summary>
    /// All three ways of closing go through the same test, so each has to respect the delay and
    /// each has to tell the listener.
    /// </summary>
    public static TheoryData<string, Action<SeasonStartedPopup>> Closings => new()
    {
        { "a tap", static i_popup => i_popup.OnTapDetected() },
        { "the back button", static i_popup => i_popup.HandleBackButton() },
        { "a tap message", static i_popup => i_popup.HandleMessage(i_popup.BuildMessage(MessageInfo.Group.Controls, MessageInfo.Type.Tap, null)) },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Taps_in_the_first_two_seconds_are_ignored_and_the_next_closes_it_and_tells_the_launcher(string i_case, Action<SeasonStartedPopup> i_close)
    {
        using var host = new SeasonsHost();
        var popup = SeasonStartedPopupBuilder.Build(host.Canvas.Transform);
        var launcher = new Launcher();
        Assert.True(popup.Init("SEASON-2", launcher));

        // Tries to close after every frame but stops three frames short of the delay, so that
        // rounding in the summed time cannot let a try land after it. The six frames run below
        // then cross the limit with about three to spare.
        for (var elapsed = 0f; elapsed < SeasonStartedPopup.TAP_DELAY_SECONDS - (3 * SeasonsHost.FRAME); elapsed += SeasonsHost.FRAME)
        {
            host.Frames(1);
            i_close(popup);
        }

        Assert.True(popup.IPopup_IsActive(), i_case);
        Assert.Equal(EState.PRE_TAP_DELAY, popup.State);
        Assert.False(popup.TapToContinueHint!.ActiveSelf);
        Assert.Equal(0, launcher.Closed);

        host.RunFor(6 * SeasonsHost.FRAME);
        Assert.Equal(EState.WAITING_FOR_TAP_TO_CONTINUE, popup.State);
        Assert.True(popup.TapToContinueHint.ActiveSelf);
        i_close(popup);
        host.RunFor(0.5f);
        // Exactly one call, although closing was also tried on every frame of the delay.
        Assert.True(launcher.Closed == 1, i_case);
        Assert.False(popup.IPopup_IsActive(), i_case);
        Assert.Equal(EState.INVALID, popup.State);
    }

    [Fact]
    public void Going_again_to_the_wait_for_a_tap_runs_its_entry_again_and_shows_the_hint()
    {
        using var host = new SeasonsHost();
        var popup = SeasonStartedPopupBuilder.Build(host.Canvas.Transform);
        popup.Init("SEASON-2", null);
        host.RunFor(SeasonStartedPopup.TAP_DELAY_SECONDS + 0.2f);
        Assert.Equal(EState.WAITING_FOR_TAP_TO_CONTINUE, popup.State);

        // The state is the same before and after, so it cannot show that the entry ran again.
        // Hiding the hint by hand can, since only the entry brings it back.
        popup.TapToContinueHint!.SetActive(false);
        popup.GoToState(EState.WAITING_FOR_TAP_TO_CONTINUE);
        host.Frames(1);

        Assert.Equal(EState.WAITING_FOR_TAP_TO_CONTINUE, popup.State);
        Assert.True(popup.TapToContinueHint.ActiveSelf);
    }

    [Fact]
    public void The_popup_shows_the_seasons_name_and_the_picture_of_its_bundle_found_in_lower_case()
    {
        using var host = new SeasonsHost();
        host.AddSeasonBundle(FixtureSeasons.NEXT_BUNDLE, s_nextSeasonPicture);
        // The season spells its bundle in mixed case, so the picture turns up only if the popup
        // lowers the name before looking for it.
        host.Seasons.Next!.m_mainAssetBundleName = "GameSeason3";
        var popup = SeasonStartedPopupBuilder.Build(host.Canvas.Transform);
        // Kept before Init replaces it, so that the unknown season below can be checked against
        // the very same sprite.
        var scenePicture = popup.ImgSeasonPreview!.Sprite;

        popup.Init("SEASON-3", null);
        host.Frames(2);
        Assert.Equal("Season 3", popup.LblSeasonTitle!.Value);
        Assert.Equal(s_nextSeasonPicture.ToRgba32(), popup.ImgSeasonPreview.Sprite!.Texture.Pixels[0]);

        // An unknown season is just a new one, and the scene's own picture comes back.
        popup.Init("SEASON-99", null);
        host.Frames(2);
        Assert.Equal(SeasonStartedPopup.UNKNOWN_SEASON_TITLE, popup.LblSeasonTitle.Value);
        Assert.Same(scenePicture, popup.ImgSeasonPreview.Sprite);
    }

    /// <summary>
    /// Each row changes a fresh host, and the empty action shows that by default nothing is owed
    /// and time is left. The test also reads the names: a row starting with "owed" is expected to
    /// keep its debt even when the popup must not show, so keep that prefix when adding or renaming
    /// rows.
    /// </summary>
    public static TheoryData<string, Action<SeasonsHost>, bool> ShowTests => new()
    {
        { "owed", static i_host => i_host.Seasons.m_bNeedsToShowSeasonStartPopup = true, true },
        { "owed, in the tutorial", static i_host => (i_host.Seasons.m_bNeedsToShowSeasonStartPopup, i_host.Player.Metagame.FTUEStep) = (true, FTUE_Step.FTUE_Playing), false },
        { "owed, on the first world", static i_host => (i_host.Seasons.m_bNeedsToShowSeasonStartPopup, i_host.Player.Metagame.CurrentWorld) = (true, 0), false },
        { "owed, outside every season", static i_host => (i_host.Seasons.m_bNeedsToShowSeasonStartPopup, i_host.Seasons.Current) = (true, null), false },
        { "nothing owed, time left", static _ => { }, false },
        { "over, the next due with its bundle", static i_host => OverWithNextDue(i_host, true), true },
        { "over, the next due without its bundle", static i_host => OverWithNextDue(i_host, false), false },
    };

    [Theory]
    [MemberData(nameof(ShowTests))]
    public void The_popup_wants_to_show_when_owed_or_when_the_next_season_can_start(string i_case, Action<SeasonsHost> i_arrange, bool i_bExpected)
    {
        using var host = new SeasonsHost();
        i_arrange(host);
        var popup = SeasonStartedPopupBuilder.Build(host.Canvas.Transform);

        Assert.True(i_bExpected == popup.IPopup_ShouldShow(), i_case);

        // Only a season that can start now becomes owed; a debt is never dropped by asking.
        Assert.True((i_bExpected || i_case.StartsWith("owed", StringComparison.Ordinal)) == host.Seasons.m_bNeedsToShowSeasonStartPopup, i_case);
    }

    [Theory]
    [InlineData(true, "SEASON-3")]
    [InlineData(false, "SEASON-2")]
    public void Opening_enters_the_next_season_once_the_current_is_over_and_clears_what_was_owed(bool i_bCurrentOver, string i_expected)
    {
        using var host = new SeasonsHost();
        if (i_bCurrentOver)
        {
            OverWithNextDue(host, true);
        }

        // Owed in both rows, so the choice between SEASON-2 and SEASON-3 rests on whether the
        // current season is over.
        host.Seasons.m_bNeedsToShowSeasonStartPopup = true;
        var popup = SeasonStartedPopupBuilder.Build(host.Canvas.Transform);

        Assert.True(popup.OpenOwedSeason(null));
        Assert.Equal([i_expected], host.Seasons.Entered);
        Assert.Equal(i_expected, popup.GameSeasonID);
        Assert.False(host.Seasons.m_bNeedsToShowSeasonStartPopup);
        // The first call used up the debt, so a second has nothing to open and answers false.
        Assert.False(popup.OpenOwedSeason(null));
    }

    /// <summary>
    /// Ends the current season and lets the next one's window hold the present moment. The bundle
    /// is then the one condition left that decides whether the next season can start.
    /// </summary>
    private static void OverWithNextDue(SeasonsHost i_host, bool i_bWithBundle)
    {
        i_host.Seasons.m_currentSeasonTimeLeft = TimeSpan.Zero;
        i_host.Seasons.NextWindowHoldsNow = true;
        if (i_bWithBundle)
        {
            i_host.AddSeasonBundle(FixtureSeasons.NEXT_BUNDLE, s_nextSeasonPicture);
        }
    }

    private sealed class Launcher : ISeasonStartedPopupListener
    {
        /// <summary>
        /// A count and not a flag, so that being told twice would be noticed.
        /// </summary>
        public int Closed { get; private set; }

        public void OnSeasonStartedPopup_Closed() => Closed++;
    }
}
