/*
 * Shows one product at a time as a purchase sheet and passes the buyer's choice back to the local
 * store. Build makes the whole hierarchy once, hidden, and registers the panel with the store;
 * Open then fills in the labels for a product and shows the sheet. The two buttons only report an
 * answer through LocalStore.Answer, and hiding the sheet is a separate call to Close. Build must
 * come before Open, because Open relies on the labels and transition that Build assigns.
 */
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Platform.Store;

/// <summary>
/// The local store's purchase sheet: which product, what it says, its price, and Buy or Cancel. It
/// sits on its own canvas above every scene, as a platform's store sheet would.
/// </summary>
public sealed class TestStorePanel : TavrineBehaviour
{
    public const int SORT_ORDER = 100;
    public const string NAME = "TestStorePanel";
    public const string TITLE_ID = "TEST_STORE_TITLE";
    public const string NOTICE_ID = "TEST_STORE_NOTICE";
    public const string BUY_ID = "TEST_STORE_BUY";
    public const string CANCEL_ID = "CANCEL";

    /// <summary>
    /// Null until the first Open, and a button pressed before then does nothing.
    /// </summary>
    private LocalStore? m_store;
    private PopupTransition? m_transition;

    public Text? ProductTitle { get; private set; }

    public Text? ProductDescription { get; private set; }

    public Text? ProductPrice { get; private set; }

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <summary>Builds the panel hidden, on a canvas kept across scenes, and hands it to the store.</summary>
    public static TestStorePanel Build(EngineRuntime i_runtime, LocalStore i_store)
    {
        var canvas = new GameObject(i_runtime, "TestStore").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        // The panel's root is a child of this canvas, so keeping the canvas keeps the whole sheet.
        canvas.GameObject.KeepAcrossScenes();
        var root = new GameObject(i_runtime, NAME, canvas.Transform);
        var panel = root.AddComponent<TestStorePanel>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            panel.ProductTitle = UiTheme.Label(i_window.Transform, "Product", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: Engine.Rendering.FontStyle.Bold);
            panel.ProductDescription = UiTheme.Label(i_window.Transform, "Description", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            panel.ProductPrice = UiTheme.Label(i_window.Transform, "Price", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: Engine.Rendering.FontStyle.Bold);
            var notice = UiTheme.Label(i_window.Transform, "Notice", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            notice.GameObject.AddComponent<LocaliseText>().Term = NOTICE_ID;
            var row = ButtonRowBuilder.Row(i_window.Transform);
            // The handler reads m_store when pressed, not when built, so the answer goes to
            // whichever store last called Open.
            panel.CancelButton = MessageBoxBuilder.AddButton(row, "BtnCancel", CANCEL_ID, i_bMain: false, () => panel.m_store?.Answer(EStoreAnswer.Cancel));
            panel.BuyButton = MessageBoxBuilder.AddButton(row, "BtnBuy", BUY_ID, i_bMain: true, () => panel.m_store?.Answer(EStoreAnswer.Buy));
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        panel.m_transition = frame.Transition;
        root.SetActive(false);
        i_store.Panel = panel;
        return panel;
    }

    /// <summary>Shows the product and waits for the buyer.</summary>
    public void Open(StoreProduct i_product, LocalStore i_store)
    {
        m_store = i_store;
        ProductTitle!.Value = i_product.m_title;
        ProductDescription!.Value = i_product.m_description;
        // Shows the catalogue's ready-made text; nothing is formatted from m_price or m_currency,
        // so an empty m_localisedPrice leaves the label blank.
        ProductPrice!.Value = i_product.m_localisedPrice;
        m_transition!.Show();
    }

    /// <summary>
    /// Sends no answer to the store.
    /// </summary>
    public void Close() => m_transition?.Hide();
}
