/*
 * Checks the purchase front-end over a local store that answers by script or on demand. The
 * constructor loads a player, gives the store a one-product catalogue, initialises the front-end
 * and subscribes to the completion event. Callbacks and events all write to one list, m_heard, so
 * comparing that list proves order and number at once. Frames must run after an answer before the
 * outcome is heard, and the last test restarts the player to see what was saved.
 */
using Game.Tests.PlayerState;
using Kestrune.Platform.Store;
using Kestrune.Store;

namespace Game.Tests.Store.Purchasing;

/// <summary>The purchase front-end over the local store: one answer per purchase, the real-money log first, and one purchase at a time.</summary>
public sealed class PurchasingTests : IDisposable
{
    private const string PRODUCT = "com.quillmarsh.gimbols.test";

    private readonly MetagameHost m_player = new();
    private readonly LocalStorePurchasing m_front;
    private readonly List<string> m_heard = new();

    public PurchasingTests()
    {
        m_player.Load();
        m_front = new Engine.GameObject(m_player.Runtime, "Store").AddComponent<LocalStorePurchasing>();
        // The catalogue must be set before Initialise, as the front-end does not count as
        // initialised with nothing to sell.
        m_front.Store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = PRODUCT, m_title = "Test", m_price = 1.99m, m_currency = "GBP", m_localisedPrice = "£1.99" }] };
        m_front.Initialise();
        TestStorePanel.Build(m_player.Runtime, m_front.Store);
        // The full name is needed because this namespace also ends in Purchasing, which would hide
        // the class.
        Kestrune.Store.Purchasing.onPurchaseCompleted += (i_id, i_bSuccess) => m_heard.Add($"completed {i_id} {i_bSuccess}");
    }

    /// <summary>
    /// Read afresh at each use, so a callback that quotes it reports the log as it stood at that
    /// very moment.
    /// </summary>
    private int Logged => m_player.Metagame.GetPurchaseLog()!.NumberOfTimesPurchased(PRODUCT);

    /// <summary>
    /// The third row has the store agree to a product outside the catalogue, and the purchase must
    /// still fail. In the first row "logged 1" inside the success callback shows that the log was
    /// written before the buyer heard.
    /// </summary>
    [Theory]
    [InlineData(EStoreAnswer.Buy, PRODUCT, new[] { "success logged 1 real True", "completed " + PRODUCT + " True" })]
    [InlineData(EStoreAnswer.Cancel, PRODUCT, new[] { "failure logged 0", "completed " + PRODUCT + " False" })]
    [InlineData(EStoreAnswer.Buy, "com.quillmarsh.gimbols.unsold", new[] { "failure logged 0", "completed com.quillmarsh.gimbols.unsold False" })]
    public void A_purchase_ends_once_a_confirmed_one_logged_before_the_buyer_hears(EStoreAnswer i_answer, string i_product, string[] i_heard)
    {
        Assert.True(m_front.IsInitialized());
        m_front.Store.ScriptedAnswer = i_answer;
        m_front.PurchaseItem(
            i_product,
            _ => m_heard.Add($"success logged {Logged} real {m_player.Metagame.GetPurchaseLog()!.GetIfExists(PRODUCT)!.IsRealMoneyIAP}"),
            () => m_heard.Add($"failure logged {Logged}"));
        // The product counts as under way as soon as PurchaseItem returns, before any frame has
        // run, and is gone again once the purchase has ended.
        Assert.Equal([i_product], m_front.CurrentProductIDs);

        m_player.Host.RunFrames(5);
        Assert.Equal(i_heard, m_heard);
        Assert.Empty(m_front.CurrentProductIDs);
    }

    [Fact]
    public void A_purchase_asked_for_while_one_runs_fails_at_once_and_the_running_one_keeps_its_own_callbacks()
    {
        m_front.PurchaseItem(PRODUCT, i_id => m_heard.Add("first bought"), () => m_heard.Add("first failed"));
        m_front.PurchaseItem(PRODUCT, i_id => m_heard.Add("second bought"), () => m_heard.Add("second failed"));
        // The refusal comes inside the second call itself and raises no completion event; the
        // first purchase is still waiting for its answer.
        Assert.Equal(["second failed"], m_heard);

        m_front.Store.Answer(EStoreAnswer.Buy);
        m_player.Host.RunFrames(3);
        Assert.Equal(["second failed", "first bought", "completed " + PRODUCT + " True"], m_heard);
        Assert.Equal(1, Logged);

        // The id left the purchases under way on success too, so the next purchase runs.
        m_heard.Clear();
        m_front.PurchaseItem(PRODUCT, i_id => m_heard.Add("third bought"), () => m_heard.Add("third failed"));
        m_front.Store.Answer(EStoreAnswer.Cancel);
        m_player.Host.RunFrames(3);
        Assert.Equal(["third failed", "completed " + PRODUCT + " False"], m_heard);
    }

    [Fact]
    public void Before_its_catalogue_is_read_the_front_end_has_not_started_and_nothing_is_on_sale_without_one()
    {
        using var other = new MetagameHost();
        var front = new Engine.GameObject(other.Runtime, "Store").AddComponent<LocalStorePurchasing>();
        front.Store.Catalogue = new ProductCatalogue();
        front.Initialise();
        // Initialising belongs to one runtime, and PurchasingStartup.Instance answers for
        // whichever is current: switching to the other player and back flips its answer from false
        // to true.
        other.Runtime.MakeCurrent();
        Assert.False(front.IsInitialized());
        Assert.False(PurchasingStartup.Instance.IsInitialized());

        m_player.Runtime.MakeCurrent();
        Assert.True(PurchasingStartup.Instance.IsInitialized());
        Assert.Equal(("GBP", 1.99), PurchasingStartup.Instance.RealPriceForProductID(PRODUCT));
    }

    [Fact]
    public void Every_product_of_the_shipped_catalogue_bought_stays_a_real_money_purchase_after_a_reload()
    {
        var catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(ShippedContent.Bundle("gamedata"), ProductCatalogue.FILE_NAME, false, string.Empty, false)!;
        // Replaces the test catalogue on a front-end that is already initialised, so the shipped
        // products can be bought without starting it again.
        m_front.Store.Catalogue = catalogue;
        m_front.Store.ScriptedAnswer = EStoreAnswer.Buy;
        foreach (var product in catalogue.m_products)
        {
            m_front.PurchaseItem(product.m_id, _ => Kestrune.Metagame.SaveEarned(), () => m_heard.Add("failed " + product.m_id));
            // Each purchase has to finish before the next is asked for, since one requested while
            // another runs is refused.
            m_player.Host.RunFrames(2);
        }

        // The list also holds the completion events, so only the entries written by the failure
        // callback are looked for.
        Assert.DoesNotContain(m_heard, i_h => i_h.StartsWith("failed", StringComparison.Ordinal));
        using var restarted = m_player.Restart();
        var log = restarted.Load().SavedPurchaseLog!;
        Assert.All(catalogue.m_products, i_p => Assert.True(log.GetIfExists(i_p.m_id)?.IsRealMoneyIAP == true, i_p.m_id));
        // The total equals the number of products, so each purchase was logged once and none was
        // lost or doubled by the reload.
        Assert.Equal(catalogue.m_products.Count, log.TotalNumberOfIAPPurchases());
    }

    public void Dispose() => m_player.Dispose();
}
