using System.Text.Json.Nodes;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.Backend.GameSide;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.Deeplinks;
using LocalBackend;

namespace Game.Tests.Engagement.Deeplinks.Popup;

/// <summary>
/// The deeplink popup on a canvas beside the deeplinks manager and the real backend client, which talks
/// to a local backend that holds the player's reward tickets; the popup's opener is recorded.
/// </summary>
internal sealed class DeeplinkPopupStage : IDisposable, IDeeplinkPopupListener
{
    public const string P = GimbolsDeeplinksManager.KKestruneDeepLinkPrefix;

    /// <param name="i_bBackend">Whether the game has a backend to talk to; without one its client is off.</param>
    public DeeplinkPopupStage(bool i_bOnline = true, bool i_bBackend = true)
    {
        Backend = new GameBackendHost(i_bConfigured: i_bBackend);
        var runtime = Backend.Host.Host.Runtime;
        DeviceNetworkReachability.SetOverride(runtime, i_bOnline ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable);
        Backend.Host.Root.AddComponent<ConnectivityUtils>();
        if (i_bBackend)
        {
            Backend.Start();
            Backend.RunUntil("the player has a backend id", () => !string.IsNullOrEmpty(Backend.Player.HalcyraID));
        }
        else
        {
            Backend.Manager.Load(false);
        }

        Deeplinks = Backend.Host.Root.AddComponent<GimbolsDeeplinksManager>();
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
        Popup = DeeplinkPopupBuilder.Build(canvas.Transform);
        Chest = Popup.m_giftChestPanelManager!;
        Backend.Host.Host.RunFrame();
    }

    public GameBackendHost Backend { get; }

    public GimbolsDeeplinksManager Deeplinks { get; }

    public DeeplinkPopupManager Popup { get; }

    public DeeplinkGiftChestPanelManager Chest { get; }

    public string Me => Backend.Player.HalcyraID!;

    /// <summary>What the opener was told at each close: whether a reload was in progress.</summary>
    public List<bool> Closes { get; } = [];

    public List<string> ChestPlays { get; } = [];

    public void OnDeeplinkPopupClosed(bool i_bCurrentSceneReloadInProgress) => Closes.Add(i_bCurrentSceneReloadInProgress);

    /// <summary>A ticket link for the player naming the tickets.</summary>
    public string LinkFor(params string[] i_ticketIDs) => $"{P}?LinkType=CRMTicket&TicketID={string.Join("_", i_ticketIDs)}&CustomerID={Me}";

    /// <summary>Queues the link as it would arrive, opens the popup as the universe does and runs until it shows the chest, an error or has closed.</summary>
    public void Open(string i_link)
    {
        Deeplinks.OnDeeplink(i_link);
        Popup.Init(this);
        Assert.True(Popup.IPopup_IsActive(), "the popup did not open");
        RunUntil("the pass ended", () => Popup.State is not (DeeplinkPopupManager.EPopupState.WaitingForTimer or DeeplinkPopupManager.EPopupState.DownloadingDeeplinkData));
    }

    public void RunUntil(string i_what, Func<bool> i_done) => Backend.RunUntil(i_what, i_done);

    public void RunFrames(int i_frames)
    {
        for (var i = 0; i < i_frames; i++)
        {
            Backend.Host.Host.RunFrame();
        }
    }

    /// <summary>Taps the chest once it waits for a tap.</summary>
    public void TapWhenAsked()
    {
        RunUntil("the chest waits for a tap", () => Chest.State is DeeplinkGiftChestPanelManager.EGiftChestPanelState.RevealingGiftChest or DeeplinkGiftChestPanelManager.EGiftChestPanelState.WaitingToCollectCurrentItem);
        Chest.OnTapToContinuePressed();
    }

    /// <summary>The error panel's title and message when it shows; none when it does not.</summary>
    public (string Title, string Message)? Error => Popup.m_errorPanelManager is { } panel && panel.IsInitialised() ? (panel.m_lblTitle!.Value, panel.m_lblErrorMessage!.Value) : null;

    public List<List<string>> UseRequests() =>
        Backend.Backend.Server.Received.Where(i_request => i_request.Path == "/CRM/UseTickets")
            .Select(i_request => JsonNode.Parse(i_request.Header("RequestModelObject") ?? i_request.Body)!["crmTicketIDs"]!.AsArray().Select(i_id => (string)i_id!).ToList()).ToList();

    /// <summary>A reward-list ticket as the service issues it, with the rewards given as (type, amount, other info).</summary>
    public static JsonObject Ticket(string i_id, string i_customer, string i_status, params (string Type, int Amount, string Info)[] i_rewards) => new()
    {
        ["ticketID"] = i_id,
        ["customerID"] = i_customer,
        ["ticketType"] = "IN_GAME_REWARD_LIST",
        ["ticketStatus"] = i_status,
        ["issuedTimestampUTC"] = "2026-01-01T00:00:00Z",
        ["expireTimestampUTC"] = "2099-01-01T00:00:00Z",
        ["ticketData"] = new JsonObject
        {
            ["m_rewardList"] = new JsonArray(i_rewards.Select(i_r => (JsonNode)new JsonObject { ["m_rewardType"] = i_r.Type, ["m_amount"] = i_r.Amount, ["m_otherInfo"] = i_r.Info }).ToArray()),
        }.ToJsonString(),
        ["numUsesLeft"] = 1,
        ["maxUses"] = 1,
    };

    public void Dispose() => Backend.Dispose();
}
