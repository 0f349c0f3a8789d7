/*
 * Checks the life of a receipt through a ReceiptHost: a test notes the gold, asks the
 * PurchaseReceiptManager for a receipt, runs frames so the popup can open, closes it one way or
 * another and compares the gold again. The reward has to be in the gold from the moment the
 * receipt opens, so a claim must leave the gold alone. The host listens to the manager's events:
 * Rewarded gets one entry per claim, Opened counts announced receipts and Failures counts failed
 * purchases.
 */
using CorvaneShared.RewardSystem;
using Kestrune.Store;

namespace Game.Tests.Store.Receipts;

/// <summary>Receipts: what they show is granted and saved as they open; claiming, by button, back button, scene change or quit, only finishes them.</summary>
public sealed class PurchaseReceiptManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own player, empty event lists and closed popups.
    /// </summary>
    private readonly ReceiptHost m_host = new();

    [Fact]
    public void A_bundle_of_one_reward_opens_the_single_receipt_whose_reward_is_saved_before_it_is_claimed()
    {
        var gold = m_host.Gold;
        // The last argument picks the heading: false lights InfoPurchase, while true, as for the
        // gift in the back button test, lights InfoReward.
        m_host.Receipts.ShowRewardReceipt(ReceiptHost.ONE_REWARD_BUNDLE, "Store_IAP_GoldPouch", false);
        m_host.RunFrames(10);

        Assert.True(m_host.Single.IPopup_IsActive());
        Assert.False(m_host.Multiple.IPopup_IsActive());
        Assert.Equal(("250", string.Empty), (m_host.Single.ItemValue!.Value, m_host.Single.ItemName!.Value));
        Assert.True(m_host.Single.InfoPurchase!.ActiveSelf && !m_host.Single.InfoReward!.ActiveSelf);
        Assert.Equal(gold + 250, m_host.Gold);

        // The game ends here: a restart from the files on disk has the gold.
        using (var restarted = m_host.Player.Restart())
        {
            Assert.Equal(gold + 250, restarted.Load().Gold);
        }

        // The restart brought up a second game, so this one is made current again before its popup
        // is clicked.
        m_host.Runtime.MakeCurrent();
        m_host.Single.ClaimButton!.OnPointerClick(null!);
        m_host.RunFrames(10);
        Assert.False(m_host.Receipts.IsAReceiptPopupActive());
        Assert.Equal(gold + 250, m_host.Gold);
        // One entry means one claim, and false means the player made it rather than a quit or a
        // scene change.
        Assert.Equal([false], m_host.Rewarded);
        Assert.Null(m_host.Receipts.PendingSource);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    public void The_back_button_claims_the_receipt_as_its_claim_button_does(string i_how)
    {
        var gold = m_host.Gold;
        m_host.Receipts.ShowRewardReceipt(ReceiptHost.Coins(40), "Gift", true);
        m_host.RunFrames(10);
        Assert.True(m_host.Single.InfoReward!.ActiveSelf && !m_host.Single.InfoPurchase!.ActiveSelf);

        if (i_how == "back")
        {
            m_host.Back();
        }
        else
        {
            m_host.Single.ClaimButton!.OnPointerClick(null!);
        }

        m_host.RunFrames(10);
        Assert.False(m_host.Single.IPopup_IsActive());
        Assert.Equal([false], m_host.Rewarded);
        Assert.Equal(gold + 40, m_host.Gold);

        // The claimed receipt left the back-button stack: another press claims nothing more.
        m_host.Back();
        Assert.Equal([false], m_host.Rewarded);
    }

    [Fact]
    public void An_empty_list_or_an_unknown_bundle_opens_nothing_and_grants_nothing_but_the_receipt_is_announced()
    {
        var gold = m_host.Gold;
        m_host.Receipts.ShowCustomRewardReceipt([], "Offer", false);
        m_host.Receipts.ShowRewardReceipt("NoSuchBundle", "Offer", false);
        m_host.RunFrames(10);

        // Both calls count as announced, although neither had a reward to show.
        Assert.Equal(2, m_host.Opened);
        Assert.False(m_host.Receipts.IsAReceiptPopupActive());
        Assert.Equal(gold, m_host.Gold);
    }

    [Fact]
    public void A_chosen_glow_lights_whatever_the_reward_and_the_next_receipt_falls_back_to_its_kind()
    {
        m_host.Receipts.Glow = GlowType.Legendary;
        m_host.Receipts.ShowRewardReceipt(ReceiptHost.Coins(10), "Offer", false);
        // Coins light the Gold glow by default, as the second receipt shows, so Legendary here
        // proves that the chosen glow wins.
        Assert.Equal([(int)GlowType.Legendary], Lit());

        m_host.Single.ClaimPressed();
        // The claim itself resets the choice, before another frame runs, so a glow has to be set
        // again for each receipt that wants one.
        Assert.Equal(GlowType.Noof, m_host.Receipts.Glow);
        m_host.RunFrames(10);
        m_host.Receipts.ShowRewardReceipt(ReceiptHost.Coins(10), "Offer", false);
        Assert.Equal([(int)GlowType.Gold], Lit());
    }

    /// <summary>A bundle's reveal gives way to a tap; a list's plays on to its end.</summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_tap_shows_a_bundles_cells_at_once_but_not_a_lists(bool i_bBundle, int i_shownAfterTap)
    {
        var gold = m_host.Gold;
        if (i_bBundle)
        {
            m_host.Receipts.ShowRewardReceipt(ReceiptHost.TWO_REWARD_BUNDLE, "Store_IAP_StarterPack", false);
        }
        else
        {
            // The list holds the same 500 coins and 2 resurrections as the starter pack, so both
            // cases share the checks below and differ only in how they answer a tap.
            m_host.Receipts.ShowCustomRewardReceipt([ReceiptHost.Coins(500), new Reward("GimbolResurrect", 2, "Offer", string.Empty)], "Offer", false);
        }

        Assert.True(m_host.Multiple.IPopup_IsActive() && !m_host.Single.IPopup_IsActive());
        Assert.Equal(0, m_host.ShownCells());
        // No frame has run and no cell shows yet, but the gold is already granted: the reveal is
        // only for show.
        Assert.Equal(gold + 500, m_host.Gold);

        // Into the reveal: the first cell shows, the second not yet.
        RunSeconds(m_host.Multiple.ItemAnimationDelay * 1.5f);
        Assert.Equal(1, m_host.ShownCells());
        // The cells cannot be scrolled vertically while the reveal is running.
        Assert.False(m_host.Multiple.m_itemsViewScrollRect!.Vertical);
        m_host.Multiple.TapDetected();
        Assert.Equal(i_shownAfterTap, m_host.ShownCells());

        // Three more delays are more than the one remaining cell needs, so the list's reveal ends
        // here without help from the tap.
        RunSeconds(m_host.Multiple.ItemAnimationDelay * 3f);
        Assert.Equal(2, m_host.ShownCells());
        Assert.False(m_host.Multiple.IsRevealing);

        m_host.Multiple.ClaimPressed();
        m_host.RunFrames(10);
        Assert.Empty(m_host.Multiple.Cells);
        Assert.False(m_host.Receipts.IsAReceiptPopupActive());
        Assert.Equal(gold + 500, m_host.Gold);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("scene change")]
    public void A_receipt_left_open_is_claimed_as_the_game_quits_or_the_scene_changes_and_everything_is_written(string i_how)
    {
        var gold = m_host.Gold;
        m_host.Receipts.ShowRewardReceipt(ReceiptHost.TWO_REWARD_BUNDLE, "Store_IAP_StarterPack", false);
        m_host.RunFrames(3);

        if (i_how == "quit")
        {
            m_host.Runtime.NotifyApplicationQuit();
        }
        else
        {
            m_host.Runtime.Scenes.Register("Next", _ => { });
            m_host.Runtime.Scenes.LoadScene("Next");
            m_host.RunFrames(3);
        }

        // The flag is true for a scene change as well as for a quit, so a listener cannot take it
        // to mean that the game is ending.
        Assert.Equal([true], m_host.Rewarded);
        Assert.False(m_host.Multiple.HoldsReceipt);
        using var restarted = m_host.Player.Restart();
        Assert.Equal(gold + 500, restarted.Load().Gold);
    }

    [Fact]
    public void A_failed_purchase_is_announced_and_its_notice_closes_by_the_back_button()
    {
        m_host.Receipts.ShowPurchaseFailedPopup();
        m_host.RunFrames(10);
        Assert.Equal(1, m_host.Failures);
        Assert.True(m_host.Receipts.IsAReceiptPopupActive());

        m_host.Back();
        m_host.RunFrames(10);
        Assert.False(m_host.Receipts.IsAReceiptPopupActive());
        // Closing the failure notice is not a claim, so nothing is added to Rewarded.
        Assert.Empty(m_host.Rewarded);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The index of a lit glow is compared with a GlowType value, so Glows must stay in the order
    /// of that enum.
    /// </summary>
    private int[] Lit() => Enumerable.Range(0, m_host.Single.Glows.Length).Where(i_i => m_host.Single.Glows[i_i]!.ActiveSelf).ToArray();

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.25 seconds at a frame time of 0.1 runs 3
    /// frames.
    /// </summary>
    private void RunSeconds(float i_seconds) => m_host.RunFrames((int)Math.Ceiling(i_seconds / m_host.Player.Host.FrameTime));
}
