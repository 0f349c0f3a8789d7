/*
 * Checks the filler against the shipped tournament bundle in a headless runtime, without drawing
 * anything. The constructor prepares the runtime, strings, ladder, filler and canvas for each
 * test; the tests then ask the filler for pictures directly or let it fill a TestPlaque or a bare
 * panel. Results are read from sprites, label texts and the active state of the two rigs. Dispose
 * closes the host.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Core.Root;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Display;

/// <summary>Plaques and medal panels filled from the shipped ladder, pictures and texts.</summary>
public sealed class TournamentPlaqueFillerTests : IDisposable
{
    private readonly RecordingLogSink m_log = new();
    private readonly HeadlessHost m_host;
    private readonly TournamentModeStructure m_ladder;
    private readonly TournamentPlaqueFiller m_filler;
    private readonly Canvas m_canvas;

    public TournamentPlaqueFillerTests()
    {
        m_host = Headless.Open(m_log);
        // The runtime is made current before the shipped strings and bundle are read.
        m_host.Runtime.MakeCurrent();
        ShippedContent.AddStrings(m_host.Runtime);
        var bundle = ShippedContent.Bundle(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME);
        m_ladder = TournamentModeStructure.Read(bundle);
        m_filler = new TournamentPlaqueFiller(bundle, m_ladder);
        m_canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
    }

    [Fact]
    public void Every_league_tier_and_place_of_the_ladder_has_its_picture()
    {
        Assert.All(m_ladder.GetAllLeagueIDs(), i_id => Assert.NotNull(m_filler.GetLeagueImage(i_id)));
        Assert.All(m_ladder.GetAllTierIDs(), i_id => Assert.NotNull(m_filler.GetLeagueTierCupImage(i_id)));
        Assert.All([1, 2, 3], i_place => Assert.NotNull(m_filler.GetMedalImage(i_place)));
        // Lookups outside the known range answer null rather than throw: there are medals for
        // places 1 to 3 only.
        Assert.Null(m_filler.GetMedalImage(4));
        Assert.Null(m_filler.GetLeagueImage("NOWHERE"));
    }

    /// <summary>
    /// Rank 2 leaves only the medal rig on, and rank 5 only the marker, reading "5". Rank 0 is no
    /// place, so both rigs stay active as they were built and the marker text stays empty. Rank 1
    /// with medals turned off hides both.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, false, "")]
    [InlineData(5, true, false, true, "5")]
    [InlineData(0, true, true, true, "")]
    [InlineData(1, false, false, false, "")]
    public void A_plaque_names_its_league_and_tier_and_shows_a_medal_for_places_1_to_3_and_a_number_after(int i_rank, bool i_bShowMedal, bool i_bMedalShown, bool i_bMarkerShown, string i_marker)
    {
        var plaque = new TestPlaque(m_canvas.Transform, "Plaque", Vector2.Zero);
        var tier = m_ladder.GetLeagueSpecByID("PRO")!.GetTierSpecWithID("PRO-2")!;

        m_filler.InitTournamentPlaque(plaque.Root, tier.GetLeagueID(), tier.GetTierID(), tier.GetTierName(), i_rank, i_bShowMedal);

        Assert.Equal(("Pro League", "Tier 2"), (plaque.League.Value, plaque.Tier.Value));
        Assert.Same(m_filler.GetLeagueImage("PRO"), plaque.Banner.Sprite);
        Assert.Same(m_filler.GetLeagueTierCupImage("PRO-2"), plaque.Cup.Sprite);
        Assert.Equal((i_bMedalShown, i_bMarkerShown), (plaque.MedalRig.ActiveSelf, plaque.MarkerRig.ActiveSelf));
        Assert.Equal(i_marker, plaque.MarkerLabel.Value);
        if (i_rank is >= 1 and <= 3 && i_bShowMedal)
        {
            Assert.Same(m_filler.GetMedalImage(i_rank), plaque.Medal.Sprite);
            Assert.Equal(i_rank.ToString(System.Globalization.CultureInfo.InvariantCulture), plaque.MedalLabel.Value);
            // The medal's number is written but its label is disabled, so the place is readable
            // here yet not displayed.
            Assert.False(plaque.MedalLabel.Enabled);
        }
    }

    [Fact]
    public void A_medal_panel_without_the_rig_a_place_needs_is_left_alone()
    {
        var panel = new GameObject(m_host.Runtime, "Panel", m_canvas.Transform);
        // The panel gets a marker rig but no medal rig, so place 1 lacks what it needs while place
        // 7 has it.
        var marker = new GameObject(m_host.Runtime, TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD, panel.Transform);

        m_filler.InitMedalOnPanel(panel, 1);
        Assert.True(marker.ActiveSelf);

        m_filler.InitMedalOnPanel(panel, 7);
        Assert.True(marker.ActiveSelf);
        // A null plaque must simply be accepted; the test fails here only if the call throws.
        m_filler.InitTournamentPlaque(null, "FUN", "FUN-1", "1", 1, true);
    }

    public void Dispose() => m_host.Dispose();
}
