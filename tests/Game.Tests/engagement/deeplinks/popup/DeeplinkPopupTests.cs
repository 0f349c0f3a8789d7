/*
 * Plays the popup and its gift chest through DeeplinkPopupStage, then checks what the player sees,
 * the gold granted and the claims the backend received. The link tests put tickets or a canned
 * reply in the backend first, because the pass fetches them once the link is opened, and then
 * follow the popup's state to the chest or the error panel. Two tests skip the link and start the
 * chest directly with a ready-made gift and no backend. Game frames advance only inside the
 * stage's calls, so a state read straight after a tap is the one that tap left behind.
 */
using Kestrune.CRM.DeeplinkTickets;
using LocalBackend;
using static Kestrune.CRM.DeeplinkTickets.DeeplinkGiftChestPanelManager;
using static Kestrune.CRM.DeeplinkTickets.DeeplinkPopupManager;

namespace Game.Tests.Engagement.Deeplinks.Popup;

/// <summary>The deeplink popup and its gift chest against a local backend that holds the player's tickets.</summary>
public sealed class DeeplinkPopupTests
{
    /// <summary>
    /// Title shared by refused links and failed claims; the message under it is what tells the
    /// cases apart.
    /// </summary>
    private const string FAILED = "Gift not delivered";
    /// <summary>
    /// Expected both for a ticket already used and for an id the backend does not hold.
    /// </summary>
    private const string EXPIRED = "This gift has already been claimed or has expired.";

    [Fact]
    public void Offline_the_popup_does_not_open_on_a_waiting_deeplink()
    {
        using var stage = new DeeplinkPopupStage(i_bOnline: false);
        // The link is queued before anything is asked, so the refusal to show below comes from
        // being offline and not from an empty queue.
        stage.Deeplinks.OnDeeplink(stage.LinkFor("T1"));

        Assert.False(DeeplinkPopupManager.ShouldShow());
        stage.Popup.Init(stage);
        Assert.False(stage.Popup.IPopup_IsActive());
        // The link must survive the refused opening, otherwise the gift would be lost to a player
        // who was merely offline.
        Assert.True(stage.Deeplinks.HasQueuedDeeplinks());
    }

    [Fact]
    public void The_bar_shows_20_after_the_wait_80_while_the_tickets_come_and_100_as_the_chest_opens()
    {
        using var stage = new DeeplinkPopupStage();
        // The backend holds its answer until the test lets it go.
        var answer = new TaskCompletionSource();
        string reply = new System.Text.Json.Nodes.JsonObject
        {
            ["crmTicketList"] = new System.Text.Json.Nodes.JsonArray(DeeplinkPopupStage.Ticket("T1", stage.Me, "AVAILABLE", ("Coins", 50, ""))),
        }.ToJsonString();
        // The handler waits on the test's own signal, which keeps the popup in its downloading
        // state for as long as the 80% step needs to be observed.
        stage.Backend.Backend.Server.Map("GET", "/CRM/GetTicketsForUser", async (_, i_response) =>
        {
            await answer.Task;
            await LocalBackendServer.WriteText(i_response, 200, reply);
        });

        stage.Deeplinks.OnDeeplink(stage.LinkFor("T1"));
        stage.Popup.Init(stage);
        // A second Init while the first wait runs must not disturb it: the popup is still waiting
        // at 0%.
        stage.Popup.Init(stage);
        Assert.Equal((EPopupState.WaitingForTimer, "0%"), (stage.Popup.State, stage.Popup.DeepLinkPercentage!.Value));
        stage.RunUntil("the wait is over", () => stage.Popup.State == EPopupState.DownloadingDeeplinkData);
        Assert.Equal((0.2f, "20%"), (stage.Popup.DeeplinkLoadingBar!.FillAmount, stage.Popup.DeepLinkPercentage.Value));
        // With the reply still held, a few frames take the bar from 0.2 to 0.8 and no further, and
        // the state stays at downloading.
        stage.RunFrames(3);
        Assert.Equal((EPopupState.DownloadingDeeplinkData, 0.8f, "80%"), (stage.Popup.State, stage.Popup.DeeplinkLoadingBar.FillAmount, stage.Popup.DeepLinkPercentage.Value));

        // Has to come before the next wait, since the chest cannot open until the ticket list
        // arrives.
        answer.SetResult();
        stage.RunUntil("the chest opens", () => stage.Chest.IsOpen);
        Assert.Equal((1f, "100%"), (stage.Popup.DeeplinkLoadingBar.FillAmount, stage.Popup.DeepLinkPercentage.Value));
    }

    /// <summary>
    /// The first value picks the link in the test's switch, where "none" falls to the default arm
    /// and asks for the unknown ticket T9; the second is the message expected for it.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "used", EXPIRED },
        { "another player's", "This gift was sent to another player, so it cannot be opened here." },
        { "none", EXPIRED },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_pass_with_nothing_to_hand_out_says_why_grants_nothing_and_closing_it_closes_the_popup(string i_case, string i_message)
    {
        using var stage = new DeeplinkPopupStage();
        // T1 could be claimed, so the "used" link, which joins the ids as T1_T2, shows that one
        // used ticket refuses the whole link: T1's 50 coins are not granted either.
        stage.Backend.Backend.AddTicket(DeeplinkPopupStage.Ticket("T1", stage.Me, "AVAILABLE", ("Coins", 50, "")));
        stage.Backend.Backend.AddTicket(DeeplinkPopupStage.Ticket("T2", stage.Me, "USED", ("Coins", 70, "")));
        int gold = stage.Backend.Player.Gold;
        string link = i_case switch
        {
            "used" => stage.LinkFor("T1", "T2"),
            "another player's" => $"{DeeplinkPopupStage.P}?LinkType=CRMTicket&TicketID=T1&CustomerID=someone-else",
            _ => stage.LinkFor("T9"),
        };

        stage.Open(link);

        Assert.Equal((EPopupState.ProcessingError, (FAILED, i_message)), (stage.Popup.State, stage.Error!.Value));
        Assert.False(stage.Chest.IsOpen);
        stage.Popup.m_errorPanelManager!.OnTapToContinuePressed();
        stage.RunFrames(2);
        Assert.False(stage.Popup.IPopup_IsActive());
        Assert.Equal([false], stage.Closes);
        Assert.Equal(gold, stage.Backend.Player.Gold);
        // A refusal is decided from the ticket list alone; no claim may be sent, or the available
        // T1 would be used up without a reward.
        Assert.Empty(stage.UseRequests());
        Assert.Empty(stage.Deeplinks.m_expiredTickets);
    }

    [Fact]
    public void Three_rewards_come_out_one_tap_each_bouncing_the_chest_twice_and_are_granted_once_and_saved_when_the_claim_is_confirmed()
    {
        using var stage = new DeeplinkPopupStage();
        // The first two rewards both pay gold, 50 + 25 = 75, and the third is two eggs, so the
        // gold check covers two reward type spellings at once.
        stage.Backend.Backend.AddTicket(DeeplinkPopupStage.Ticket("T1", stage.Me, "AVAILABLE", ("Coins", 50, ""), ("1", 25, ""), ("GimbolEggRare", 2, "")));
        int gold = stage.Backend.Player.Gold;
        stage.Open(stage.LinkFor("T1"));
        Assert.Equal(3, stage.Chest.Gifts.Count);
        var chest = stage.Chest.m_giftChestAnimator!;

        // The chest as each gift starts to rise: whether it is (still) playing a motion, and which.
        var asRising = new List<(string, bool)>();
        // This tap only opens the chest. Each pass of the loop then collects one gift, which makes
        // four taps for three gifts.
        stage.TapWhenAsked();
        for (var gift = 0; gift < 3; gift++)
        {
            stage.RunUntil("the gift waits to be collected", () =>
            {
                // The wait's condition also records, as it is polled each time. The single | binds
                // tighter than &&, so it reads as "revealing, and coins or eggs visible, and not
                // yet recorded"; comparing the count with the gift's index keeps one entry per
                // gift, taken the first time it is seen rising.
                if (stage.Chest.State == EGiftChestPanelState.RevealingCurrentItem && stage.Chest.m_coinsItem!.Root.ActiveSelf | stage.Chest.m_eggsItem!.Root.ActiveSelf && asRising.Count == gift)
                {
                    asRising.Add((chest.GetCurrentStateInfo().Name, chest.GetCurrentStateInfo().NormalizedTime < 1f));
                }

                return stage.Chest.State == EGiftChestPanelState.WaitingToCollectCurrentItem;
            });
            // Checked before each collecting tap, the last included: the claim must not go out
            // until the final gift has been collected.
            Assert.Empty(stage.UseRequests());
            stage.Chest.OnTapToContinuePressed();
        }

        // The flag is true while the clip is still short of its end. The first gift rises after
        // the opening clip has finished, the second and third while the chest is still bouncing.
        Assert.Equal([(GiftChestClips.CHEST_OPEN, false), (GiftChestClips.CHEST_BOUNCE, true), (GiftChestClips.CHEST_BOUNCE, true)], asRising);
        Assert.Equal(("x2", true), (stage.Chest.m_eggsItem!.Label.Value, stage.Chest.m_eggsItem.Root.ActiveSelf));
        // Also stops when the chest closes, so a failed claim ends the wait and shows up in the
        // gold check instead of as a timeout.
        stage.RunUntil("the claim is confirmed", () => stage.Chest.State == EGiftChestPanelState.ServerConfirmationReceived || !stage.Chest.IsOpen);

        // Granted on the frame the confirmation came, while the spinner still shows.
        Assert.Equal(gold + 75, stage.Backend.Player.Gold);
        // The gold has already been saved at this point, so quitting during the spinner would not
        // lose it.
        Assert.False(stage.Backend.Player.IsDirty);
        // One request in total, naming the ticket itself and then one id per reward, numbered from
        // 0 in the ticket's order.
        Assert.Equal([["T1", "T1Index-0", "T1Index-1", "T1Index-2"]], stage.UseRequests());
        stage.RunUntil("the popup closes", () => !stage.Popup.IPopup_IsActive());
        // Repeated after the close to catch a second grant on the way out.
        Assert.Equal(gold + 75, stage.Backend.Player.Gold);
        Assert.Equal([false], stage.Closes);
        Assert.Empty(stage.Deeplinks.m_ticketsToService);
    }

    [Fact]
    public void Taps_while_the_chest_opens_a_gift_rises_or_the_claim_is_confirmed_do_nothing()
    {
        using var stage = new DeeplinkPopupStage();
        stage.Backend.Backend.AddTicket(DeeplinkPopupStage.Ticket("T1", stage.Me, "AVAILABLE", ("Coins", 40, "")));
        int gold = stage.Backend.Player.Gold;
        stage.Open(stage.LinkFor("T1"));
        var tapped = new List<EGiftChestPanelState>();
        // Waits for the state, taps, and notes the state with no frame run in between. A tap that
        // had any immediate effect would put a different state in the list than the one waited
        // for.
        void TapIn(EGiftChestPanelState i_state)
        {
            stage.RunUntil($"the chest is {i_state}", () => stage.Chest.State == i_state);
            stage.Chest.OnTapToContinuePressed();
            tapped.Add(stage.Chest.State);
        }

        // The two TapWhenAsked calls are the taps that count, opening the chest and collecting the
        // gift; the TapIn calls around them must all be ignored.
        stage.TapWhenAsked();
        TapIn(EGiftChestPanelState.OpeningChest);
        TapIn(EGiftChestPanelState.RevealingCurrentItem);
        stage.TapWhenAsked();
        TapIn(EGiftChestPanelState.SubmitUseMessagesToServer);
        TapIn(EGiftChestPanelState.ServerConfirmationReceived);

        Assert.Equal([EGiftChestPanelState.OpeningChest, EGiftChestPanelState.RevealingCurrentItem, EGiftChestPanelState.SubmitUseMessagesToServer, EGiftChestPanelState.ServerConfirmationReceived], tapped);
        stage.RunUntil("the popup closes", () => !stage.Popup.IPopup_IsActive());
        Assert.Equal(gold + 40, stage.Backend.Player.Gold);
    }

    [Fact]
    public void A_refused_claim_shows_the_three_part_message_grants_nothing_and_its_close_ends_the_popup()
    {
        using var stage = new DeeplinkPopupStage();
        stage.Backend.Backend.AddTicket(DeeplinkPopupStage.Ticket("T1", stage.Me, "AVAILABLE", ("Coins", 40, "")));
        // The tickets can still be fetched, so the chest opens as usual and only the claim fails.
        stage.Backend.Backend.Server.Map("PUT", "/CRM/UseTickets", 500, "{}");
        int gold = stage.Backend.Player.Gold;
        stage.Open(stage.LinkFor("T1"));

        // The first tap opens the chest; the second collects its only gift, which sends the claim.
        stage.TapWhenAsked();
        stage.TapWhenAsked();
        stage.RunUntil("the error shows", () => stage.Error is not null);

        Assert.Equal((FAILED, "The connection was lost.\nThe gifts in the chest could not be claimed. Please connect and open the link again."), stage.Error!.Value);
        Assert.False(stage.Chest.IsOpen);
        // The failed claim has not been sent again by the time the error shows.
        Assert.Single(stage.UseRequests());
        stage.Popup.m_errorPanelManager!.ClosePanel();
        stage.RunFrames(3);
        Assert.False(stage.Popup.IPopup_IsActive());
        Assert.Equal([false], stage.Closes);
        Assert.Equal(gold, stage.Backend.Player.Gold);
    }

    /// <summary>
    /// Reward type, the display it must appear in, and the animator state it must end in. Display
    /// and rise are chosen separately: "2" has its own display but the gold rise, and XP shares the
    /// generic display with the tribe but does move.
    /// </summary>
    public static TheoryData<string, string, string> Reveals => new()
    {
        { "Coins", DeeplinkGiftChestPanelBuilder.COINS_ITEM_NAME, GiftChestClips.REWARD_GOLD },
        { "2", DeeplinkGiftChestPanelBuilder.GIMBOLS_ITEM_NAME, GiftChestClips.REWARD_GOLD },
        { "GimbolEggVintage", DeeplinkGiftChestPanelBuilder.EGGS_ITEM_NAME, GiftChestClips.REWARD_EGG },
        { "GimbolTribeMember", DeeplinkGiftChestPanelBuilder.GENERIC_ITEM_NAME, "Rest" },
        { "XP", DeeplinkGiftChestPanelBuilder.GENERIC_ITEM_NAME, GiftChestClips.REWARD_GOLD },
    };

    /// <summary>Each kind of gift rises in its own display with its own label; a tribe's shows its name and does not move.</summary>
    [Theory]
    [MemberData(nameof(Reveals))]
    public void A_gift_shows_in_the_display_of_its_kind_with_its_label_and_rise(string i_type, string i_display, string i_rise)
    {
        using var stage = new DeeplinkPopupStage(i_bBackend: false);
        var gift = new CrmTicketInGameReward { m_ticketID = "T1Index-0", m_rewardType = i_type, m_amount = 3 };
        // Built only to work out the expected label with the game's own naming and formatting, so
        // the test does not depend on the wording of the texts.
        var shown = new CorvaneShared.RewardSystem.Reward(i_type, 3, "Deeplink", gift.m_otherInfo);
        string label = i_type switch
        {
            "Coins" or "2" => "3",
            "GimbolEggVintage" => "x3",
            "GimbolTribeMember" => Kestrune.RewardSystem.RewardManager.GetLocalisedRewardName(shown),
            _ => Kestrune.RewardSystem.RewardManager.GetFormattedRewardAmountString(shown),
        };
        // Init on the popup normally activates it; starting the chest directly bypasses that, so
        // it is done by hand.
        stage.Popup.GameObject.SetActive(true);
        stage.Chest.Init([gift], ["T1"]);

        stage.TapWhenAsked();
        stage.RunUntil("the gift waits to be collected", () => stage.Chest.State == EGiftChestPanelState.WaitingToCollectCurrentItem);

        // Single throws unless exactly one of the four displays is active, so this also proves
        // that the other three stay hidden.
        var display = new[] { stage.Chest.m_coinsItem!, stage.Chest.m_gimbolsItem!, stage.Chest.m_eggsItem!, stage.Chest.m_genericRewardItem! }.Single(i_d => i_d.Root.ActiveSelf);
        Assert.Equal((i_display, label, i_rise), (display.Root.Name, display.Label.Value, display.Animator.GetCurrentStateInfo().Name));
    }

    /// <summary>Without a backend no confirmation can ever come: the claim fails at once rather than spinning for good.</summary>
    [Fact]
    public void Without_a_backend_to_claim_with_the_chest_fails_at_once_and_grants_nothing()
    {
        using var stage = new DeeplinkPopupStage(i_bBackend: false);
        var gift = new CrmTicketInGameReward { m_ticketID = "T1Index-0", m_rewardType = "Coins", m_amount = 40 };
        int gold = stage.Backend.Player.Gold;
        stage.Popup.GameObject.SetActive(true);
        stage.Chest.Init([gift], ["T1"]);

        // Opening and collecting work without a backend; the failure comes only when the second
        // tap leads to the claim.
        stage.TapWhenAsked();
        stage.TapWhenAsked();
        stage.RunUntil("the error shows", () => stage.Error is not null);

        Assert.Equal(FAILED, stage.Error!.Value.Title);
        Assert.False(stage.Chest.IsOpen);
        Assert.Equal(gold, stage.Backend.Player.Gold);
    }

    /// <summary>The scene can go while the pass runs (a festive link opens the store): the manager outlives the popup and must not call it.</summary>
    [Fact]
    public void A_popup_destroyed_while_it_waits_for_the_pass_is_not_called_when_the_pass_ends()
    {
        using var stage = new DeeplinkPopupStage();
        var answer = new TaskCompletionSource();
        string reply = new System.Text.Json.Nodes.JsonObject
        {
            ["crmTicketList"] = new System.Text.Json.Nodes.JsonArray(DeeplinkPopupStage.Ticket("T1", stage.Me, "USED", ("Coins", 40, ""))),
        }.ToJsonString();
        stage.Backend.Backend.Server.Map("GET", "/CRM/GetTicketsForUser", async (_, i_response) =>
        {
            await answer.Task;
            await LocalBackendServer.WriteText(i_response, 200, reply);
        });
        stage.Deeplinks.OnDeeplink(stage.LinkFor("T1"));
        stage.Popup.Init(stage);
        // The popup must be waiting on the pass when it is destroyed, and the held reply
        // guarantees the pass cannot end first.
        stage.RunUntil("the tickets are asked for", () => stage.Popup.State == EPopupState.DownloadingDeeplinkData);

        Engine.GameObject.Destroy(stage.Popup.GameObject);
        stage.RunFrames(1);
        var done = 0;
        // Counts the end of the pass independently of the popup. Without this signal the checks
        // below could succeed simply because nothing had happened yet.
        stage.Deeplinks.OnDoneServicingDeeplinks += () => done++;
        answer.SetResult();
        stage.RunUntil("the pass ends", () => done > 0);

        // Called, the popup would have opened its error panel on the used ticket.
        Assert.False(stage.Popup.m_errorPanelManager!.IsInitialised());
        Assert.Empty(stage.Closes);
        // The pass did find the used ticket. It stays listed because no popup was there to deal
        // with it, whereas the refusal test finds this list empty.
        Assert.Single(stage.Deeplinks.m_expiredTickets);
    }
}
