/*
 * Checks the challenge widget from its displayed state to the scene change its button asks for.
 * The constructor builds the photo popup, the widget and the ticket popup on one TribesWidgetHost,
 * then collects the three creatures the tests use. A test sets up tickets or adverts, calls
 * UpdateWidget with a creature and a state, runs a frame, and taps through the host. Results are
 * read from the widget, the player's data, the recorded scene requests and the recorded bus
 * messages. Tests about levels that load late or lack the creature build a second host of their
 * own.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Tribes.Challenges;
using Game.Tests.Universe.Scene;
using Kestrune;
using Kestrune.Store;
using Kestrune.Tribes;
using static Kestrune.Tribes.NeoTribesSceneManager;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>The challenge widget over the shipped levels in season 2, its button and figure tapped through the event system.</summary>
public sealed class ChallengeWidgetTests : IDisposable
{
    private readonly TribesWidgetHost m_host = new();
    private readonly TribesInfoChallengeWidget m_widget;
    private readonly TicketInfoPopup m_tickets;
    private readonly GimbolPhotoPopup m_photo;

    public ChallengeWidgetTests()
    {
        // Built before the widget, which takes the popup as an argument and opens it when the
        // figure is tapped.
        m_photo = GimbolPhotoPopupBuilder.Build(m_host.Popups);
        m_widget = TribesInfoWidgetBuilder.BuildChallenge(m_host.Widgets, m_photo);
        m_tickets = InfoPopupBuilder.BuildTickets(m_host.Popups);

        // As in the tribes scene, where any tap of the screen goes on the bus.
        new GameObject(m_host.Runtime, "TapDetection").AddComponent<Kestrune.Universe.Camera.TapDetection>();
        m_host.Collect(TribesWidgetHost.CHALLENGE_GIMBOL, TribesWidgetHost.MAYHEM_GIMBOL, TribesWidgetHost.NO_MAYHEM_GIMBOL);
        // One frame lets the new components start before a test touches them.
        m_host.Frames(1);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The three rows separate the two flags: a challenge has the button without mayhem, a mayhem
    /// has both, and a completed creature has neither.
    /// </summary>
    [Theory]
    [InlineData(TribesWidgetHost.CHALLENGE_GIMBOL, EChallengeState.Challenge, true, false)]
    [InlineData(TribesWidgetHost.MAYHEM_GIMBOL, EChallengeState.Mayhem, true, true)]
    [InlineData(TribesWidgetHost.NO_MAYHEM_GIMBOL, EChallengeState.Complete, false, false)]
    public void Each_state_shows_its_button_captions_and_texts(int i_gimbol, EChallengeState i_eState, bool i_bButton, bool i_bMayhem)
    {
        // Three tickets against the cap give the "3" and "/5" expected below, and leave the button
        // affordable.
        m_host.Levels.AddTickets(3, "Test");
        m_widget.UpdateWidget(m_host.Vip(i_gimbol), i_eState);
        m_host.Frames(1);

        Assert.True(m_widget.m_group!.ActiveSelf);
        Assert.Equal(i_bButton, m_widget.m_btnChallenge!.GameObject.ActiveSelf);
        Assert.Equal(i_bMayhem, m_widget.m_mayhemGroup!.ActiveSelf);
        Assert.Equal(i_bMayhem, m_widget.m_mayhemCaption!.ActiveSelf);
        Assert.Equal(!i_bMayhem, m_widget.m_challengeCaption!.ActiveSelf);
        // The widget keeps two sets of labels, one beside the button and one for a completed
        // creature. Exactly one description may show, so the other set is checked as hidden.
        var shown = i_bButton ? m_widget.m_incompleteLabels : m_widget.m_completeLabels;
        var hidden = i_bButton ? m_widget.m_completeLabels : m_widget.m_incompleteLabels;
        Assert.Equal(Translate(m_host.Vip(i_gimbol).m_name), shown.m_lblName!.Value);
        Assert.Equal(Translate(m_host.Vip(i_gimbol).m_bio), shown.m_lblDescription!.Value);
        Assert.True(shown.m_lblDescription.GameObject.ActiveSelf);
        Assert.False(hidden.m_lblDescription!.GameObject.ActiveSelf);
        if (i_bButton)
        {
            Assert.Equal(("3", "/5"), (m_widget.m_lblOwnedTickets!.Value, m_widget.m_lblTicketCap!.Value));
            Assert.True(m_widget.m_btnChallenge.Interactable);
        }

        if (i_bMayhem)
        {
            Assert.Equal(Translate("MAYHEM_ENERGYSAVING"), m_widget.m_lblMayhemType!.Value);
            // The icons are a list with one entry per mayhem type; the energy-saving one is first
            // and must be the only one on.
            Assert.Equal([true, false, false, false, false], m_widget.m_mayhemTypeIcons.Select(static i_i => i_i.ActiveSelf));
        }
    }

    [Fact]
    public void With_no_ticket_the_button_opens_the_ticket_panel_spends_nothing_and_its_close_is_told()
    {
        // States the precondition: a new player starts without tickets, so the tap cannot be paid
        // for.
        Assert.Equal(0, m_host.Player.Tickets);
        m_widget.UpdateWidget(m_host.Vip(TribesWidgetHost.CHALLENGE_GIMBOL), EChallengeState.Challenge);
        m_host.Frames(1);

        m_host.Tap(m_widget.m_btnChallenge!.GameObject);
        m_host.Frames(30);
        Assert.True(m_tickets.IsShown);
        Assert.Empty(m_host.Scenes.Scenes);
        // The refused tap must leave no trace: no scene request, no try counted and no creature
        // remembered.
        Assert.Equal(0u, m_host.Levels.LevelStates.Single(static i_s => i_s.levelID == TribesWidgetHost.CHALLENGE_GIMBOL).tries);
        Assert.False(m_host.Player.GetShortTermDataSave()!.IsDataSaved(TribesInfoChallengeWidget.SELECTED_ID_KEY));

        // A tap on the panel closes it, and the count below proves that the close was announced
        // once and not repeated.
        m_host.Tap(m_tickets.Panel!);
        m_host.Frames(2);
        Assert.False(m_tickets.IsShown);
        Assert.Equal(1, m_host.Heard.Count(MessageInfo.Type.TicketsPopupClosed));
    }

    [Fact]
    public void A_ticket_buys_one_try_remembers_the_creature_and_goes_to_the_level_once()
    {
        m_host.Levels.AddTickets(2, "Test");
        m_widget.UpdateWidget(m_host.Vip(TribesWidgetHost.CHALLENGE_GIMBOL), EChallengeState.Challenge);
        m_host.Frames(1);

        m_host.Tap(m_widget.m_btnChallenge!.GameObject);
        // The second tap comes before any scene change is made, since the host only records
        // requests. It must not spend again: 2 tickets become 1, with a single Level request.
        m_host.Tap(m_widget.m_btnChallenge.GameObject);

        Assert.Equal([SceneHelpers.Scene.Level], m_host.Scenes.Scenes);
        Assert.Equal(1, m_host.Player.Tickets);
        Assert.Equal(TribesWidgetHost.CHALLENGE_GIMBOL, m_host.Levels.BonusLevelID);
        Assert.False(m_host.Levels.IsMayhemLevel);
        // The short-term save holds text, so creature 164 is compared as "164".
        Assert.Equal("164", m_host.Player.GetShortTermDataSave()!.GetSavedData(TribesInfoChallengeWidget.SELECTED_ID_KEY));
        Assert.True(m_host.Collections.HasAlreadySeenTribeSceneFTUE());
    }

    [Fact]
    public void A_mayhem_level_waits_for_its_advert_and_goes_on_when_it_closes()
    {
        var ads = new UniverseManagerStage.InterstitialAds { ShowsInterstitial = true };
        // The advert manager is put in the runtime's slot before the tap, so that the widget finds
        // this one when it asks for an advert.
        RuntimeSlot<IAdManager>.Set(m_host.Runtime, ads);
        m_host.Levels.AddTickets(1, "Test");
        m_widget.UpdateWidget(m_host.Vip(TribesWidgetHost.MAYHEM_GIMBOL), EChallengeState.Mayhem);
        m_host.Frames(1);

        m_host.Tap(m_widget.m_btnChallenge!.GameObject);
        Assert.Equal(["Interstitial:" + EAdID.EnterMayhemLevel], ads.Calls);
        // The level is already chosen while the advert is open; only the scene change is held
        // back.
        Assert.True(m_host.Levels.IsMayhemLevel);
        Assert.Empty(m_host.Scenes.Scenes);

        // Closing the advert by hand lets the test see the state before and after; the Level
        // request may appear only from here on.
        ads.CloseInterstitial();
        m_host.Frames(2);
        Assert.Equal([SceneHelpers.Scene.Level], m_host.Scenes.Scenes);
    }

    [Fact]
    public void Tapping_the_figure_opens_the_creatures_photo_and_clears_its_new_mark()
    {
        // The mark is set by hand first, otherwise its absence after the tap would prove nothing.
        m_host.Collections.SetCollectedGimbolCallToAction(TribesWidgetHost.MAYHEM_GIMBOL, true);
        m_widget.UpdateWidget(m_host.Vip(TribesWidgetHost.MAYHEM_GIMBOL), EChallengeState.Mayhem);
        m_host.Frames(1);

        m_host.Tap(GameObject.Find(TribesInfoWidgetBuilder.BIO_BUTTON_NAME)!);

        Assert.True(m_photo.GameObject.ActiveSelf);
        Assert.Equal(Translate(m_host.Vip(TribesWidgetHost.MAYHEM_GIMBOL).m_name), m_photo.m_lblGimbolName!.Value);
        Assert.False(m_host.Collections.DoesCollectedGimbolHaveCallToAction(TribesWidgetHost.MAYHEM_GIMBOL));
        Assert.Equal(1, m_host.Heard.Count(MessageInfo.Type.GimbolPhotoModePopupShow));
    }

    [Fact]
    public void The_button_waits_for_the_challenge_levels_and_turns_on_once_they_are_loaded()
    {
        // A host of its own, because the shared one has loaded its levels by the time a test
        // starts.
        using var host = new TribesWidgetHost(i_bLevelsLoaded: false);
        // No photo popup is passed, as this test does not tap the figure.
        var widget = TribesInfoWidgetBuilder.BuildChallenge(host.Widgets, null);
        host.Collect(TribesWidgetHost.CHALLENGE_GIMBOL);
        host.Frames(1);
        widget.UpdateWidget(host.Vip(TribesWidgetHost.CHALLENGE_GIMBOL), EChallengeState.Challenge);
        Assert.False(widget.m_btnChallenge!.Interactable);
        // The widget is still waiting for the levels, which is why its button is off and may turn
        // on later without another UpdateWidget.
        Assert.True(widget.m_bDelayedStartRunning);

        host.LoadLevels();
        // Enough frames for the waiting start to notice the levels and finish; the flag below must
        // then be down.
        host.Frames(40);

        Assert.True(widget.m_btnChallenge.Interactable);
        Assert.False(widget.m_bDelayedStartRunning);
    }

    [Fact]
    public void A_creature_the_levels_have_nothing_for_stays_on_the_scene_with_its_ticket()
    {
        using var host = new TribesWidgetHost(i_bLevelsLoaded: false);
        // The structure holds level 165 alone, so the levels are loaded but have no entry for
        // creature 164.
        host.LoadLevels(BonusLevelFixture.Structure(BonusLevelFixture.Level(165)));
        var widget = TribesInfoWidgetBuilder.BuildChallenge(host.Widgets, null);
        host.Collect(TribesWidgetHost.CHALLENGE_GIMBOL);
        host.Levels.AddTickets(1, "Test");
        host.Frames(1);
        widget.UpdateWidget(host.Vip(TribesWidgetHost.CHALLENGE_GIMBOL), EChallengeState.Challenge);

        host.Tap(widget.m_btnChallenge!.GameObject);

        Assert.Empty(host.Scenes.Scenes);
        Assert.Equal(1, host.Player.Tickets);
        // Staying on the scene is not silent: one problem must be logged under the widget's name,
        // and the ticket is kept.
        Assert.Single(host.Fixture.Host.Problems("Kestrune.Tribes.TribesInfoChallengeWidget"));
    }

    /// <summary>
    /// Expected texts come from the same loaded strings as the widget's, so a change of wording
    /// does not break the tests.
    /// </summary>
    private static string Translate(string i_key) => Wordvane.Get()!.GetTranslation(i_key);
}
