using Game.Tests.Backend.Halcyra;
using Game.Tests.Engagement.Deeplinks.Popup;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.DevTools;
using LocalBackend;

namespace Game.Tests.Engagement.Crm.TicketList;

/// <summary>
/// The real game in the universe, its backend a local one holding two tickets for every player: the
/// developer popup opens the list on them, and the player claims them with a tap.
/// </summary>
public sealed class CrmTicketListPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-crm-ticket-list-");
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);

    public CrmTicketListPlayThroughTests() =>
        BackendHost.SharedCredentials.WriteSettings(m_folder.FullName, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);

    [Fact]
    public void A_tap_on_claim_grants_both_tickets_rewards_and_the_next_start_finds_them_saved()
    {
        m_backend.AddTicket(DeeplinkPopupStage.Ticket("WELCOME", "ANYONE", "AVAILABLE", ("Coins", 150, "")));
        m_backend.AddTicket(DeeplinkPopupStage.Ticket("SORRY", "ANYONE", "AVAILABLE", ("Coins", 60, ""), ("Coins", 15, "")));
        int gold;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            // The list waits for the player's backend id itself.
            player.CloseRewardRocketIntroductionIfDue();
            DeveloperTools.TurnOn(player.Runtime);
            PopupShortcut.Create(player.Runtime, CrmTicketListDeveloperPopup.NAME);
            player.WaitForBackend("the list opens", static () => ScriptedPlayer.IsShown(CrmTicketMessagesPopupBuilder.POPUP_NAME));
            gold = Metagame.Instance!.Gold;
            player.Tap(CrmTicketMessagesPopupBuilder.CLAIM_BUTTON_NAME);
            player.WaitForBackend("the claim is granted", () => Metagame.Instance!.Gold == gold + 225);
            player.WaitUntil("the list closes", static () => !ScriptedPlayer.IsShown(CrmTicketMessagesPopupBuilder.POPUP_NAME), 5f);
        }

        Assert.Single(m_backend.Server.Received, static i_r => i_r.Path == "/CRM/UseTickets");

        // The next start is offline: what it finds can only come from the saved files.
        File.Delete(Path.Combine(m_folder.FullName, DevelopmentCredentials.SettingsFileName));
        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        Assert.Equal(gold + 225, Metagame.Instance!.Gold);
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_folder.Delete(recursive: true);
    }
}
