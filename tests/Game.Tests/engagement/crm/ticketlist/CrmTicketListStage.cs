using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Tests.Backend.GameSide;
using Kestrune.CRM.DeeplinkTickets;

namespace Game.Tests.Engagement.Crm.TicketList;

/// <summary>The ticket list on a canvas beside the real backend client, which talks to a local backend.</summary>
internal sealed class CrmTicketListStage : IDisposable
{
    /// <param name="i_bBackend">Whether the game has a backend to talk to; without one its client is off.</param>
    public CrmTicketListStage(bool i_bBackend = true)
    {
        Backend = new GameBackendHost(i_bConfigured: i_bBackend);
        if (i_bBackend)
        {
            Backend.Start();
            Backend.RunUntil("the player has a backend id", () => !string.IsNullOrEmpty(Backend.Player.HalcyraID));
        }
        else
        {
            Backend.Manager.Load(false);
        }

        var canvas = new GameObject(Backend.Host.Host.Runtime, "Canvas").AddComponent<Canvas>();
        Popup = CrmTicketMessagesPopupBuilder.Build(canvas.Transform);
        Backend.Host.Host.RunFrame();
    }

    public GameBackendHost Backend { get; }

    public CrmTicketMessagesPopupManager Popup { get; }

    public Button Claim => Popup.m_btnClaim!;

    public bool ErrorShown => Popup.m_errorOccurredPopup!.ActiveSelf;

    /// <summary>The labels of the table's rows, top to bottom: the headers' captions and the tickets' amounts.</summary>
    public List<string> Rows() =>
        Popup.m_tableRef!.ContentParent!.Children.Where(static i_row => i_row.GameObject.ActiveSelf)
            .Select(static i_row => i_row.Find(CrmTicketTableTemplates.LABEL_NAME)!.GameObject.GetComponent<Text>()!.Value).ToList();

    /// <summary>The ticket ids of each use request the backend received.</summary>
    public List<List<string>> UseRequests() =>
        Backend.Backend.Server.Received.Where(static i_request => i_request.Path == "/CRM/UseTickets")
            .Select(static i_request => JsonNode.Parse(i_request.Header("RequestModelObject") ?? i_request.Body)!["crmTicketIDs"]!.AsArray().Select(static i_id => (string)i_id!).ToList()).ToList();

    public void RunUntil(string i_what, Func<bool> i_done) => Backend.RunUntil(i_what, i_done);

    public void RunFrames(int i_frames)
    {
        for (var i = 0; i < i_frames; i++)
        {
            Backend.Host.Host.RunFrame();
        }
    }

    public static CrmTicketInGameRewardList ListTicket(string i_id, params (string Type, int Amount)[] i_rewards) => new()
    {
        m_ticketID = i_id,
        m_ticketStatus = ECrmTicketStatus.AVAILABLE,
        m_rewardList = [.. i_rewards.Select(static i_r => new InGameRewardInfo(i_r.Type, i_r.Amount, string.Empty))],
    };

    public void Dispose() => Backend.Dispose();
}
