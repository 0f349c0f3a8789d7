using Game.Tests.Backend.Halcyra;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.Deeplinks;
using Kestrune.SceneManagers;
using LocalBackend;
using static Game.Tests.Engagement.Deeplinks.Popup.DeeplinkPlayerSteps;

namespace Game.Tests.Engagement.Deeplinks.Popup;

/// <summary>
/// The real game in the universe, its backend a local one holding a gift for every player: a gift link
/// arrives from outside, and the player opens the chest and collects the gifts by tapping.
/// </summary>
public sealed class DeeplinkPopupPlayThroughTests : IDisposable
{
    private const string GIFT_LINK = GimbolsDeeplinksManager.KKestruneDeepLinkPrefix + "?LinkType=PromotionCode&TicketID=GIFT1";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-deeplink-popup-");
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);

    public DeeplinkPopupPlayThroughTests() =>
        BackendHost.SharedCredentials.WriteSettings(m_folder.FullName, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);

    [Fact]
    public void A_gift_link_opens_the_chest_whose_gifts_two_taps_collect_and_the_next_start_finds_them_saved()
    {
        m_backend.AddTicket(DeeplinkPopupStage.Ticket("GIFT1", "ANYONE", "AVAILABLE", ("Coins", 150, ""), ("Coins", 60, "")));
        int gold;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            player.WaitForBackend("the player has a backend id", static () => !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID));
            player.CloseRewardRocketIntroductionIfDue();
            gold = Metagame.Instance!.Gold;
            GimbolsDeeplinksManager.Get()!.OnDeeplink(GIFT_LINK);

            player.WaitUntil("the deeplink popup opens", static () => ScriptedPlayer.IsShown(DeeplinkPopupBuilder.INFO_PANEL_NAME));
            player.WaitForBackend("the chest shows", static () => ScriptedPlayer.IsShown(DeeplinkGiftChestPanelBuilder.PANEL_NAME));
            player.Tap(DeeplinkGiftChestPanelBuilder.TAP_AREA_NAME);
            CollectWhenAsked(player);
            CollectWhenAsked(player);
            player.WaitForBackend("the claim is confirmed", () => Metagame.Instance!.Gold == gold + 210);
            player.WaitUntil("the popup closes", static () => !ScriptedPlayer.IsShown(DeeplinkPopupManager.POPUP_ID), 15f);
        }

        Assert.Single(m_backend.Server.Received, static i_r => i_r.Path == "/CRM/UseTickets");

        // The next start is offline: what it finds can only come from the saved files.
        File.Delete(Path.Combine(m_folder.FullName, DevelopmentCredentials.SettingsFileName));
        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        Assert.Equal(gold + 210, Metagame.Instance!.Gold);
    }

    [Fact]
    public void A_gift_that_moves_the_player_on_reloads_the_universe_once_the_popup_has_closed()
    {
        m_backend.AddTicket(DeeplinkPopupStage.Ticket("GIFT1", "ANYONE", "AVAILABLE", ("UniverseProgressSetter", 1, """{"UniverseItemIndex":2,"WorldLevelIndex":0}""")));
        using var player = ReturningPlayer.InUniverse(m_folder.FullName);
        player.WaitForBackend("the player has a backend id", static () => !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID));
        player.CloseRewardRocketIntroductionIfDue();
        var universe = UniverseManager.Get;
        int pushesHandedBack = 0;
        int pushesBefore = ProfilePushes();
        Assert.True(GimbolsHalcyra.GameSide.GimbolsHalcyraManager.Get!.RegisterApiCallback(Kestrune.Backend.ERequestType.V2_UpdateProfile, (CorvaneShared.RestApiUtils.ApiEndpointReturnedCallback)((_, _, _) => Interlocked.Increment(ref pushesHandedBack))));
        GimbolsDeeplinksManager.Get()!.OnDeeplink(GIFT_LINK);

        player.WaitForBackend("the chest shows", static () => ScriptedPlayer.IsShown(DeeplinkGiftChestPanelBuilder.PANEL_NAME));
        player.Tap(DeeplinkGiftChestPanelBuilder.TAP_AREA_NAME);
        CollectWhenAsked(player);
        player.WaitForBackend("the claim is confirmed", static () => Metagame.Instance!.CurrentWorld == 2);
        Assert.Same(universe, UniverseManager.Get);

        player.WaitUntil("the universe opens again", () => UniverseManager.Get is { IsInitialised: true } reloaded && reloaded != universe, 20f);
        Assert.Equal(2, Metagame.Instance!.CurrentWorld);

        // The move goes to the player's public profile as the universe settles; the game ends once those pushes are over.
        // A push the server had before the count began may still be answered after it, so the answers may be one ahead.
        player.Wait(3f);
        player.WaitForBackend("the moved profile is pushed", () => ProfilePushes() > pushesBefore && Volatile.Read(ref pushesHandedBack) >= ProfilePushes() - pushesBefore);
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_folder.Delete(recursive: true);
    }

    private int ProfilePushes() => m_backend.Server.Received.Count(static i_r => i_r.Path == "/V2UpdateProfile");
}
