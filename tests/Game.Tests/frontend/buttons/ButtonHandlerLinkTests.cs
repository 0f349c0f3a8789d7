/*
 * Presses the link buttons of a ButtonHandler and reads the addresses that a recording opener
 * collected instead of showing them. Links pressed from the options scene wait behind an input
 * shield, so those tests build an options driver with a pane and run frames until an address
 * appears. Tests without that driver cover the presses that get dropped and those that open at
 * once. The support mail is checked twice: as the address a press produces, and directly through
 * the body builder with fixed values.
 */
using CorvaneShared.Support;
using Engine;
using Engine.Platform;
using Game.Tests.Core.Scenes;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Buttons;

/// <summary>The buttons that leave the game: the wait behind the options' shield, the pages they open and the support mail.</summary>
public sealed class ButtonHandlerLinkTests
{
    [Fact]
    public void Two_quick_link_presses_each_wait_their_own_half_second_and_the_shield_drops_when_the_first_ends()
    {
        using var scenes = new SceneHost();
        var (handler, pane) = OptionsScene(scenes);
        var opened = Opened(scenes);

        handler.OnPressedLegal();
        // Staggers the presses: the first wait ends at about 0.5 seconds and the second at about
        // 0.7, which leaves a gap in which only one page is open.
        scenes.Host.Host.RunUntil("a fifth of a second passes", () => scenes.Runtime.Clock.Time >= 0.2f, 30);
        handler.OnPressedPolicy();
        Assert.True(pane.ActiveSelf);

        scenes.Host.Host.RunUntil("the first page opens", () => opened.Count == 1, 30);
        Assert.EndsWith("/legal", opened[0], StringComparison.Ordinal);
        // The shield is already down although the second press is still waiting; the waits don't
        // share a count that holds it up.
        Assert.False(pane.ActiveSelf);

        scenes.Host.Host.RunUntil("the second page opens", () => opened.Count == 2, 30);
        Assert.EndsWith("/privacy", opened[1], StringComparison.Ordinal);
        // Extra frames would reveal a page opened twice by either press.
        scenes.Host.RunFrames(30);
        Assert.Equal(2, opened.Count);
    }

    [Fact]
    public void Without_an_options_scene_a_deferred_press_opens_nothing_but_the_policy_link_of_the_notice_opens_at_once()
    {
        using var scenes = new SceneHost();
        var handler = new GameObject(scenes.Runtime, "Buttons").AddComponent<ButtonHandler>();
        var opened = Opened(scenes);

        handler.OnPressedLegal();
        handler.OnPressedSupport();
        // Leaves room for a half-second wait to run out, so an empty list means the presses were
        // dropped and not merely pending.
        scenes.Host.RunFrames(60);
        Assert.Empty(opened);

        handler.OnPressedGDPR();
        scenes.Host.RunFrame();
        Assert.EndsWith("/privacy", Assert.Single(opened), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_support_service_support_writes_a_mail_to_the_mailbox_that_names_the_player_and_the_build()
    {
        using var scenes = new SceneHost();
        var (handler, _) = OptionsScene(scenes);
        var opened = Opened(scenes);
        // Set before the press because the mail's player line is expected to carry this ID.
        Kestrune.Metagame.Instance!.HalcyraID = "P-42";

        handler.OnPressedSupport();
        scenes.Host.Host.RunUntil("the mail opens", () => opened.Count == 1, 30);

        var link = new Uri(opened[0]);
        Assert.Equal("mailto:support@gimbols.example.org", link.GetLeftPart(UriPartial.Path));
        // Splitting at the first equals sign only keeps any later one inside the value, and
        // unescaping comes last so that escaped separators can't be taken for field boundaries.
        var fields = link.Query.TrimStart('?').Split('&').Select(static i_f => i_f.Split('=', 2)).ToDictionary(static i_f => i_f[0], static i_f => Uri.UnescapeDataString(i_f[1]));
        Assert.Equal(SupportEmail.SUBJECT, fields["subject"]);
        var body = fields["body"];
        var analyticsId = scenes.Runtime.Preferences.GetString(CorvaneShared.Analytics.AnalyticsManager.DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID);
        // Without this check an empty ID would still match the expected text below, with nothing
        // after "-a-".
        Assert.NotEmpty(analyticsId);
        Assert.StartsWith("My Issue:\n\n\n" + SupportEmail.SEPARATOR + "\n My PlayerID:  n-P-42-a-" + analyticsId + "\nGame Version:  " + Kestrune.Metagame.ApplicationVersion + "    ", body, StringComparison.Ordinal);
        // The mail ends with a newline after the closing separator, whereas SupportEmail.Body on
        // its own stops at the separator, as the exact comparison in the next test shows.
        Assert.EndsWith("\n" + SupportEmail.SEPARATOR + "\n", body, StringComparison.Ordinal);
        Assert.DoesNotContain("ICodes:", body, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null codes leave the whole line out, while an empty code between two others keeps its place:
    /// "SPENDER", "" and "ADS" joined by " , " give "SPENDER ,  , ADS".
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(new[] { "SPENDER" }, "ICodes:  SPENDER\n")]
    [InlineData(new[] { "SPENDER", "", "ADS" }, "ICodes:  SPENDER ,  , ADS\n")]
    public void The_tags_line_shows_only_with_tags_and_the_separators_always_open_and_close_the_body(string[]? i_codes, string i_line)
    {
        var body = SupportEmail.Body(SupportEmail.JoinInfoCodes(i_codes), "P", "A", "2.9.0    1.2", "Linux", "6.1");

        Assert.Equal($"My Issue:\n\n\n{SupportEmail.SEPARATOR}\n My PlayerID:  n-P-a-A\nGame Version:  2.9.0    1.2\nPlatform:  Linux\nOS Version:  6.1\n{i_line}{SupportEmail.SEPARATOR}", body);
    }

    [Fact]
    public void The_feedback_form_learns_the_device_model_without_characters_an_address_cannot_hold()
    {
        using var scenes = new SceneHost();
        var handler = new GameObject(scenes.Runtime, "Buttons").AddComponent<ButtonHandler>();
        var opened = Opened(scenes);

        // The two calls together must open a single page, so one value of the flag opens nothing.
        handler.OnFeedbackPressed(false);
        handler.OnFeedbackPressed(true);
        scenes.Host.RunFrame();

        // The model ("Desktop (X64)" and the like) loses its spaces; the placeholder is filled, not left in.
        var model = CorvaneShared.Utils.HelperUtils.RemoveIllegal(scenes.Runtime.PlatformInfo.DeviceModel);
        Assert.Equal("https://gimbols.example.org/feedback?device=" + model, Assert.Single(opened));
        Assert.DoesNotContain(' ', opened[0]);
    }

    [Fact]
    public void The_odds_button_finds_an_unset_FAQ_opener_in_the_scene_with_an_error_and_opens_its_backup_page()
    {
        using var scenes = new SceneHost();
        var (handler, _) = OptionsScene(scenes);
        new GameObject(scenes.Runtime, "OddsFAQ").AddComponent<HelpshiftFAQOpener>().m_backupLinkID = "ODDS";
        var opened = Opened(scenes);
        // Announced before the press, since looking up the opener logs this error while the press
        // is handled.
        scenes.Host.ExpectError("Kestrune.FrontEnd.ButtonHandler", "HelpshiftFAQOpener reference not set");

        handler.OnPressedOdds();
        scenes.Host.Host.RunUntil("the odds page opens", () => opened.Count == 1, 30);

        Assert.Equal("https://gimbols.example.org/support/odds", opened[0]);
        // The opener found in the scene is kept on the handler, which started without one.
        Assert.NotNull(handler.m_helpshiftFAQ);
    }

    /// <summary>An options scene's driver with its input shield, and a handler beside it.</summary>
    private static (ButtonHandler Handler, GameObject Pane) OptionsScene(SceneHost i_scenes)
    {
        var options = new GameObject(i_scenes.Runtime, "OptionsManager").AddComponent<OptionsManager>();
        var pane = new GameObject(i_scenes.Runtime, "InputBlocker", options.Transform);
        // Starts hidden, so a test that finds it active knows a press raised it.
        pane.SetActive(false);
        options.m_inputBlockerGlassPane = pane;
        return (new GameObject(i_scenes.Runtime, "Buttons").AddComponent<ButtonHandler>(), pane);
    }

    /// <summary>
    /// Tests fetch this once before pressing and poll its count afterwards, so it has to be the
    /// opener's live list and not a snapshot.
    /// </summary>
    private static IReadOnlyList<string> Opened(SceneHost i_scenes) => ((RecordingUrlOpener)i_scenes.Runtime.UrlOpener).Requested;
}
