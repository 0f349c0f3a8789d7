/*
 * Moves the player's tier through the tournament manager, then shows a promotion or demotion popup
 * built straight onto a bare layer and reads the labels of its plaque. The theory runs one body
 * for both popups, so the flag picks the builder, the plaque field and the direction of the move.
 * The host owns the runtime and the manager that popup and test share, and is disposed after each
 * case.
 */
using Engine;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune.Tournaments;
using static Game.Tests.Social.Tournaments.Popups.TournamentPopupsUniverse;

namespace Game.Tests.Social.Tournaments.Popups;

/// <summary>
/// The promotion and demotion popups on their own, as a claim of tournament rewards would show them once
/// the tier has changed; nothing in play opens them yet.
/// </summary>
public sealed class TournamentTierShiftPopupTests : IDisposable
{
    private readonly TournamentHost m_host = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_shows_the_tier_the_player_moved_to_once_until_closed(bool i_bPromotion)
    {
        m_host.Loaded(false);
        // Starting from tier 2 leaves room both ways: promotion then ends on "Tier 3" and demotion
        // on "Tier 1".
        m_host.Manager.PromotePlayerToNextTier();
        var layer = new GameObject(m_host.Runtime, "Layer").Transform;
        TournamentTierShiftPopup popup = i_bPromotion ? TournamentTierShiftPopupBuilder.BuildPromotion(layer) : TournamentTierShiftPopupBuilder.BuildDemotion(layer);
        var plaque = i_bPromotion ? ((TournamentPromotionPopup)popup).m_promotedPanelTournamentPlaque! : ((TournamentDemotionPopup)popup).m_demotedPanelTournamentPlaque!;
        Move(i_bPromotion);

        popup.ShowPopup();

        var tier = i_bPromotion ? "Tier 3" : "Tier 1";
        Assert.True(popup.GameObject.ActiveSelf && popup.IsShown);
        Assert.Equal((tier, "Fun League"), (Label(plaque, TournamentPlaqueFiller.TIER_LABEL_CHILD), Label(plaque, TournamentPlaqueFiller.LEAGUE_LABEL_CHILD)));
        Assert.False(plaque.Transform.Find(TournamentPlaqueFiller.MEDAL_RIG_CHILD)!.GameObject.ActiveSelf, "a move shows a medal");

        // Shown already: a second show leaves the panel as it is.
        m_host.Manager.ForcePlayerToFirstLeagueFirstTier();
        // The manager now stands on tier 2, which differs from both expected labels, so a refilled
        // plaque would be noticed.
        m_host.Manager.PromotePlayerToNextTier();
        popup.ShowPopup();
        Assert.Equal(tier, Label(plaque, TournamentPlaqueFiller.TIER_LABEL_CHILD));

        popup.GameObject.GetComponentsInChildren<Engine.UI.Button>().Single(static i_b => i_b.GameObject.Name == "BtnContinue").OnPointerClick(null!);
        Assert.False(popup.GameObject.ActiveSelf || popup.IsShown);
        // Closing ends the shown state, so this show reads the manager afresh and gives "Tier 2".
        popup.ShowPopup();
        Assert.Equal("Tier 2", Label(plaque, TournamentPlaqueFiller.TIER_LABEL_CHILD));
    }

    public void Dispose() => m_host.Dispose();

    private void Move(bool i_bPromotion)
    {
        var bMoved = i_bPromotion ? m_host.Manager.PromotePlayerToNextTier() : m_host.Manager.DemotePlayerToPreviousTier(true);
        Assert.True(bMoved);
    }
}
