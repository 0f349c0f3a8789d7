/*
 * Keeps a booster button's state, visuals and bus messages in step. The owner supplies the id,
 * texts and icon through Init and the setters, then picks a state with SetAvailable, SetSelected,
 * SetPurchaseable or SetDisabled, all of which go through ShowVisual. A press reaches OnPressed,
 * which acts on the current state: it toggles the choice or fills and opens the buy popup. A
 * purchase comes back as a BoosterBought message, which HandleMessage passes to OnBought to select
 * the booster. Init has to come before any press, because the id travels with each message sent.
 */
using CorvaneShared;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Kestrune.LevelUI.Boosters;

/// <summary>
/// One booster's button in the booster popup. A held booster toggles between chosen and not chosen;
/// one the player does not hold opens its buy popup; one held but of no use in this level only shows
/// its count. Choices go to the popup over the bus, with the booster's id.
/// </summary>
public sealed class BoosterButtonManager : TavrineBehaviour
{
    /// <summary>How faint a button of no use in this level is drawn.</summary>
    public const float DISABLED_ALPHA = 0.45f;

    private uint m_id;
    private uint m_price;
    /// <summary>
    /// Holds the amount given to SetPurchaseable, which the buy popup receives, or else the count
    /// last shown by ShowCount; each overwrites the other.
    /// </summary>
    private uint m_amount;
    private string m_key = string.Empty;
    private string m_title = string.Empty;
    private string m_description = string.Empty;
    private string m_icon = string.Empty;
    /// <summary>
    /// Written only in ShowVisual, so the state and the visible objects change together.
    /// </summary>
    private BoosterButtonState m_state;
    private GameObject? m_buyPopup;
    private GoldWidgetCore? m_goldWidgetCore;

    public Button? m_button { get; set; }

    /// <summary>Holds one icon object per booster icon name; only the button's own stays shown.</summary>
    public GameObject? m_icons { get; set; }

    public GameObject? m_availableState { get; set; }

    public GameObject? m_selectedState { get; set; }

    public GameObject? m_purchaseableState { get; set; }

    public Text? m_availableAmount { get; set; }

    /// <summary>The gold price, shown on the purchaseable visual.</summary>
    public Text? m_priceLabel { get; set; }

    public uint ID => m_id;

    public BoosterButtonState State => m_state;

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
        // The button must be assigned by the time Awake runs; one assigned later gets no click
        // handler from here.
        if (m_button is not null)
        {
            m_button.OnClick += OnPressed;
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Only stores the references. Either may be null: without the popup a press opens nothing, and
    /// without the widget the popup opens with no gold display raised.
    /// </summary>
    public void Init(uint i_id, GameObject? i_buyPopup, GoldWidgetCore? i_goldWidget)
    {
        m_id = i_id;
        m_buyPopup = i_buyPopup;
        m_goldWidgetCore = i_goldWidget;
    }

    /// <summary>
    /// These texts are not drawn on the button; OpenBuyPopup copies them to the popup, so a change
    /// made while it is open shows at the next opening.
    /// </summary>
    public void SetKeyTitleAndD(string i_key, string i_title, string i_description)
    {
        m_key = i_key;
        m_title = i_title;
        m_description = i_description;
    }

    public void SetIcon(string i_icon)
    {
        // Kept because the buy popup needs the same icon name later.
        m_icon = i_icon;
        BoosterIconSet.ShowOnly(m_icons, i_icon, null);
    }

    public void SetAvailable(uint i_count)
    {
        ShowVisual(BoosterButtonState.Available, true);
        ShowCount(i_count);
    }

    /// <summary>
    /// Changes state and visuals without telling the bus; OnPressed and OnBought send
    /// BoosterSelected themselves.
    /// </summary>
    public void SetSelected() => ShowVisual(BoosterButtonState.Selected, true);

    /// <summary>
    /// The price goes on the label while the amount is only kept for the popup: a price of 500 for
    /// 3 shows "500".
    /// </summary>
    public void SetPurchaseable(uint i_price, uint i_amount)
    {
        m_price = i_price;
        m_amount = i_amount;
        if (m_priceLabel is not null)
        {
            m_priceLabel.Value = i_price.ToString(CultureInfo.InvariantCulture);
        }

        ShowVisual(BoosterButtonState.Purchaseable, true);
    }

    public void SetDisabled(uint i_count)
    {
        ShowVisual(BoosterButtonState.Disabled, false);
        ShowCount(i_count);
    }

    public void OnPressed()
    {
        // Disabled has no case, so even a direct call does nothing in that state.
        switch (m_state)
        {
            case BoosterButtonState.Purchaseable:
                OpenBuyPopup();
                // Sent even when there is no popup to open. The state stays Purchaseable until a
                // BoosterBought message arrives.
                SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.BoosterShowSelected, m_id);
                break;
            case BoosterButtonState.Selected:
                ShowVisual(BoosterButtonState.Available, true);
                m_availableAmount?.GameObject.SetActive(true);
                SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.BoosterDeselected, m_id);
                break;
            case BoosterButtonState.Available:
                // The state changes before the message goes out, so a receiver that reads State
                // already sees Selected.
                SetSelected();
                SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.BoosterSelected, m_id);
                break;
        }
    }

    /// <summary>A booster just bought is chosen at once.</summary>
    public void OnBought(int i_id)
    {
        // The message carries any booster's id, so the others are ignored. Comparing int with uint
        // widens both to long, so a negative id cannot match.
        if (i_id != m_id)
        {
            return;
        }

        SetSelected();
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.BoosterSelected, m_id);
    }

    public override void HandleMessage(Message i_msg)
    {
        // The data must be a boxed int; a boxed uint, which is what this class sends with its own
        // messages, would not match the pattern.
        if (i_msg.MsgType == MessageInfo.Type.BoosterBought && i_msg.Data is int id)
        {
            OnBought(id);
        }
    }

    private void OpenBuyPopup()
    {
        if (m_buyPopup is null)
        {
            return;
        }

        m_buyPopup.SetActive(true);
        m_goldWidgetCore?.Show();
        // Refilled at each opening, since the popup comes from outside and keeps whatever it was
        // last given.
        if (m_buyPopup.GetComponent<BoosterPurchaseManager>() is { } purchase)
        {
            purchase.SetIcon(m_icon);
            purchase.SetCostAndAmount(m_id, m_price, m_amount);
            purchase.SetKeyTitleAndD(m_key, m_title, m_description);
            purchase.SetGoldWidgetCoreRef(m_goldWidgetCore);
        }
    }

    /// <summary>A disabled button wears the available visual, only not pressable.</summary>
    private void ShowVisual(BoosterButtonState i_state, bool i_bPressable)
    {
        m_state = i_state;
        if (m_button is not null)
        {
            m_button.Interactable = i_bPressable;
        }

        // The group is optional; without it a disabled button is still not pressable but is not
        // dimmed.
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = i_bPressable ? 1f : DISABLED_ALPHA;
        }

        // Each of the four states lights exactly one visual. Available and Disabled share theirs
        // and differ only in alpha and pressability.
        m_availableState?.SetActive(i_state is BoosterButtonState.Available or BoosterButtonState.Disabled);
        m_selectedState?.SetActive(i_state == BoosterButtonState.Selected);
        m_purchaseableState?.SetActive(i_state == BoosterButtonState.Purchaseable);
    }

    private void ShowCount(uint i_count)
    {
        m_amount = i_count;
        if (m_availableAmount is not null)
        {
            m_availableAmount.Value = i_count.ToString(CultureInfo.InvariantCulture);
            // Switched on explicitly because the label may have been hidden; the number shows even
            // when the count is zero.
            m_availableAmount.GameObject.SetActive(true);
        }
    }
}
