using CorvaneShared;
using System.Globalization;
using Engine;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Store;

namespace Kestrune.LevelUI.Boosters;

/// <summary>
/// The buy popup of one booster: with gold enough it shows the price and a buy button, without it a
/// way to the store's gold. A purchase adds the boosters, takes the gold, and a moment later the
/// popup's button chooses the booster; closing without buying rebuilds the popup's buttons.
/// </summary>
public sealed class BoosterPurchaseManager : TavrineBehaviour
{
    public const string ANALYTICS_PREFIX = "BUY_BOOSTER_";
    public const float BOUGHT_MESSAGE_DELAY = 0.2f;

    private readonly List<GameObject> m_iconList = [];
    private uint m_price;
    private uint m_number;
    private string m_key = string.Empty;
    private uint m_id;
    private GoldWidgetCore? m_goldWidgetCore;
    private bool m_bTopBarGoldWasShown;

    public GameObject? m_icons { get; set; }

    public GameObject? m_EnoughGoldRoot { get; set; }

    public GameObject? m_NotEnoughGoldRoot { get; set; }

    public Text? m_cost { get; set; }

    public Text? m_cost2 { get; set; }

    public Text? m_amount { get; set; }

    public Text? m_title { get; set; }

    public Text? m_description { get; set; }

    public Button? m_button { get; set; }

    /// <summary>The object carrying the level's top bar.</summary>
    public GameObject? m_topBar { get; set; }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    protected override void Update()
    {
        var enough = HasGoldFor(m_price);
        m_EnoughGoldRoot?.SetActive(enough);
        m_NotEnoughGoldRoot?.SetActive(!enough);
    }

    public void SetIcon(string i_icon) => BoosterIconSet.ShowOnly(m_icons, i_icon, m_iconList);

    public void SetCostAndAmount(uint i_id, uint i_cost, uint i_amount)
    {
        m_id = i_id;
        m_price = i_cost;
        m_number = i_amount;
        var cost = i_cost.ToString(CultureInfo.InvariantCulture);
        Write(m_cost, cost);
        Write(m_cost2, cost);
        Write(m_amount, "x" + i_amount.ToString(CultureInfo.InvariantCulture));
        Update();
    }

    /// <summary>Also shows the top bar's gold, remembering whether it was shown before.</summary>
    public void SetKeyTitleAndD(string i_key, string i_title, string i_description)
    {
        m_key = i_key;
        Write(m_title, i_title);
        Write(m_description, i_description);
        var bar = TopBar;
        m_bTopBarGoldWasShown = bar?.m_goldWidget is { ActiveSelf: true };
        bar?.ShowWidget(EWidgetType.Gold);
    }

    public void SetGoldWidgetCoreRef(GoldWidgetCore? i_goldWidget) => m_goldWidgetCore = i_goldWidget;

    public void OnBuyButtonPressed()
    {
        if (!HasGoldFor(m_price))
        {
            // The store opens on its gold and comes back to this level.
            StoreManager.CategoryIntent = StoreCategory.Gold;
            TopBarWidgetController.PreviousScene = SceneHelpers.Scene.Level;
            Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
            return;
        }

        // The gold and the boosters are saved in the frame they change hands.
        BoosterData.Instance?.GrantItem(m_key, m_number);
        var metagame = Metagame.Instance;
        metagame?.SpendGold(m_price, ANALYTICS_PREFIX + m_key.ToUpperInvariant());
        Metagame.SaveEarned();
        TopBar?.DisplayNewGoldAmount();
        m_goldWidgetCore?.EnterApplyAndExit(-(int)m_price);
        RestoreTopBarGold();
        BoosterIconSet.Restore(m_iconList);
        GameObject.SetActive(false);
        SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.BoosterBought, (int)m_id, BOUGHT_MESSAGE_DELAY);
    }

    public void OnClosePopup()
    {
        RestoreTopBarGold();
        BoosterIconSet.Restore(m_iconList);
        GameObject.SetActive(false);
        m_goldWidgetCore?.Hide();
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.RepopulateBoosterPopup);
    }

    private CoreTopBar? TopBar => m_topBar?.GetComponent<CoreTopBar>();

    /// <summary>The level shows its gold all along: the bar's gold goes back to how the popup found it rather than off.</summary>
    private void RestoreTopBarGold()
    {
        if (!m_bTopBarGoldWasShown)
        {
            TopBar?.HideWidget(EWidgetType.Gold);
        }
    }

    private static bool HasGoldFor(uint i_price) => (Metagame.Instance?.Gold ?? 0) >= i_price;

    private static void Write(Text? i_label, string i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value;
        }
    }
}
