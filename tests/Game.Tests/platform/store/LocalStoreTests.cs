/*
 * Drives a LocalStore on a headless runtime and records its callbacks as strings in one shared
 * list, so that both the number and the order of the answers can be checked. The constructor
 * builds the store with a one-product catalogue, attaches the test panel and runs one frame before
 * a test starts. A test then calls Purchase, gives the buyer's choice through Answer and steps the
 * frames by hand to see when a callback arrives.
 */
using Engine;
using Engine.Hosting;
using Kestrune.Platform.Store;

namespace Game.Tests.Platform.Store;

/// <summary>The local store: one answer per purchase, on the frame after the buyer's, and nothing for what it does not sell.</summary>
public sealed class LocalStoreTests : IDisposable
{
    private const string PRODUCT = "bundle.resurrect";

    private readonly HeadlessHost m_host = Headless.Open();
    private readonly LocalStore m_store;
    private readonly List<string> m_answers = new();

    public LocalStoreTests()
    {
        m_host.Runtime.MakeCurrent();
        m_store = new GameObject(m_host.Runtime, "Store").AddComponent<LocalStore>();
        m_store.Catalogue = new ProductCatalogue { m_products = [new StoreProduct { m_id = PRODUCT, m_title = "Bundle", m_localisedPrice = "£1.99" }] };
        TestStorePanel.Build(m_host.Runtime, m_store);
        m_host.RunFrame();
    }

    /// <summary>
    /// The unknown product does not open the panel, so the answer in its row goes unused: its
    /// failure arrives one frame after Purchase itself.
    /// </summary>
    [Theory]
    [InlineData(EStoreAnswer.Buy, PRODUCT, "bought " + PRODUCT)]
    [InlineData(EStoreAnswer.Cancel, PRODUCT, "failed")]
    [InlineData(EStoreAnswer.Buy, "gold.unknown", "failed")]
    public void A_purchase_is_answered_once_on_the_frame_after_the_buyer_answers(EStoreAnswer i_answer, string i_product, string i_result)
    {
        Assert.Equal(i_product == PRODUCT, m_store.IsProductAvailable(i_product));
        m_store.Purchase(i_product, i_id => m_answers.Add("bought " + i_id), () => m_answers.Add("failed"));
        var sold = i_product == PRODUCT;
        Assert.Equal(sold, m_store.Panel!.GameObject.ActiveSelf);
        if (sold)
        {
            Assert.Equal("£1.99", m_store.Panel.ProductPrice!.Value);
            // Five frames with the panel open show that the store waits for the buyer.
            m_host.RunFrames(5);
            Assert.Empty(m_answers);
            m_store.Answer(i_answer);
        }

        Assert.Empty(m_answers);
        m_host.RunFrame();
        Assert.Equal([i_result], m_answers);
        // Ten more frames would expose a callback that fires twice.
        m_host.RunFrames(10);
        Assert.Equal([i_result], m_answers);
        Assert.False(m_store.IsPurchasing);
    }

    [Fact]
    public void A_second_purchase_while_one_runs_fails_and_the_first_is_still_answered()
    {
        m_store.Purchase(PRODUCT, i_id => m_answers.Add("first bought"), () => m_answers.Add("first failed"));
        m_store.Purchase(PRODUCT, i_id => m_answers.Add("second bought"), () => m_answers.Add("second failed"));
        m_host.RunFrame();
        Assert.Equal(["second failed"], m_answers);
        m_store.Answer(EStoreAnswer.Buy);
        m_host.RunFrame();
        Assert.Equal(["second failed", "first bought"], m_answers);
    }

    public void Dispose() => m_host.Dispose();
}
