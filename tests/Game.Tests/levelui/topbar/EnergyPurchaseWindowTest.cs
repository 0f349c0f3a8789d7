/*
 * Runs a level in a window and has a scripted driver use up the energy bar twice, first with gold
 * in hand and then with none. The test body starts the run and afterwards compares what the driver
 * recorded in its properties while the level was live. The driver is a state machine: the base
 * class calls Step once the countdown is past and any requested wait has run out, and m_stage
 * picks the action. Stages depend on their order, because each needs the popup or the gold balance
 * that an earlier one left behind.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Kestrune;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>
/// World 2, level 3 of the shipped game played in a window by a player past the tutorial, online, with
/// the shipped rules: a short bar with gold to spare offers energy for gold, which is bought; a short
/// bar with no gold offers the energy bundle, which is closed; the free refill never opens.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EnergyPurchaseWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-energy-purchase-");

    [WindowFact]
    public void A_short_bar_offers_energy_for_gold_and_without_gold_the_energy_bundle()
    {
        // The override makes the runtime report a network connection, which the later check of the
        // bundle's IsOnline depends on.
        var driver = ShippedLevelWindow.Play<PurchaseDriver>(m_folder.FullName, 2, 3, 4000,
            static i_runtime => DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork));

        driver.SavePictures();

        Assert.Equal(["energy-gold-popup", "energy-bundle-popup"], driver.Pictures.Keys);
        Assert.True(driver.WasPausedUnderPopups, "the level ran behind an energy popup");
        // The balance was set to exactly GOLD before the purchase, so the difference must be the
        // price the popup quoted.
        Assert.Equal(PurchaseDriver.GOLD - driver.GoldPrice, driver.GoldAfterPurchase);
        Assert.True(driver.EnergyAfterPurchase > driver.EnergyWhenShort, $"the bar went from {driver.EnergyWhenShort} to {driver.EnergyAfterPurchase}");
        Assert.True(driver.BundleOnSale, "the shipped energy bundle was not on sale");
        Assert.False(driver.PausedAtEnd, "the level stayed paused after the bundle was closed");
        Assert.False(driver.FreeRefillOpened, "the free refill opened, though the shipped rules leave it off");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Taps tiles and panel buttons until the bar runs short, buys energy for gold, then runs short without gold and closes the bundle.</summary>
    private sealed class PurchaseDriver : LevelTopBarDriver
    {
        public const int GOLD = 1000;

        /// <summary>
        /// Moves on only when a case breaks out of the switch; a case that returns is tried again
        /// on the next step.
        /// </summary>
        private int m_stage;

        /// <summary>
        /// Starts true because both popup stages combine into it with &amp;=, so one unpaused popup
        /// leaves it false for good.
        /// </summary>
        public bool WasPausedUnderPopups { get; private set; } = true;

        public int GoldPrice { get; private set; }

        public int GoldAfterPurchase { get; private set; }

        public int EnergyWhenShort { get; private set; }

        public int EnergyAfterPurchase { get; private set; }

        public bool BundleOnSale { get; private set; }

        public bool PausedAtEnd { get; private set; }

        public bool FreeRefillOpened { get; private set; }

        protected override void Step(ReleaseManager i_director, CoreTopBar i_bar)
        {
            var gold = i_bar.m_buyEnergyCorePopup!;
            var bundle = i_bar.m_buyEnergyBundleCorePopup!;
            // Latched on every step, so a refill popup seen once still fails the test after it has
            // closed.
            FreeRefillOpened |= i_bar.m_freeCoreEnergyPopup!.IsShowing;
            switch (m_stage)
            {
                case 0:
                    SetGold(GOLD);
                    break;
                // While the popup is hidden this places one more instruction and keeps the stage;
                // once it shows, the guard fails and the unguarded case 1 below records the state.
                case 1 when !gold.IsShowing:
                    PlaceUntilShort();
                    return;
                case 1:
                    EnergyWhenShort = Bar!.GetCurrentValue();
                    GoldPrice = gold.GoldPrice;
                    WasPausedUnderPopups &= i_director.IsGamePaused();
                    WaitFrames(30);
                    break;
                case 2:
                    Take("energy-gold-popup");
                    WaitFrames(3);
                    break;
                case 3:
                    gold.OnBuyEnergyWithGoldPressed();
                    break;
                // Gold and energy are read only after the popup has closed, so the values belong
                // to a finished purchase.
                case 4 when gold.IsShowing:
                    return;
                case 4:
                    GoldAfterPurchase = Metagame.Instance!.Gold;
                    EnergyAfterPurchase = Bar!.GetCurrentValue();
                    // With the balance at zero, the next shortage cannot be met with gold and
                    // leads to the bundle instead.
                    SetGold(0);
                    break;
                case 5 when !bundle.IsShowing:
                    PlaceUntilShort();
                    return;
                case 5:
                    WasPausedUnderPopups &= i_director.IsGamePaused();
                    WaitFrames(30);
                    break;
                case 6:
                    BundleOnSale = bundle.IsProductAvailable && bundle.IsOnline;
                    Take("energy-bundle-popup");
                    WaitFrames(3);
                    break;
                case 7:
                    bundle.OnCloseButtonPressed();
                    WaitFrames(20);
                    break;
                case 8:
                    // A bundle popup that is still open counts as paused too, so the final check
                    // covers both the pause and the closing.
                    PausedAtEnd = i_director.IsGamePaused() || bundle.IsShowing;
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            m_stage++;
        }

        private static void SetGold(int i_gold)
        {
            var player = Metagame.Instance!;
            // Empties the balance before adding, so the result is exact: 250 held and 1000 asked
            // for gives 0, then 1000. Math.Max keeps a negative balance from wrapping to a huge
            // unsigned amount.
            player.SpendGold((uint)Math.Max(0, player.Gold), null);
            player.AddGold((uint)i_gold);
            GameObject.FindObjectOfType<CoreTopBar>()?.DisplayNewGoldAmount();
        }

        /// <summary>The first free tile that takes one of the controls, tapped open and its button pressed.</summary>
        private void PlaceUntilShort()
        {
            var panel = RuntimeSlot<ControlsPanel>.Get(Runtime)!;
            var controls = ControlsManager.Get!;
            // Each call places at most one instruction, and Step repeats it until a popup shows. A
            // wait of 2 skips one update: the counter drops to 1 and returns, then to 0 and steps.
            WaitFrames(2);
            if (FirstFreeTileFinger.Place(panel, controls))
            {
                return;
            }

            throw new InvalidOperationException($"no free tile left with {Bar?.GetCurrentValue()} energy");
        }

    }
}
