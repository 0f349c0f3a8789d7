/*
 * Runs the XP screen on a simulated UI host and checks its list of levels, scrolling, progress
 * lines, claims, messages, and opening and closing. MakeHost loads the player's XP into a fixture
 * system, places that in the runtime slot and builds the screen; a test then calls Init and runs
 * frames before it reads positions or taps. Rows are found by level id through
 * XPScreenFixture.Rows, which reads the list as it is now, so rows fetched before a reopening
 * belong to the old list. Ladder levels lie 100 XP apart, so 150 XP means level 1 and half way to
 * level 2.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Ui;
using Kestrune.XPSystem;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Progression.Xp.Screen;

public class XPScreenTests
{
    /// <summary>
    /// The divisor is the number of levels plus 2, and the numerator is the player's position, plus
    /// 1 for the extra row on a long ladder: (4 + 1) / (20 + 2) against 1 / (4 + 2).
    /// </summary>
    [Theory]
    [InlineData(20, 400, 5f / 22f)] // the player at position 4 of 20: about 0.227
    [InlineData(4, 100, 1f / 6f)] // short ladders get no extra row
    [InlineData(20, 1900, 1f)] // on the last level: the top
    public void Opening_scrolls_the_list_to_the_players_level(int i_levels, long i_xp, float i_expected)
    {
        using var host = MakeHost(XPScreenFixture.Ladder(i_levels), i_xp, out var screen, out _);

        Assert.True(screen.Init(null));
        // The position is read only after the layout and the scroll have had frames to settle.
        host.RunFrames(2);

        Assert.Equal(i_expected, screen.ScrollArea!.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void A_single_level_sits_at_the_top_of_the_list()
    {
        using var host = MakeHost(XPScreenFixture.Ladder(1), 0, out var screen, out _);

        screen.Init(null);
        host.RunFrames(10);

        var view = screen.ScrollArea!.Viewport.ScreenRect;
        var content = screen.ScrollArea.Content!.ScreenRect;
        // Equal top edges show that the single row neither hangs lower in the view nor has drifted
        // out of it after ten frames.
        Assert.Equal(view.Y, content.Y, 0.5f);
        Assert.Single(XPScreenFixture.Rows(screen));
    }

    /// <summary>Each level's progress line from L0 up, as its vertical scale, "-" for none.</summary>
    [Theory]
    [InlineData(0, "0 - - -")] // on the starting level with no XP yet
    [InlineData(150, "1 0.5 - -")] // half way from the second level to the third
    [InlineData(300, "1 1 1 -")] // on the last level, which has no line
    [InlineData(9999, "1 1 1 -")]
    public void Reached_levels_but_the_last_show_their_share_of_the_way_to_the_next(long i_xp, string i_expected)
    {
        using var host = MakeHost(XPScreenFixture.Ladder(4), i_xp, out var screen, out _);

        screen.Init(null);

        var rows = XPScreenFixture.Rows(screen);
        // Scale 0 and "-" are different results: with 0 XP the starting level has an active line
        // of no height, while levels not reached have an inactive one. At 150 XP level 0 is full
        // and level 1 shows (150 - 100) / 100 = 0.5. XP beyond the last level never stretches a
        // line past 1.
        var lines = Enumerable.Range(0, 4).Select(i_index => rows[i_index.ToString(System.Globalization.CultureInfo.InvariantCulture)].XPLevelProgressLine!).Select(i_line =>
            i_line.ActiveSelf ? i_line.Transform.LocalScale.Y.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : "-");
        Assert.Equal(i_expected, string.Join(' ', lines));
    }

    [Fact]
    public void The_list_runs_from_the_coming_soon_row_down_through_the_highest_level_to_the_starting_one()
    {
        using var host = MakeHost(XPScreenFixture.Ladder(5), 150, out var screen, out var xp);

        // Out of order on purpose: the screen sorts the XP system's list by position.
        ((IXPSystemManager)xp).GetAllXPLevelList()!.Reverse();
        screen.Init(null);

        // The children are read in sibling order, which is the order down the list. The
        // coming-soon row has no level component, so its object name stands in for the id.
        var names = screen.ScrollArea!.Content!.Transform.Children.Select(i_child =>
            i_child.GameObject.GetComponent<XPScreenXPLevelRow>()?.GetXPLevelID() ?? i_child.GameObject.Name);
        Assert.Equal(["ComingSoonRow", "4", "3", "2", "1", "0"], names);
        Assert.Equal(XPScreen.CONTENT_NAME, screen.ScrollArea.Content.GameObject.Name);
    }

    [Fact]
    public void A_reward_of_a_level_not_reached_says_so_on_its_row_until_the_list_scrolls_more_than_a_little()
    {
        using var host = MakeHost(XPScreenFixture.Ladder(6), 150, out var screen, out _);
        screen.Init(null);
        host.RunFrames(2);
        var rows = XPScreenFixture.Rows(screen);
        var message = screen.XPLevelRowMsgLevelNotReached!;

        // Level 1 is reached at 150 XP, so its reward must not bring up the message; level 4 needs
        // 400 and does.
        host.Tap(rows["1"].VIPTrackRewardDisplayWidget!.GameObject);
        Assert.False(message.ActiveSelf);

        host.Tap(rows["4"].VIPTrackRewardDisplayWidget!.GameObject);
        Assert.True(message.ActiveInHierarchy);
        Assert.Same(rows["4"].Transform, message.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector2(0f, XPScreen.ROW_MESSAGE_OFFSET), message.GetComponent<RectTransform>()!.AnchoredPosition);

        // A scroll of 0.03 is tolerated. A further 0.06, 0.09 in all, hides the message and moves
        // it from the row back under the screen.
        ScrollBy(host, screen, 0.03f);
        Assert.True(message.ActiveSelf);

        ScrollBy(host, screen, 0.06f);
        Assert.False(message.ActiveSelf);
        Assert.Same(screen.Transform, message.Transform.Parent);
    }

    [Fact]
    public void A_claim_grants_the_track_once_and_gives_way_to_the_tick_on_that_reward_alone()
    {
        using var host = MakeHost(XPScreenFixture.Ladder(3), 150, out var screen, out var xp);
        screen.Init(null);

        // A list shorter than the view springs back to its top first.
        host.RunFrames(30);
        var row = XPScreenFixture.Rows(screen)["1"];
        var free = row.FreeTrackRewardDisplayWidget!;
        Assert.Equal((true, false), (free.m_claimButtonWidget!.ActiveSelf, free.m_tickDisplay!.ActiveSelf));

        host.Tap(free.m_claimButtonWidget);

        // The claim names the level and the track, so the VIP reward of the same level must keep
        // its own button.
        Assert.Equal([("1", EXPTrackID.Free)], xp.AppliedTracks);
        Assert.Equal((false, true), (free.m_claimButtonWidget.ActiveSelf, free.m_tickDisplay.ActiveSelf));
        Assert.True(row.VIPTrackRewardDisplayWidget!.m_claimButtonWidget!.ActiveSelf);

        // A second press before anything redraws, and a press on a level not reached, grant nothing.
        free.OnClaimRewardButtonPressed();
        // The handler is called directly, since a hidden button cannot be tapped. This shows that
        // the handler itself refuses, and not merely that the button is gone. Level 2 needs 200 XP
        // and the player has 150.
        XPScreenFixture.Rows(screen)["2"].FreeTrackRewardDisplayWidget!.OnClaimRewardButtonPressed();
        Assert.Single(xp.AppliedTracks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_starting_level_shows_no_rewards_even_on_an_ordinary_row(bool i_bStartingTemplate)
    {
        using var host = MakeHost(XPScreenFixture.Ladder(3), 150, out var screen, out _);
        if (!i_bStartingTemplate)
        {
            // Without its own template the starting level falls back to the ordinary row, which
            // does have reward widgets.
            screen.StartingLevelRowTemplate = null;
        }

        screen.Init(null);

        var start = XPScreenFixture.Rows(screen)["0"];
        var widgets = new[] { start.FreeTrackRewardDisplayWidget, start.VIPTrackRewardDisplayWidget };
        // Ladder gives level 0 rewards on both tracks, so nothing showing is the screen's doing
        // and not a lack of data. A widget may be absent, as on the starting template, or present
        // but inactive, as on the ordinary row.
        Assert.All(widgets, i_widget => Assert.False(i_widget is { } widget && widget.GameObject.ActiveSelf));
        Assert.Equal(!i_bStartingTemplate, widgets.All(i_widget => i_widget is not null));
        Assert.True(start.XPLevelMarker!.StateGObjLevelReached!.ActiveSelf);
    }

    [Fact]
    public void The_screen_opens_once_closes_by_the_back_key_tells_its_listener_once_and_rebuilds_on_the_next_opening()
    {
        using var host = MakeHost(XPScreenFixture.Ladder(3), 50, out var screen, out var xp);
        // Escape reaches the screen through this manager, so it has to be in the scene before the
        // key is pressed.
        new GameObject(host.Runtime, "BackButton").AddComponent<BackButtonManager>();
        var listener = new RecordingListener();

        Assert.True(screen.Init(listener));
        Assert.False(screen.Init(listener));
        Assert.True(screen.m_group!.ActiveSelf);
        Assert.Equal((XPScreen.POPUP_ID, true, false), (screen.GetID(), screen.IPopup_IsActive(), screen.IPopup_ShouldShow()));
        Assert.True(screen.BtnXPHelpInfo!.GameObject.ActiveSelf);
        var first = screen.ScrollArea!.Content!.GameObject;

        host.Input.Press(Key.Escape).Wait(1).Release(Key.Escape);
        // Enough frames for the press, the wait and the release to play out and for the screen to
        // close.
        host.RunFrames(4);

        Assert.Equal(1, listener.Closed);
        Assert.False(screen.IPopup_IsActive());
        Assert.False(screen.m_group.ActiveSelf);
        screen.DismissScreen();
        Assert.Equal(1, listener.Closed);

        // From 50 to 150 XP takes the player past level 1, so the reopened list must offer a claim
        // that the first one did not have.
        xp.AddXP(100);
        xp.MarkLevelsReached();
        Assert.True(screen.Init(listener));
        host.RunFrames(1);

        // A destroyed object converts to false, so this checks that the old list is really gone.
        // The single child of the viewport then shows that the new list was not stacked on a
        // leftover.
        Assert.False(first);
        Assert.Single(screen.ScrollArea.Viewport.Transform.Children);
        Assert.True(XPScreenFixture.Rows(screen)["1"].FreeTrackRewardDisplayWidget!.m_claimButtonWidget!.ActiveSelf);
    }

    [Theory]
    [InlineData(20, 4, 4f / 22f)]
    [InlineData(1, 0, 0f)] // a list too short to scroll still ends
    public void The_animated_scroll_runs_down_from_the_top_to_the_players_level_and_ends(int i_levels, int i_current, float i_target)
    {
        using var host = MakeHost(XPScreenFixture.Ladder(i_levels), 0, out var screen, out _);
        screen.Init(null);
        host.RunFrames(1);

        // The player has 0 XP here: the target comes from the arguments alone. It is 4 / 22,
        // without the extra row that opening the screen adds on a long ladder.
        var routine = screen.StartRoutine(screen.DoAnimatedScrollDown(i_levels, i_current));
        host.RunFrames(2);
        Assert.True(routine.IsRunning);
        // The frame limit turns a scroll that never finishes into a failed test instead of a hang.
        host.Host.RunUntil("the scroll ends", () => !routine.IsRunning, maxFrames: 200);

        // One level leaves nothing to scroll, so only the end of the routine counts and the target
        // in that row of data is not compared.
        if (i_levels > 1)
        {
            Assert.Equal(i_target, screen.ScrollArea!.VerticalNormalizedPosition, 0.01f);
        }
    }

    /// <summary>
    /// The XP is loaded and the slot filled before the screen is built. o_xp is the same object as
    /// i_xp, handed back so that tests which create the ladder inside the call can still change it.
    /// </summary>
    private static UiHost MakeHost(FixtureXPSystem i_xp, long i_lifetimeXP, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out XPScreen o_screen, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out FixtureXPSystem o_xp)
    {
        var host = new UiHost();
        i_xp.Load(i_lifetimeXP);
        RuntimeSlot<IXPSystemManager>.Set(host.Runtime, i_xp);
        o_xp = i_xp;
        o_screen = XPScreenBuilder.Build(host.Canvas.Transform);
        return host;
    }

    /// <summary>
    /// The frame afterwards lets the screen notice the new position before the caller checks the
    /// message.
    /// </summary>
    private static void ScrollBy(UiHost i_host, XPScreen i_screen, float i_amount)
    {
        i_screen.ScrollArea!.VerticalNormalizedPosition += i_amount;
        i_host.RunFrames(1);
    }

    private sealed class RecordingListener : IXPScreenListener
    {
        public int Closed { get; private set; }

        public string GetID() => "RecordingListener";

        public void OnXPScreenClosed() => Closed++;
    }
}
