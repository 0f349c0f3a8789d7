/*
 * Tests three separate popup components built by hand on bare game objects: the store switcher,
 * the conversion of extra creatures to gold, and the reward reveal. The constructor loads a
 * player, adds the shipped strings, records the bus and forces the network to reachable, so each
 * test starts online. Switcher and Conversion wire the components' public fields as a scene would.
 * Run then steps frames until a state is reached, and the tests read panels, counters, recorded
 * sounds and popup states.
 */
using CorvaneShared;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.Platform.Store;
using Kestrune.Store;

namespace Game.Tests.Store.Popups;

/// <summary>
/// The store popups that no scene opens yet, driven as the scene that adopts them will: the old
/// store switcher's buttons, the creature-to-gold conversion and the reward reveal.
/// </summary>
public sealed class StorePopupComponentsTests : IDisposable
{
    private readonly MetagameHost m_host = new();
    /// <summary>
    /// Records the messages of every group and still delivers them; the conversion tests read its
    /// sounds.
    /// </summary>
    private readonly BusRecorder m_bus;

    public StorePopupComponentsTests()
    {
        // The player is loaded first, since the tests read its wallet; the shipped strings are
        // needed because popup messages are compared word for word.
        m_host.Load();
        ShippedContent.AddStrings(m_host.Runtime);
        m_bus = BusRecorder.On(m_host.Runtime, MessageInfo.Group.All, i_delivers: true);
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The rows give the order of precedence: a device without network or an untrusted clock gives
    /// the offline panel even with the store ready, and an uninitialised store matters only when
    /// both are fine.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "Offline")]
    [InlineData(false, true, true, "Offline")]
    [InlineData(false, false, true, "Store")]
    [InlineData(false, false, false, "Uninitialised")]
    public void Opening_the_store_shows_exactly_one_panel_and_closing_brings_the_creatures_back(bool i_bDeviceOffline, bool i_bTimeDirty, bool i_bStoreReady, string i_shown)
    {
        var switcher = Switcher();
        new GameObject(m_host.Runtime, "Time").AddComponent<NTPTime>().Dirty = i_bTimeDirty;
        var purchasing = new GameObject(m_host.Runtime, "Purchasing").AddComponent<LocalStorePurchasing>();
        if (i_bStoreReady)
        {
            // The catalogue has to be in place before Initialise; in the last row neither happens,
            // which leaves the purchasing component uninitialised.
            purchasing.Store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = "gold", m_title = "Gold", m_localisedPrice = "£0.99" }] };
            purchasing.Initialise();
        }

        if (i_bDeviceOffline)
        {
            DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        }

        switcher.ActivateStore();
        Assert.False(switcher.m_gimbolsPanel!.ActiveSelf);
        // Compares the whole list of active panels with one name, so a second panel left open
        // fails as surely as a wrong one.
        Assert.Equal([i_shown], Panels(switcher).Where(static i_p => i_p.ActiveSelf).Select(static i_p => i_p.Name));

        switcher.OnCloseStore();
        Assert.True(switcher.m_gimbolsPanel.ActiveSelf);
        Assert.All(Panels(switcher), static i_p => Assert.False(i_p.ActiveSelf));
        Assert.Same(switcher, StorePopupManager.Instance);
    }

    [Fact]
    public void With_no_extra_creature_the_conversion_only_says_so_and_completes_at_once()
    {
        var (popup, gimbols, _) = Conversion(i_bWaitForButton: false);
        popup.SetupPopup(0, 100);

        // Checked before any frame has run: with nothing to convert, SetupPopup itself completes
        // the popup, even though 100 gold was passed.
        Assert.True(popup.IsComplete());
        Assert.Equal("Let's continue our journey!", popup.MessageText!.Value);
        // Five frames give a count a chance to start by mistake; no sound and an empty counter
        // show that none did.
        m_host.Host.RunFrames(5);
        Assert.Empty(m_bus.Sounds);
        Assert.Equal(string.Empty, gimbols.DisplayTextTmp!.Value);
    }

    [Fact]
    public void Extra_creatures_count_away_and_the_gold_counts_in_only_once_the_button_is_pressed()
    {
        var (popup, gimbols, gold) = Conversion(i_bWaitForButton: true);
        // Taken before the setup, as the gold counter is expected to start from the wallet and end
        // 60 above it.
        var wallet = m_host.Metagame.Gold;
        popup.SetupPopup(12, 60);
        Assert.Equal("You rescued 12 extra Gimbols, converted to 60 gold!", popup.MessageText!.Value);

        m_host.Host.RunFrames(3);
        Assert.True(gimbols.IsCounting);
        Assert.Equal([Sound.SFX_GoldRLoop], m_bus.Sounds);
        Run(() => popup.State == EJourneyPopupState.WaitButtonPhase, 5f);
        // A condition that is never met spends the full 2 s, to show that the popup does not leave
        // the waiting phase by itself.
        Run(() => false, 2f);
        Assert.Equal(EJourneyPopupState.WaitButtonPhase, popup.State);
        // At this point the creatures have counted from 12 down to 0 while the gold still shows
        // the old wallet; the gold's count belongs to the button press.
        Assert.Equal("0", gimbols.DisplayTextTmp!.Value);
        Assert.Equal(wallet.ToString(System.Globalization.CultureInfo.InvariantCulture), gold.DisplayTextTmp!.Value);

        popup.OnButtonPressed();
        Run(popup.IsComplete, 5f);
        Assert.Equal((wallet + 60).ToString(System.Globalization.CultureInfo.InvariantCulture), gold.DisplayTextTmp.Value);
        // One sound was recorded for the creatures, so a total of two means the gold's count added
        // exactly one.
        Assert.Equal(2, m_bus.Sounds.Count());
    }

    [Fact]
    public void The_reward_reveal_takes_its_reward_once_and_stays_busy_revealing()
    {
        var root = new GameObject(m_host.Runtime, "Reveal");
        // The object is off while the component is added, so the check below can show that Init is
        // what switches it on.
        root.SetActive(false);
        var popup = root.AddComponent<RewardRevealPopup>();
        var first = new Reward("Coins", 10, "Test", null);
        popup.Init(first, null);
        // A second Init with a different reward must be ignored; the popup keeps the very same
        // first object.
        popup.Init(new Reward("Coins", 99, "Test", null), null);

        Assert.True(root.ActiveSelf);
        Assert.Same(first, popup.Reward);
        Assert.Equal(RewardRevealPopup.EState.REVEAL, popup.State);
        // The state changes at once but its start work is left to the next frame, so the flag is
        // still up here and down one frame later.
        Assert.True(popup.IsStateStartPending);
        m_host.Host.RunFrames(1);
        Assert.False(popup.IsStateStartPending);
        Assert.True(popup.IsBusy());

        popup.GoToState(RewardRevealPopup.EState.ALL_DONE);
        Assert.False(popup.IsBusy());
    }

    /// <summary>
    /// Each panel's object name is the text the theory rows expect, so renaming one here breaks
    /// those rows.
    /// </summary>
    private StorePopupManager Switcher()
    {
        var switcher = new GameObject(m_host.Runtime, "Switcher").AddComponent<StorePopupManager>();
        switcher.m_gimbolsPanel = new GameObject(m_host.Runtime, "Gimbols");
        switcher.m_storePopup = new GameObject(m_host.Runtime, "Store");
        switcher.m_success = new GameObject(m_host.Runtime, "Success");
        switcher.m_failure = new GameObject(m_host.Runtime, "Failure");
        switcher.m_offline = new GameObject(m_host.Runtime, "Offline");
        switcher.m_uninitialixed = new GameObject(m_host.Runtime, "Uninitialised");
        return switcher;
    }

    /// <summary>
    /// Leaves out the creatures' panel, which is on when these five are off and is checked
    /// separately.
    /// </summary>
    private static GameObject[] Panels(StorePopupManager i_switcher) =>
        [i_switcher.m_storePopup!, i_switcher.m_success!, i_switcher.m_failure!, i_switcher.m_offline!, i_switcher.m_uninitialixed!];

    /// <summary>
    /// Both counters and the message must be assigned before SetupPopup is called, which is left to
    /// the test so that it can choose the amounts.
    /// </summary>
    private (ContinueJourneyPopupController Popup, NumericCounter Gimbols, NumericCounter Gold) Conversion(bool i_bWaitForButton)
    {
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        var popup = new GameObject(m_host.Runtime, "Conversion", canvas.Transform).AddComponent<ContinueJourneyPopupController>();
        popup.MessageText = new GameObject(m_host.Runtime, "Message", canvas.Transform).AddComponent<Text>();
        popup.m_bShouldWaitForButton = i_bWaitForButton;
        popup.GimbolsCounter = Counter(canvas, "Gimbols");
        popup.GoldCounter = Counter(canvas, "Gold");
        return (popup, popup.GimbolsCounter, popup.GoldCounter);
    }

    private NumericCounter Counter(Canvas i_canvas, string i_name)
    {
        var counter = new GameObject(m_host.Runtime, i_name, i_canvas.Transform).AddComponent<NumericCounter>();
        counter.DisplayTextTmp = counter.GameObject.AddComponent<Text>();
        return counter;
    }

    /// <summary>
    /// Steps one frame at a time and tests the condition before each, so one already met costs no
    /// frame. Running out of time is not reported: the caller has to assert the state itself. The
    /// limit is turned into whole frames, so 2 s at a frame time of 0.25 s would give 8.
    /// </summary>
    private void Run(Func<bool> i_done, float i_seconds)
    {
        for (var frames = (int)(i_seconds / m_host.Host.FrameTime); frames > 0 && !i_done(); frames--)
        {
            m_host.Host.RunFrames(1);
        }
    }
}
