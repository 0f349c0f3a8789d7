/*
 * Drives the season banner through a fixture host and checks the mode it settles in, with the
 * texts, colours and objects that go with it. Calendar sets the time left and the state of the
 * next season, then Banner builds the widget, gives it a clock and calls Init, and the host's
 * frames let it work out its mode. The tests later change the calendar under a running banner, to
 * show what it picks up by itself and what waits for Refresh.
 */
using CorvaneShared.Utils;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Seasons;
using EState = Kestrune.Seasons.SeasonInfoBannerWidget.EState;

namespace Game.Tests.Progression.Seasons;

/// <summary>The season banner's modes and looks over a fixture calendar, stepped frame by frame.</summary>
public sealed class SeasonInfoBannerWidgetTests
{
    /// <summary>
    /// How the season after the current one stands. Both in-window values make its window hold the
    /// present moment, and they differ only in whether its bundle is added to the host.
    /// </summary>
    public enum ENext
    {
        None,
        OutsideItsWindow,
        InItsWindowWithItsBundle,
        InItsWindowWithoutItsBundle,
    }

    /// <summary>
    /// The limit of 48 hours belongs to the attention mode: 49 is still normal, 48 and 47 are not.
    /// Calendar turns the -1 into zero, so that row is simply a season with nothing left. Of the
    /// ended rows, only a next season that is due but lacks its bundle asks for a restart.
    /// </summary>
    public static TheoryData<string, double, ENext, bool, EState> Modes => new()
    {
        { "49 hours left", 49, ENext.None, true, EState.NORMAL_MODE },
        { "47 hours left", 47, ENext.None, true, EState.ATTENTION_MODE },
        { "48 hours left, the last of the clock", 48, ENext.None, true, EState.ATTENTION_MODE },
        { "over, no season after it", 0, ENext.None, true, EState.SEASON_ENDED_MODE },
        { "over, the next not begun", -1, ENext.OutsideItsWindow, true, EState.SEASON_ENDED_MODE },
        { "over, the next due with its bundle", 0, ENext.InItsWindowWithItsBundle, true, EState.SEASON_ENDED_MODE },
        { "over, the next due without its bundle", 0, ENext.InItsWindowWithoutItsBundle, true, EState.SEASON_ENDED_RESTART_NEEDED_MODE },
        { "no network time", 47, ENext.None, false, EState.OFFLINE_MODE },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_banner_takes_the_mode_and_look_of_the_time_left(string i_case, double i_hoursLeft, ENext i_next, bool i_bNetworkTime, EState i_expected)
    {
        using var host = new SeasonsHost();
        Calendar(host, i_hoursLeft, i_next);
        var banner = Banner(host, i_bNetworkTime);
        host.Frames(2);

        Assert.True(i_expected == banner.State, $"{i_case}: {banner.State}");
        Assert.Equal("SEASON 2", banner.LblSeasonTitleTmp!.Value);
        Assert.True(banner.SeasonBannerHeader!.ActiveSelf, i_case);
        // The footer holds the countdown in the two counting modes and the note in the restart
        // mode, so it is hidden when the season has plainly ended or there is no network time.
        var counting = i_expected is EState.NORMAL_MODE or EState.ATTENTION_MODE;
        Assert.True((counting || i_expected == EState.SEASON_ENDED_RESTART_NEEDED_MODE) == banner.SeasonBannerFooter!.ActiveSelf, $"{i_case}: footer");
        Assert.True((i_expected == EState.SEASON_ENDED_RESTART_NEEDED_MODE) == banner.LblFooterNoteTmp!.Enabled, $"{i_case}: note");
        switch (i_expected)
        {
            case EState.NORMAL_MODE:
                Assert.Equal((banner.NormalHeaderColour, banner.NormalFooterColour), (banner.ImgHeaderBackground!.Color, banner.ImgFooterBackground!.Color));
                // The row has 49 hours, two days and one hour, and the normal mode shows the whole
                // days alone.
                Assert.Equal("2 days left", banner.LblTimeRemainingTmp!.Value);
                break;
            case EState.ATTENTION_MODE:
                Assert.Equal((banner.AttentionHeaderColour, banner.AttentionFooterColour), (banner.ImgHeaderBackground!.Color, banner.ImgFooterBackground!.Color));
                // The expected text comes from the formatter, so this fixes which format the
                // banner uses and not its wording.
                Assert.Equal(TimeFormatter.CreateTimeFormatString(TimeSpan.FromHours(i_hoursLeft), ETimeFormat.TWO_ASPECT), banner.LblTimeRemainingTmp!.Value);
                break;
            case EState.OFFLINE_MODE:
                // Without network time the header takes the footer's normal colour, not its own.
                Assert.Equal(banner.NormalFooterColour, banner.ImgHeaderBackground!.Color);
                break;
            case EState.SEASON_ENDED_RESTART_NEEDED_MODE:
                // The footer stays up in this mode, so the countdown inside it must be switched
                // off to leave just the note.
                Assert.False(banner.CountdownGObj!.ActiveSelf);
                Assert.Equal("Season over! Restart the game for the next one.", banner.LblFooterNoteTmp.Value);
                break;
        }
    }

    [Fact]
    public void An_ended_season_keeps_the_restart_note_until_the_banner_is_refreshed()
    {
        using var host = new SeasonsHost();
        Calendar(host, 0, ENext.InItsWindowWithoutItsBundle);
        var banner = Banner(host, true);
        host.Frames(2);
        Assert.Equal(EState.SEASON_ENDED_RESTART_NEEDED_MODE, banner.State);

        // The missing bundle arrives while the note is showing. Ten more frames change nothing,
        // because the restart mode is held until Refresh makes the banner decide again; the same
        // calendar then gives the plain ended mode.
        host.AddSeasonBundle(FixtureSeasons.NEXT_BUNDLE, Color.White);
        host.Frames(10);
        Assert.Equal(EState.SEASON_ENDED_RESTART_NEEDED_MODE, banner.State);
        Assert.True(banner.IsCurrentSeasonFinished());

        banner.Refresh();
        host.Frames(1);
        Assert.Equal(EState.SEASON_ENDED_MODE, banner.State);
        Assert.False(banner.SeasonBannerFooter!.ActiveSelf);
    }

    [Fact]
    public void The_clock_follows_the_time_left_every_quarter_second()
    {
        using var host = new SeasonsHost();
        Calendar(host, 47, ENext.None);
        var banner = Banner(host, true);
        host.Frames(2);

        host.Seasons.m_currentSeasonTimeLeft = TimeSpan.FromMinutes(90);
        // One whole countdown interval plus two frames of margin, so that a tick falls inside the
        // run even if the interval does not end exactly on a frame.
        host.RunFor(SeasonInfoBannerWidget.COUNTDOWN_SECONDS + (2 * SeasonsHost.FRAME));
        Assert.Equal(TimeFormatter.CreateTimeFormatString(TimeSpan.FromMinutes(90), ETimeFormat.TWO_ASPECT), banner.LblTimeRemainingTmp!.Value);
    }

    [Fact]
    public void The_mode_found_again_every_frame_lays_its_look_out_once_so_the_clock_moves_only_on_its_quarter_second()
    {
        using var host = new SeasonsHost();
        Calendar(host, 47, ENext.None);
        var banner = Banner(host, true);
        host.Frames(2);
        var shown = banner.LblTimeRemainingTmp!.Value;

        // Two frames are too short for a tick of the clock, so the old text must stand. If the
        // attention look were laid out again on every frame, it would write the 90 minutes at once
        // and the last assertion would fail.
        host.Seasons.m_currentSeasonTimeLeft = TimeSpan.FromMinutes(90);
        host.Frames(2);

        Assert.Equal(EState.ATTENTION_MODE, banner.State);
        Assert.Equal(shown, banner.LblTimeRemainingTmp.Value);
    }

    /// <summary>The status is updated every frame, but outside every season there is no time left to show.</summary>
    [Fact]
    public void Without_a_season_or_during_the_tutorial_the_banner_stays_hidden()
    {
        using var host = new SeasonsHost();
        host.Seasons.Current = null;
        var banner = Banner(host, true);
        host.Frames(3);
        Assert.False(banner.SeasonBannerHeader!.ActiveSelf);
        Assert.False(banner.SeasonBannerFooter!.ActiveSelf);
        Assert.Equal(string.Empty, banner.LblSeasonTitleTmp!.Value);

        // With a season present again, the tutorial step is what keeps the banner hidden, this
        // time in a mode of its own.
        host.Seasons.Current = host.Seasons.Next;
        host.Player.Metagame.FTUEStep = FTUE_Step.FTUE_Playing;
        banner.Refresh();
        host.Frames(2);
        Assert.Equal(EState.HIDDEN_MODE, banner.State);
        Assert.False(banner.SeasonBannerHeader.ActiveSelf);
    }

    private static void Calendar(SeasonsHost i_host, double i_hoursLeft, ENext i_next)
    {
        var seasons = i_host.Seasons;
        // Zero and negative hours both become exactly zero, which is how an ended season is
        // expressed here.
        seasons.m_currentSeasonTimeLeft = i_hoursLeft > 0 ? TimeSpan.FromHours(i_hoursLeft) : TimeSpan.Zero;
        // The host starts with a next season, so None has to remove it while the other values
        // leave it in place.
        seasons.Next = i_next == ENext.None ? null : seasons.Next;
        seasons.NextWindowHoldsNow = i_next is ENext.InItsWindowWithItsBundle or ENext.InItsWindowWithoutItsBundle;
        if (i_next == ENext.InItsWindowWithItsBundle)
        {
            i_host.AddSeasonBundle(FixtureSeasons.NEXT_BUNDLE, Color.White);
        }
    }

    private static SeasonInfoBannerWidget Banner(SeasonsHost i_host, bool i_bNetworkTime)
    {
        var banner = SeasonInfoBannerBuilder.Build(i_host.Canvas.Transform, System.Numerics.Vector2.Zero);
        // Set before Init, so the banner starts with this clock. An invalid one is what brings
        // about the offline mode.
        banner.ServerTimeProvider = new FixtureServerTime { Valid = i_bNetworkTime };
        banner.Init();
        return banner;
    }
}
