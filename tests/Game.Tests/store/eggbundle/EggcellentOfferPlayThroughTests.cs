/*
 * Plays the egg bundle offer by taps in a running game and compares what the player holds before
 * and after. Opened starts a returning player on a temporary folder and brings up the popup; a
 * test then taps the popup's and the store panel's buttons and waits for the game to react. Bundle
 * is a snapshot of gold, boosters and eggs, and its value equality carries the checks on what was
 * granted. The purchase test also copies the save folder midway and starts a second player on the
 * copy.
 */
using Engine.Input;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Platform.Store;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Store.EggBundle;

/// <summary>
/// The egg bundle offer in the real universe, opened as <c>--dev --popup EggcellentOfferPopup</c>
/// opens it and played by taps: the offer, the store's panel, the success or failure panel.
/// </summary>
public sealed class EggcellentOfferPlayThroughTests : IDisposable
{
    private const string PRODUCT = EggcellentOfferPopup.kIAPProductID_EggcellentOfferBundle;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-egg-bundle-");
    /// <summary>
    /// Receives the save files as they stand just after the purchase, while the first player
    /// carries on in m_folder.
    /// </summary>
    private readonly DirectoryInfo m_copy = Directory.CreateTempSubdirectory("gimbols-egg-bundle-copy-");

    [Fact]
    public void A_double_pressed_buy_starts_one_purchase_whose_bundle_is_saved_whole_as_it_is_confirmed_and_kept_once_by_a_restart()
    {
        // Declared outside the block because the restarted game is compared with it after the
        // first player has been disposed.
        Bundle bought;
        using (var player = Opened(m_folder.FullName))
        {
            var before = Bundle.Now();
            // The point is worked out once and both taps are queued there with no wait between
            // them. The single product ID asserted below shows that the second tap began no
            // purchase of its own.
            var buy = ScriptedInputSource.ScreenPointOf(OfferBuyButton());
            player.Game.Input.Tap(buy).Tap(buy);
            player.WaitUntil("the store asks", static () => ScriptedPlayer.IsShown(TestStorePanel.NAME), 5f);
            Assert.Equal([PRODUCT], Kestrune.Store.Purchasing.Instance!.CurrentProductIDs);

            player.Tap("BtnBuy", TestStorePanel.NAME);
            player.WaitUntil("the store answers", static () => !LocalStore.Get!.IsPurchasing, 5f);
            bought = Bundle.Now();
            // Compared as soon as the store has answered, with the success panel still to close,
            // so the grant cannot depend on the popup's ending.
            Assert.Equal(before.With(1500, 5, "Double Gimbols", 3), bought);
            Assert.Equal(1, Metagame.Instance!.GetPurchaseLog()!.NumberOfTimesPurchased(PRODUCT));
            Assert.True(ScriptedPlayer.IsShown("BuySuccessPopup"), "the success panel did not show");

            // The files as they are while the coins still fly: the game could end here.
            Assert.True(Metagame.Instance.FinishSaveWrites());
            CollectionsManager.Get()!.FinishSaveWrites();
            FolderCopy.Copy(m_folder.FullName, m_copy.FullName, i_bSubfolders: true, i_bSkipWritesUnderWay: true);

            player.WaitUntil("the popup closes", static () => !ScriptedPlayer.IsShown(EggcellentOfferPopup.ID), 10f).Wait(0.5f);
            // Unchanged holdings after the popup has closed mean that the flying coins add nothing
            // themselves. The top bar must have caught up by now, with separators as in 1,500.
            Assert.Equal(bought, Bundle.Now());
            Assert.Equal(bought.Gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), TopBarGold());
        }

        // Starts from the copy and not from m_folder, so nothing saved after the confirmation can
        // help. The two seconds give a second grant time to show, should the restart make one.
        using var restarted = ReturningPlayer.InUniverse(m_copy.FullName).Wait(2f);
        Assert.Equal(bought, Bundle.Now());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_declined_purchase_or_a_product_the_store_lacks_shows_the_failure_panel_for_two_and_a_half_seconds_and_grants_nothing(bool i_bOnSale)
    {
        using var player = Opened(m_folder.FullName);
        var before = Bundle.Now();
        if (!i_bOnSale)
        {
            // Removed after the popup has opened, so the offer still stands and the purchase fails
            // at the buy button. The store's panel plays no part in this case, hence the cancel
            // tap only when the product is on sale.
            LocalStore.Get!.Catalogue.m_products.RemoveAll(static i_p => i_p.m_id == PRODUCT);
        }

        player.Tap(EggcellentOfferPopupBuilder.BUY_BUTTON_NAME, EggcellentOfferPopup.ID);
        if (i_bOnSale)
        {
            player.Tap("BtnCancel", TestStorePanel.NAME);
            player.WaitUntil("the store answers", static () => !LocalStore.Get!.IsPurchasing, 5f);
        }

        Assert.True(ScriptedPlayer.IsShown("BuyFailedPopup"), "the failure panel did not show");
        // With 2.5 seconds for the panel, the checks fall at about 2.3 and 2.7 seconds, one on
        // each side of the limit.
        player.Wait(EggcellentOfferPopup.FAILURE_PANEL_SECONDS - 0.2f);
        Assert.True(ScriptedPlayer.IsShown("BuyFailedPopup"), "the failure panel went too soon");
        player.Wait(0.4f);
        Assert.False(ScriptedPlayer.IsShown(EggcellentOfferPopup.ID), "the popup stayed after the failure");
        Assert.Equal(before, Bundle.Now());
        Assert.Equal(0, Metagame.Instance!.GetPurchaseLog()!.NumberOfTimesPurchased(PRODUCT));
    }

    [Fact]
    public void Closed_unbought_the_offer_tells_each_listener_id_once_and_forgets_them_for_the_next_opening()
    {
        using var player = Opened(m_folder.FullName);
        var popup = Engine.GameObject.Find(EggcellentOfferPopup.ID)!.GetComponent<EggcellentOfferPopup>()!;
        var replaced = new Listener("shop");
        var shop = new Listener("shop");
        var tribes = new Listener("tribes");
        // Listeners are told apart by ID: the second shop takes the place of the first, which must
        // then hear nothing. Registering null is accepted and adds no one.
        popup.RegisterListener(replaced);
        popup.RegisterListener(shop);
        popup.RegisterListener(tribes);
        popup.RegisterListener(null);

        player.Tap("BtnClose", EggcellentOfferPopup.ID);

        Assert.Equal((0, 1, 1), (replaced.Heard.Count, shop.Heard.Count, tribes.Heard.Count));
        // False is what a listener hears when the popup closes without a purchase.
        Assert.Equal([false, false], shop.Heard.Concat(tribes.Heard));
        Assert.False(popup.IPopup_IsActive());

        // Opened again by whoever opens it, with no one registered.
        popup.Init();
        player.Wait(0.5f).Tap("BtnClose", EggcellentOfferPopup.ID);
        // Had the earlier listeners been kept, this second close would have raised their counts to
        // 2.
        Assert.Equal((1, 1), (shop.Heard.Count, tribes.Heard.Count));
    }

    public void Dispose()
    {
        // xUnit calls Dispose after the test method, whose using statements have by then disposed
        // the players working in these folders.
        m_folder.Delete(recursive: true);
        m_copy.Delete(recursive: true);
    }

    /// <summary>A returning player in the universe with the offer opened by the developer shortcut.</summary>
    private static ScriptedPlayer Opened(string i_folder)
    {
        var player = ReturningPlayer.InUniverse(i_folder);
        // Developer tools are turned on before the shortcut is created, matching the two
        // command-line options. The extra half second after the popup shows keeps the first tap
        // from following at once.
        DeveloperTools.TurnOn(player.Runtime);
        PopupShortcut.Create(player.Runtime, EggcellentOfferPopup.ID);
        player.WaitUntil("the offer opens", static () => ScriptedPlayer.IsShown(EggcellentOfferPopup.ID), 20f).Wait(0.5f);
        return player;
    }

    private static Engine.GameObject OfferBuyButton()
    {
        var popup = Engine.GameObject.Find(EggcellentOfferPopup.ID)!.Transform;
        // The name alone might match a button elsewhere, so the search is held to the popup's
        // descendants. Single throws when it finds none or more than one.
        return Engine.GameObject.FindObjectsOfType<Engine.UI.Button>().Single(i_b => i_b.GameObject.Name == EggcellentOfferPopupBuilder.BUY_BUTTON_NAME && i_b.Transform.IsChildOf(popup)).GameObject;
    }

    /// <summary>
    /// Reads the text on screen and not Metagame's figure, so the test can tell whether the display
    /// has caught up with the holdings.
    /// </summary>
    private static string TopBarGold() => Engine.GameObject.FindObjectOfType<Kestrune.SceneManagers.UniverseTopBar>()!.Gold!.GoldText!.Value;

    /// <summary>
    /// Keeps the value of each call in order, so a test can check both how often a listener was
    /// told and what it heard.
    /// </summary>
    private sealed class Listener(string i_id) : IEggcellentOfferPopupListener
    {
        public List<bool> Heard { get; } = [];

        public string GetID() => i_id;

        public void OnEggcellentOfferPopupClosed(bool i_bOfferSuccess) => Heard.Add(i_bOfferSuccess);
    }

    /// <summary>What the bundle changes, read from the running game: gold, the booster inventory and the eggs held.</summary>
    private sealed record Bundle(int Gold, string Boosters, int Eggs)
    {
        public static Bundle Now() =>
            new(Metagame.Instance!.Gold, PlayerHoldings.Now().Boosters, CollectionsManager.Get()!.GetNumEggsInInventory());

        public Bundle With(int i_gold, int i_eggs, string i_booster, int i_boosters)
        {
            // Boosters is a comma-separated list of name:count pairs, taken apart here so that one
            // count can be raised. Double Gimbols:1 plus 3 becomes Double Gimbols:4, and an empty
            // list becomes Double Gimbols:3. Names must not contain a comma or a colon.
            var held = Boosters.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static i_b => i_b.Split(':')).ToDictionary(static i_b => i_b[0], static i_b => int.Parse(i_b[1], System.Globalization.CultureInfo.InvariantCulture));
            held[i_booster] = held.GetValueOrDefault(i_booster) + i_boosters;
            // The text is compared character by character with the one from PlayerHoldings, so it
            // has to be rebuilt in the same form: zero counts left out and names in ordinal order.
            var boosters = string.Join(",", held.Where(static i_b => i_b.Value > 0).OrderBy(static i_b => i_b.Key, StringComparer.Ordinal).Select(static i_b => $"{i_b.Key}:{i_b.Value}"));
            return new Bundle(Gold + i_gold, boosters, Eggs + i_eggs);
        }
    }
}
