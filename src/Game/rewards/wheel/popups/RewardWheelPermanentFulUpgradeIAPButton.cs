using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Store;

namespace Kestrune.RewardSystem;

/// <summary>
/// The button that buys the wheel's permanent full upgrade for real money: it shows the store's price
/// (a question mark until the store knows the product), a busy ring while the purchase runs, and hands
/// the outcome to its listener.
/// </summary>
public sealed class RewardWheelPermanentFulUpgradeIAPButton : TavrineBehaviour
{
    public const string UNKNOWN_PRICE_ID = "QUESTION_PRICE";
    private const float SPINNER_DEGREES_PER_SECOND = 270f;

    public Button? m_purchaseButton;
    public Text? m_purchaseCost;
    public GameObject? m_purchaseButtonSpinner;
    public GameObject? m_purchaseButtonLabel;

    private string? m_productID;

    /// <summary>The product's price as the store shows it; none until the purchase front-end knows the product.</summary>
    private string? m_productPrice;
    private IBasicIAPButtonListener? m_listener;
    private bool m_bPurchaseRunning;

    /// <summary>The purchase front-end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get; set; }

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    public void Init(string i_productID, IBasicIAPButtonListener? i_listener)
    {
        m_productID = i_productID;
        m_listener = i_listener;
        UpdatePriceFromStore();
    }

    public void UpdatePriceFromStore()
    {
        m_productPrice = m_productID is null ? null : PurchaseFrontEnd.LocalizedPriceStringForProductID(m_productID);
        if (m_purchaseCost is null)
        {
            return;
        }

        if (m_productPrice is null)
        {
            LocaliseText.TranslateText(m_purchaseCost, UNKNOWN_PRICE_ID);
        }
        else
        {
            LocaliseText.SetText(m_purchaseCost, m_productPrice);
        }
    }

    /// <summary>
    /// Starts the purchase, or fails it at once when the store cannot sell the product now. A press while
    /// a purchase runs is ignored, so each purchase ends in exactly one outcome.
    /// </summary>
    public void OnButtonPressed()
    {
        if (m_bPurchaseRunning)
        {
            return;
        }

        if (m_productID is null || !PurchaseFrontEnd.IsProductAvailable(m_productID))
        {
            PurchaseFailCB();
            return;
        }

        m_bPurchaseRunning = true;
        SetButtonInteractable(false);
        SetSpinnerEnabled(true);
        m_listener?.OnPurchaseButtonPressed();
        PurchaseFrontEnd.PurchaseItemAndSave(m_productID, PurchaseSuccessCB, PurchaseFailCB);
    }

    public void PurchaseSuccessCB(string i_productID)
    {
        TavrineLog("Purchase Success: " + i_productID);
        EndPurchase(static i_listener => i_listener.OnPurchaseSuccess());
    }

    public void PurchaseFailCB() => EndPurchase(static i_listener => i_listener.OnPurchaseFailed());

    public void SetSpinnerEnabled(bool i_bEnabled)
    {
        m_purchaseButtonSpinner?.SetActive(i_bEnabled);
        m_purchaseButtonLabel?.SetActive(!i_bEnabled);
    }

    public void SetButtonInteractable(bool i_bInteractable)
    {
        if (m_purchaseButton is not null)
        {
            m_purchaseButton.Interactable = i_bInteractable;
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.InitialisedCorvanePurchasing)
        {
            UpdatePriceFromStore();
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.SceneHandler;
        StartListening();
        UpdatePriceFromStore();
    }

    protected override void OnDestroy() => StopListening();

    protected override void Update()
    {
        if (m_purchaseButtonSpinner is { ActiveSelf: true } spinner)
        {
            spinner.Transform.LocalRotation -= SPINNER_DEGREES_PER_SECOND * Time.DeltaTime;
        }
    }

    private void EndPurchase(Action<IBasicIAPButtonListener> i_tellListener)
    {
        m_bPurchaseRunning = false;
        if (m_listener is { } listener)
        {
            i_tellListener(listener);
        }

        SetSpinnerEnabled(false);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PurchaseButtonReturn);
        SetButtonInteractable(true);
    }
}
