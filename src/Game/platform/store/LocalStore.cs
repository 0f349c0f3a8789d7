using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Platform.Store;

/// <summary>
/// The app store of this build: it sells the products of its catalogue without taking money. A
/// purchase opens the test-store panel (product, price, Buy, Cancel); the answer reaches the buyer on
/// the main thread one frame after it was given, through exactly one of the two callbacks, as a real
/// store answers later. Only one purchase runs at a time; a second, or a product the catalogue does
/// not sell, fails on the next frame. Tests answer for the buyer with <see cref="ScriptedAnswer"/>.
/// </summary>
public sealed class LocalStore : TavrineBehaviour
{
    private const string LOG_COMPONENT = "Kestrune.Platform.Store.LocalStore";

    private readonly List<PendingResult> m_results = new();
    private ProductCatalogue? m_catalogue;
    private OpenPurchase? m_open;

    /// <summary>The store of the running game; none before the start-up has made it.</summary>
    public static LocalStore? Get => RuntimeSlot<LocalStore>.Current;

    /// <summary>The products on sale; read from the game data when first needed unless set.</summary>
    public ProductCatalogue Catalogue
    {
        get => m_catalogue ??= ProductCatalogue.Load();
        set => m_catalogue = value;
    }

    /// <summary>Answers every purchase at once without the panel; none lets the buyer answer on the panel.</summary>
    public EStoreAnswer? ScriptedAnswer { get; set; }

    /// <summary>The panel a purchase opens; without one (and without a scripted answer) purchases are cancelled.</summary>
    public TestStorePanel? Panel { get; set; }

    /// <summary>A purchase is waiting for the buyer's answer or its result.</summary>
    public bool IsPurchasing => m_open is not null;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public bool IsProductAvailable(string? i_productId) => Catalogue.Find(i_productId) is not null;

    /// <summary>The product's price as the buyer would see it; none for a product not on sale.</summary>
    public string? LocalizedPriceString(string? i_productId) => Catalogue.Find(i_productId)?.m_localisedPrice;

    public void Purchase(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
    {
        var purchase = new OpenPurchase(i_productId, i_onSuccess, i_onFailure);
        var product = Catalogue.Find(i_productId);
        if (product is null || m_open is not null)
        {
            Log.Warning(product is null ? $"Purchase of {i_productId} refused: the store does not sell it" : $"Purchase of {i_productId} refused: another purchase is running");
            m_results.Add(new PendingResult(purchase, false, Runtime.Clock.FrameCount));
            return;
        }

        m_open = purchase;
        if (ScriptedAnswer is { } answer)
        {
            Answer(answer);
        }
        else if (Panel is not null)
        {
            Panel.Open(product, this);
        }
        else
        {
            Log.Warning("There is no store panel to ask the buyer; the purchase is cancelled");
            Answer(EStoreAnswer.Cancel);
        }
    }

    /// <summary>The buyer's answer to the open purchase; its result arrives on the next frame.</summary>
    public void Answer(EStoreAnswer i_answer)
    {
        if (m_open is not { } purchase)
        {
            return;
        }

        Panel?.Close();
        m_results.Add(new PendingResult(purchase, i_answer == EStoreAnswer.Buy, Runtime.Clock.FrameCount));
    }

    protected override void Awake() => RuntimeSlot<LocalStore>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<LocalStore>.Clear(Runtime, this);

    protected override void Update()
    {
        var frame = Runtime.Clock.FrameCount;
        for (var i = 0; i < m_results.Count; i++)
        {
            var result = m_results[i];
            if (result.Frame >= frame)
            {
                continue;
            }

            m_results.RemoveAt(i--);
            if (ReferenceEquals(result.Purchase, m_open))
            {
                m_open = null;
            }

            if (result.Succeeded)
            {
                Log.Info($"Purchase of {result.Purchase.ProductId} succeeded");
                result.Purchase.OnSuccess(result.Purchase.ProductId);
            }
            else
            {
                Log.Info($"Purchase of {result.Purchase.ProductId} did not go through");
                result.Purchase.OnFailure();
            }
        }
    }

    private sealed record OpenPurchase(string ProductId, Action<string> OnSuccess, Action OnFailure);

    private sealed record PendingResult(OpenPurchase Purchase, bool Succeeded, long Frame);
}
