/*
 * Tests how the offer popup controller picks a popup, opens it, holds it back on its cooldown,
 * turns timed offers into reminders and carries out its buttons. Most tests write popups into a
 * bundle through the host, run a check, then tap or move the clock and run frames before
 * asserting. A visit is one controller's lifetime: a new visit replaces the controller but keeps
 * the player, the popup log and the popups, which is how cooldowns are seen to outlast it. Two
 * tests skip the controller's check and fill the offer's view directly.
 */
using CorvaneShared;
using CorvaneShared.Platform.Network;
using Game.Tests.Store.Elements;
using Kestrune;
using Kestrune.Store;

namespace Game.Tests.Store.Offers;

/// <summary>
/// The test framework makes a new instance for each test case, so each has its own host and player
/// and no popup log carries over.
/// </summary>
public sealed class RuleOfferPopupControllerTests : IDisposable
{
    private readonly OfferPopupHost m_host = new();

    private RuleOfferPopupController Offers => m_host.Offers;

    [Fact]
    public void Of_two_due_popups_the_later_in_the_file_opens_and_the_earlier_stays_due_for_a_later_visit()
    {
        // A and B are both due, while the rule of C is false, so being last in the file does not
        // win it the visit.
        m_host.Popups(OfferPopupHost.Popup("A", "Always") + OfferPopupHost.Popup("B", "Always") + OfferPopupHost.Popup("C", "Never"));

        Offers.CheckForOfferPopups(false);

        Assert.Equal("B", Offers.CurrentPopup?.sPopupName);
        Assert.True(Offers.IPopup_IsActive());
        Assert.Equal(1, m_host.Log.NumberOfTimesShown("B"));
        Assert.False(m_host.Log.HasEverShown("A"));

        // One popup a visit, whatever else is due.
        Offers.OnClosePopup();
        Offers.CheckForOfferPopups(false);
        Assert.False(Offers.IPopup_IsActive());

        // B was just shown and is on its cooldown by now, which leaves A as the one popup due.
        var next = m_host.NewVisit();
        next.CheckForOfferPopups(false);
        Assert.Equal("A", next.CurrentPopup?.sPopupName);
    }

    /// <summary>
    /// An empty or unreadable cooldown falls back to twelve hours, and the limit itself counts as
    /// over: "soon" still holds at 11 hours and no longer at 12. Readable values are taken as they
    /// are, so one hour is over after two, and three days still hold at 48 hours.
    /// </summary>
    [Theory]
    [InlineData("", 2, true)]
    [InlineData("", 12, false)]
    [InlineData("soon", 11, true)]
    [InlineData("soon", 12, false)]
    [InlineData("01:00:00", 2, false)]
    [InlineData("3.00:00:00", 48, true)]
    public void A_shown_popup_waits_out_its_cooldown_from_the_popup_log(string i_cooldown, int i_hoursLater, bool i_bOnCooldown)
    {
        m_host.Popups(OfferPopupHost.Popup("A", "Always", $"Cooldown=\"{i_cooldown}\""));
        Offers.CheckForOfferPopups(false);
        Offers.OnClosePopup();

        m_host.Advance(TimeSpan.FromHours(i_hoursLater));

        // Asked of the first controller before the new visit destroys it; the next controller must
        // come to the same answer from the shared log.
        Assert.Equal(i_bOnCooldown, Offers.HasShownPopupRecently("A"));
        var next = m_host.NewVisit();
        next.CheckForOfferPopups(false);
        Assert.Equal(!i_bOnCooldown, next.IPopup_IsActive());
    }

    [Fact]
    public void A_time_limited_offer_on_cooldown_opens_nothing_but_leaves_a_reminder_counting_down_to_its_end()
    {
        m_host.Popups(OfferPopupHost.Popup("Sale", "ThreeDays"));
        Offers.CheckForOfferPopups(false);
        // Taken straight after the check that started the rule's three days, so it is the end that
        // the later reminder has to keep to.
        var ends = m_host.Runtime.DeviceClock.UtcNow + TimeSpan.FromDays(3);
        Assert.Equal("3d", Offers.OfferUI!.TimerText!.Value);
        m_host.Advance(TimeSpan.FromHours(5));
        m_host.RunFrames(2);
        // 72 hours less 5 are 67, exactly 2 days and 19 hours. The two frames take the rest just
        // below that, and since the label drops started hours it reads 18.
        Assert.Equal("2d 18h", Offers.OfferUI.TimerText.Value);
        Offers.OnClosePopup();
        Assert.Equal(["Sale"], Offers.ShownReminders.Select(static i_b => i_b.GetPopupID()));

        var next = m_host.NewVisit();
        next.CheckForOfferPopups(false);

        Assert.False(next.IPopup_IsActive());
        var reminder = Assert.Single(next.ShownReminders);
        Assert.Equal("Sale", reminder.GetPopupID());
        // Clock plus remaining time gives the end the reminder counts to. The five seconds either
        // way allow for time passed in frames; a countdown restarted on the new visit would end
        // about five hours late and fail.
        Assert.InRange(m_host.Runtime.DeviceClock.UtcNow + reminder.m_tTimerController!.Remaining, ends - TimeSpan.FromSeconds(5), ends + TimeSpan.FromSeconds(5));
        Assert.Equal("2d 18h", reminder.m_CountDownLabel!.Value);
        Assert.False(reminder.m_TitleLabel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_icons_only_check_opens_no_popup_and_more_timed_offers_than_slots_leave_the_rest_without_one()
    {
        // Two offers more than there are slots, named by their index so that the slots' contents
        // can be checked in order.
        var popups = string.Concat(Enumerable.Range(0, RuleOfferPopupBuilder.REMINDER_BUTTONS + 2).Select(static i_i => OfferPopupHost.Popup("Sale" + i_i, "ThreeDays")));
        m_host.Popups(popups);
        for (var i = 0; i < RuleOfferPopupBuilder.REMINDER_BUTTONS + 2; i++)
        {
            // With each offer logged as shown they are all on their cooldown, and so candidates
            // for a reminder.
            m_host.Log.LogPopupShown("Sale" + i);
        }

        Offers.CheckForOfferPopups(true);

        Assert.False(Offers.IPopup_IsActive());
        // The icons-only check does not use up the visit's popup, so suppression stays off.
        Assert.False(Offers.IsSuppressed);
        // Slots are filled in file order: the first offers get one each and the last two go
        // without.
        Assert.Equal(Enumerable.Range(0, RuleOfferPopupBuilder.REMINDER_BUTTONS).Select(static i_i => "Sale" + i_i), Offers.ShownReminders.Select(static i_b => i_b.GetPopupID()));
    }

    [Fact]
    public void A_direct_offer_shows_its_price_online_and_reads_offline_unpressable_without_the_network()
    {
        m_host.Popups(OfferPopupHost.Popup("Direct", "Always", $"Type=\"DirectPurchaseOffer\" StoreItem=\"{StoreElementHost.PRODUCT_A}\" RewardBundleID=\"StarterPack\""));
        Offers.CheckForOfferPopups(false);
        var ui = Offers.OfferUI!;
        Assert.Equal("£1.99", ui.CashButtonText!.Value);
        Assert.True(ui.CashButton!.Interactable);
        Assert.False(ui.VisitStoreButton!.GameObject.ActiveSelf);
        // The bundle comes from the host's reward bundles and fills two cells of the grid; the
        // rest stay hidden.
        Assert.Equal(2, ui.GridCells.Count(static i_c => i_c.GameObject.ActiveSelf));

        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        // No second check is made: the popup already open has to notice the lost network within
        // these frames.
        m_host.RunFrames(30);

        Assert.Equal("OFFLINE", ui.CashButtonText.Value);
        Assert.False(ui.CashButton.Interactable);
    }

    [Fact]
    public void Buying_a_direct_offer_by_its_button_grants_its_bundle_through_the_receipt_and_closes_it()
    {
        m_host.Popups(OfferPopupHost.Popup("Direct", "Always", $"Type=\"DirectPurchaseOffer\" StoreItem=\"{StoreElementHost.PRODUCT_A}\" RewardBundleID=\"StarterPack\""));
        Offers.CheckForOfferPopups(false);
        m_host.RunFrames(10);
        // Read after the popup has opened and before the press, so the difference of 500 at the
        // end comes from the purchase.
        var gold = m_host.Store.Metagame.Gold;

        m_host.Store.Receipts.Input.Tap(Offers.OfferUI!.CashButton!.GameObject);
        m_host.RunFrames(5);
        // The purchase stays pending until the test answers for the store, which is what lets the
        // spinner be seen in between.
        Assert.True(Offers.OfferUI.Spinner!.ActiveSelf);
        m_host.Store.Store.Store.Answer(Kestrune.Platform.Store.EStoreAnswer.Buy);
        m_host.RunFrames(10);

        Assert.False(Offers.IPopup_IsActive());
        Assert.Equal(gold + 500, m_host.Store.Metagame.Gold);
    }

    [Fact]
    public void A_lone_current_season_tribe_reward_is_named_instead_of_a_grid()
    {
        // Popup and bundle are built by hand and passed straight to the view, so neither a file
        // nor a rule decides what is shown. Of the two delegates handed over, one echoes its input
        // and the other answers null.
        var popup = new RuleBasedPopup { sPopupName = "Season", sRewardBundleID = "Season" };
        var bundle = new Kestrune.RewardSystem.RewardBundle { m_rewardBundleID = "Season", m_rewardList = [new CorvaneShared.RewardSystem.Reward("GimbolTribeCurrentSeason", 1, "Test", string.Empty)] };
        var ui = Offers.OfferUI!;

        ui.Fill(popup, bundle, m_host.Rules, static i_s => i_s, static _ => null, m_host.Runtime.Log.ForComponent("Test"));

        Assert.True(ui.SingleRewardText!.GameObject.ActiveSelf);
        Assert.NotEmpty(ui.SingleRewardText.Value);
        Assert.All(ui.GridCells, static i_c => Assert.False(i_c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_contents_grid_reads_thousands_as_K_and_hides_the_cells_it_does_not_need()
    {
        var popup = new RuleBasedPopup { sPopupName = "Gold", sRewardBundleID = "Gold" };
        // The amounts lie on both sides of the switch to thousands: 999 is written out, 1000
        // becomes x1K, and 2500 reads x2K without its half thousand.
        var bundle = new Kestrune.RewardSystem.RewardBundle { m_rewardBundleID = "Gold", m_rewardList = [Coins(999), Coins(1000), Coins(2500)] };
        var ui = Offers.OfferUI!;

        ui.Fill(popup, bundle, m_host.Rules, static i_s => i_s, static _ => null, m_host.Runtime.Log.ForComponent("Test"));

        Assert.Equal(["x999", "x1K", "x2K"], ui.GridCells.Where(static i_c => i_c.GameObject.ActiveSelf).Select(static i_c => i_c.m_QuantityText!.Value));
        Assert.False(ui.SingleRewardText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A link is a target with an optional detail after a colon. A category that is not known still
    /// opens the store, with Noof as the intent, and an unknown season still opens the tribes
    /// scene. The tribes case also relies on the host's rule TribesButtonUnlocked being true.
    /// </summary>
    [Theory]
    [InlineData("ShopScene:Gold", SceneHelpers.Scene.Store, StoreCategory.Gold)]
    [InlineData("ShopScene:Nowhere", SceneHelpers.Scene.Store, StoreCategory.Noof)]
    [InlineData("TribesScene:NoSuchSeason", SceneHelpers.Scene.Tribes, StoreCategory.Noof)]
    [InlineData("SettingsScene", SceneHelpers.Scene.Options, StoreCategory.Noof)]
    public void A_notifications_call_to_action_follows_its_link(string i_link, SceneHelpers.Scene i_scene, StoreCategory i_intent)
    {
        m_host.Popups(OfferPopupHost.Popup("Note", "Always", $"Type=\"Notification\" CTALink=\"{i_link}\" HasCloseButton=\"true\""));
        Offers.CheckForOfferPopups(false);
        Assert.True(Offers.m_NonOfferPopupRoot!.ActiveSelf);

        m_host.Store.Receipts.Input.Tap(Offers.m_NonOfferPopupRoot.Transform.Find("Window/Buttons/BtnCTA")!.GameObject);
        m_host.RunFrames(5);

        Assert.False(Offers.IPopup_IsActive());
        // Comparing the whole list also proves that one tap asks for a single scene change.
        Assert.Equal([i_scene], m_host.Bus.Sent(MessageInfo.Type.ChangeScene));
        Assert.Equal(i_intent, StoreManager.CategoryIntent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_call_to_action_to_the_cause_marketing_menu_presses_its_button_only_while_it_shows(bool i_bShown)
    {
        // The manager has to exist although the tap goes to the popup: pressing the menu button
        // shows up in its flag and priority, asserted at the end.
        var manager = new Engine.GameObject(m_host.Runtime, "Kindrel").AddComponent<CorvaneShared.Kindrel.KindrelManager>();
        var kindrel = new Engine.GameObject(m_host.Runtime, "KindrelMenuButton").AddComponent<CorvaneShared.Kindrel.KindrelMenuButton>();
        // An inactive button is the case where the link must do nothing, even though the
        // controller holds a reference to it.
        kindrel.GameObject.SetActive(i_bShown);
        Offers.KindrelMenuButton = kindrel;
        m_host.Popups(OfferPopupHost.Popup("Note", "Always", "Type=\"Notification\" CTALink=\"KindrelPopup\""));
        Offers.CheckForOfferPopups(false);

        m_host.Store.Receipts.Input.Tap(Offers.m_NonOfferPopupRoot!.Transform.Find("Window/Buttons/BtnCTA")!.GameObject);
        m_host.RunFrames(3);

        // A press starts the button's cool-down.
        Assert.Equal(i_bShown, kindrel.m_bDebouncing);
        Assert.Equal(i_bShown, manager.m_bForceDialogInUniverse);
        // With the button hidden the priority stays at 100; a press brings it to 0.
        Assert.Equal(i_bShown ? 0 : 100, manager.m_curScenePriority);
    }

    [Fact]
    public void A_popup_of_an_unknown_type_is_never_shown_and_ends_the_visits_popups()
    {
        // The rule is true, so the popup is due and just its type stops it. It must not enter the
        // log, since it was never seen, yet the check still suppresses further popups for this
        // visit.
        m_host.Popups(OfferPopupHost.Popup("Odd", "Always", "Type=\"Banner\""));

        Offers.CheckForOfferPopups(false);

        Assert.False(Offers.IPopup_IsActive());
        Assert.False(m_host.Log.HasEverShown("Odd"));
        Assert.True(Offers.IsSuppressed);
    }

    [Fact]
    public void A_repeated_name_keeps_the_first_popup_and_a_missing_file_leaves_the_controller_to_try_again()
    {
        // Without a bundle the check gives up and leaves the controller uninitialised, so the next
        // check loads again and finds the popups given to it below.
        m_host.Offers.FindBundle = () => null;
        Offers.CheckForOfferPopups(false);
        Assert.False(Offers.IsInitialised);

        // Both popups have the same name and rule, so the badge text is what tells which of them
        // was kept.
        m_host.Popups(OfferPopupHost.Popup("A", "Always", "Badge=\"img_offer_badge\" BadgeText=\"first\"") + OfferPopupHost.Popup("A", "Always", "Badge=\"img_offer_badge\" BadgeText=\"second\""));
        Offers.CheckForOfferPopups(false);

        Assert.True(Offers.IsInitialised);
        Assert.Equal("first", Offers.OfferUI!.BadgeText!.Value);
    }

    public void Dispose() => m_host.Dispose();

    private static CorvaneShared.RewardSystem.Reward Coins(int i_amount) => new("Coins", i_amount, "Test", string.Empty);
}
