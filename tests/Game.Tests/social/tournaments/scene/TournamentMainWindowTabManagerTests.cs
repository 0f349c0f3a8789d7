/*
 * Drives the tab manager through one sequence of registering, selecting, processing and
 * deselecting, using tabs that count the calls they receive. The return values show which requests
 * were accepted, and the totals at the end show that refused ones never reached a tab. The order
 * matters, because each step relies on the selection left by the one before.
 */
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Scene;

/// <summary>The window's tabs: at most one selected, the one before deselected, and ids that name nothing change nothing.</summary>
public sealed class TournamentMainWindowTabManagerTests
{
    [Fact]
    public void Selecting_switches_between_registered_tabs_and_what_names_no_other_tab_changes_nothing()
    {
        var tabs = new TournamentMainWindowTabManager();
        var tournament = new CountingTab(ETournamentMainWindowTabID.TOURNAMENT);
        var friends = new CountingTab(ETournamentMainWindowTabID.FRIENDS);
        tabs.RegisterTab(null);
        // This tab shares its id with the next one registered; the counts below land on the later
        // tab, so it takes the earlier one's place.
        tabs.RegisterTab(new CountingTab(ETournamentMainWindowTabID.TOURNAMENT));
        tabs.RegisterTab(tournament);

        Assert.False(tabs.SelectTab(ETournamentMainWindowTabID.INVALID));
        Assert.False(tabs.SelectTab(ETournamentMainWindowTabID.FRIENDS), "a tab that is not registered was selected");
        Assert.True(tabs.SelectTab(ETournamentMainWindowTabID.TOURNAMENT));
        Assert.False(tabs.SelectTab(ETournamentMainWindowTabID.TOURNAMENT), "the selected tab was selected again");
        Assert.False(tabs.SelectTab(ETournamentMainWindowTabID.FRIENDS), "a missing tab took the selection away");
        Assert.True(tabs.IsThisTabSelected(ETournamentMainWindowTabID.TOURNAMENT));

        tabs.RegisterTab(friends);
        Assert.True(tabs.SelectTab(ETournamentMainWindowTabID.FRIENDS));
        Assert.False(tabs.DeselectTab(ETournamentMainWindowTabID.TOURNAMENT), "a tab that is not selected was deselected");
        // Only the selected tab gets the frame: friends counts this one, but not the one processed
        // after it is deselected.
        tabs.Process(0.1f);
        Assert.True(tabs.DeselectTab(ETournamentMainWindowTabID.FRIENDS));
        tabs.Process(0.1f);

        // The tournament tab has no frames because nothing was processed while it was selected;
        // its one deselection came from selecting friends.
        Assert.Equal((1, 1, 0), (tournament.Selections, tournament.Deselections, tournament.Frames));
        Assert.Equal((1, 1, 1), (friends.Selections, friends.Deselections, friends.Frames));
        Assert.False(tabs.IsThisTabSelected(ETournamentMainWindowTabID.FRIENDS));
    }

    private sealed class CountingTab(ETournamentMainWindowTabID i_id) : TournamentMainWindowTab(i_id, null)
    {
        public int Selections { get; private set; }

        public int Deselections { get; private set; }

        public int Frames { get; private set; }

        public override void OnTabSelected() => Selections++;

        public override void OnTabDeselected() => Deselections++;

        public override void Process(float i_deltaTime) => Frames++;
    }
}
