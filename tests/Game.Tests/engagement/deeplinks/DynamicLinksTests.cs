/*
 * Tests GimbolsDynamicLinksManager from the text of a link to its activation at the backend.
 * HandleDeepLink checks the prefix, takes out the link id and puts it in the static DeepLinks
 * list; the manager component, once initialised, sends waiting ids when the player has a session.
 * The first tests need just a headless host and look at the parsing and the list, while the last
 * two run a GameBackendHost and read the activation requests its server received.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Backend.GameSide;
using Kestrune;
using Kestrune.Deeplinks;

namespace Game.Tests.Engagement.Deeplinks;

public class DynamicLinksTests
{
    private const string kProduction = DynamicLinksSettings.PLACEHOLDER_PRODUCTION_PREFIX;
    private const string kDevelopment = DynamicLinksSettings.PLACEHOLDER_DEVELOPMENT_PREFIX;

    public static TheoryData<string, string> Links => new()
    {
        { kProduction + "?linkid=abc", "abc" },
        { kDevelopment + "?linkid=abc", "abc" },
        { kProduction + "x?linkid=abc", "abc" },
        { kProduction + "?LinkID=abc", "abc" },
        { kProduction + "?linkid=a%20b%2Fc%26d", "a b/c&d" },
        { kProduction + "?linkid=a&other=1&LINKID=b", "a,b" },
        { kProduction + "?other=1", "" },
        { kProduction, "" },
        { "http://links.gimbols.example.org/deeplink?linkid=abc", "" },
        { "https://LINKS.gimbols.example.org/deeplink?linkid=abc", "" },
        { "https://links.gimbols.example.org.evil.example/deeplink?linkid=abc", "" },
        { "https://elsewhere.example.org/deeplink?linkid=abc", "" },
        { "quillmarshgimbolsdplnk://?linkid=abc", "" },
    };

    /// <summary>
    /// The key is matched in any case, its value is unescaped, and repeated keys are joined, so
    /// linkid=a with LINKID=b gives "a,b". The prefix must match as written: Uri lowers the host's
    /// case when it normalises, yet the link with LINKS in capitals is expected to give no id.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void Only_links_beginning_with_an_endpoint_prefix_give_their_linkid(string i_link, string i_expectedID)
    {
        using var host = Headless.Open();

        Assert.Equal(i_expectedID, GimbolsDynamicLinksManager.GetLinkID(new Uri(i_link)));
        GimbolsDynamicLinksManager.HandleDeepLink(i_link);
        // A link without an id must leave the list empty, not add an empty entry. The list is
        // static, so this also relies on it being empty when the host opens.
        Assert.Equal(i_expectedID.Length == 0 ? [] : [i_expectedID], GimbolsDynamicLinksManager.DeepLinks.m_unprocessed);
    }

    [Theory]
    [InlineData("http://links.gimbols.example.org/deeplink")]
    [InlineData("https://links.gimbols.example.org/other")]
    [InlineData("https://links.gimbols.example.org/deeplink?linkid=x")]
    [InlineData("links.gimbols.example.org/deeplink")]
    public void A_configured_endpoint_that_is_no_HTTPS_deeplink_address_is_refused_for_the_placeholder(string i_configured)
    {
        using var host = Headless.Open();
        // The file has to exist before the settings are read below. Its development prefix is
        // valid and is kept, which shows that one bad prefix does not discard the other.
        File.WriteAllText(Path.Combine(host.DataFolder, CorvaneShared.Backend.ServiceSettings.FILE_NAME),
            new JsonObject { ["DynamicLinks"] = new JsonObject { ["ProductionPrefix"] = i_configured, ["DevelopmentPrefix"] = "https://links.test.example/deeplink" } }.ToJsonString());

        var settings = DynamicLinksSettings.Of(host.Runtime);

        Assert.Equal((kProduction, "https://links.test.example/deeplink"), (settings.ProductionPrefix, settings.DevelopmentPrefix));
    }

    [Fact]
    public void Text_that_is_no_link_and_a_link_seen_before_are_ignored()
    {
        using var host = Headless.Open();

        // Repeats are recognised by id, not by the link's text: the development link differs from
        // the production one but carries the same "abc" and is dropped.
        foreach (var text in new[] { "not a link", "", kProduction + "?linkid=abc", kProduction + "?linkid=abc", kDevelopment + "?linkid=abc" })
        {
            GimbolsDynamicLinksManager.HandleDeepLink(text);
        }

        Assert.Equal(["abc"], GimbolsDynamicLinksManager.DeepLinks.m_unprocessed);
    }

    [Fact]
    public void A_link_received_before_the_player_has_a_session_is_activated_once_the_session_exists_and_only_once()
    {
        using var game = new GameBackendHost();
        var links = game.Host.Root.AddComponent<GimbolsDynamicLinksManager>();
        links.Init(false);
        GimbolsDynamicLinksManager.HandleDeepLink(kProduction + "?linkid=abc");
        game.Host.Host.RunFrames(10);
        Assert.DoesNotContain("POST /deeplink/v1/activate", game.Paths);

        game.Start();
        // Waiting for m_bProcessing as well makes sure the reply has been handled before the same
        // link comes in again.
        game.RunUntil("the link was activated", () => game.Paths.Contains("POST /deeplink/v1/activate") && !links.m_bProcessing);
        GimbolsDynamicLinksManager.HandleDeepLink(kProduction + "?linkid=abc");
        game.Host.Host.RunFrames(10);

        var activation = Assert.Single(game.Backend.Server.Received, i_request => i_request.Path == "/deeplink/v1/activate");
        Assert.Equal("""{"idType":"DeepLinkID","id":"abc","newPlayer":true}""", activation.Body);
        Assert.Empty(GimbolsDynamicLinksManager.DeepLinks.m_unprocessed);
    }

    [Fact]
    public void A_failing_id_is_tried_again_after_five_seconds_behind_the_ids_queued_after_it_and_NewPlayer_stays_as_it_was_at_Init()
    {
        using var game = new GameBackendHost(i_shapePlayer: i_player => i_player.Data!.FTUELevel = FTUE_Level.FTUE_Complete);
        game.Start();
        var links = game.Host.Root.AddComponent<GimbolsDynamicLinksManager>();
        links.Init(false);
        // Changed after Init on purpose: the requests must still say newPlayer false, as the
        // finished tutorial gave it at Init.
        game.Player.Data!.FTUELevel = FTUE_Level.FTUE_Stage_00;
        game.Backend.FailingDeepLinkIDs["first"] = true;
        GimbolsDynamicLinksManager.HandleDeepLink(kProduction + "?linkid=first");
        GimbolsDynamicLinksManager.HandleDeepLink(kDevelopment + "?linkid=second");
        var clock = game.Host.Host.Runtime.Clock;

        game.RunUntil("the first attempt", () => Attempts(game).Count == 1);
        double firstFailedAt = clock.UnscaledTime;
        // Runs frames until 0.2 seconds before the retry is due. A single attempt by then shows
        // that "second" waits out the delay too, although its own id does not fail.
        while (clock.UnscaledTime < firstFailedAt + GimbolsDynamicLinksManager.RETRY_SECONDS - 0.2)
        {
            game.Host.Host.RunFrame();
        }

        Assert.Single(Attempts(game));
        game.RunUntil("the second id and the first again", () => Attempts(game).Count == 3);
        double retriedAt = clock.UnscaledTime;
        // The third attempt has reached the server by now, so "first" has failed twice. Lifting
        // the failure lets the fourth attempt succeed, again after the full delay.
        game.Backend.FailingDeepLinkIDs.Clear();
        game.RunUntil("the first id went through", () => Attempts(game).Count == 4 && !links.m_bProcessing);

        Assert.Equal(["first", "second", "first", "first"], Attempts(game).Select(i_body => (string?)i_body["id"]));
        Assert.All(Attempts(game), i_body => Assert.False((bool)i_body["newPlayer"]!));
        Assert.True(clock.UnscaledTime >= retriedAt + GimbolsDynamicLinksManager.RETRY_SECONDS, "the third failure waited before the fourth try");
    }

    /// <summary>
    /// Reads the server's log afresh on each call, in order of arrival. Failed activations are
    /// included, so the count is of tries and not of successes.
    /// </summary>
    private static List<JsonObject> Attempts(GameBackendHost i_game) =>
        i_game.Backend.Server.Received.Where(i_request => i_request.Path == "/deeplink/v1/activate").Select(i_request => JsonNode.Parse(i_request.Body)!.AsObject()).ToList();
}
