using System.Collections;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The receipt of several rewards: one cell each, revealed in order with a pause after each while the
/// view stays at the newest. A tap, once the popup has opened, shows a bundle's cells at once; a list
/// of rewards always plays its reveal to the end. The claim button, and the back button, finish it.
/// </summary>
public sealed class MultiplePurchasePopupController : TavrineBehaviour, IBackButtonListener, IPopup
{
    public const string POPUP_ID = "MultiplePurchasePopupController";

    private readonly List<GameObject> m_cells = new();
    private string? m_rewardBundleID;
    private List<Reward>? m_customRewardList;
    private bool m_usingCustomList;
    private bool m_isGift;
    private bool m_bHoldingAtBottom;
    private Routine? m_reveal;

    public GameObject? InfoPurchase { get; set; }

    public GameObject? InfoReward { get; set; }

    public Transform? BundleGrid { get; set; }

    public Template? BundleItemPrefab { get; set; }

    /// <summary>Seconds before the first cell and after each one.</summary>
    public float ItemAnimationDelay { get; set; } = 0.3f;

    public ScrollRect? m_itemsViewScrollRect { get; set; }

    public PopupTransition? Transition { get; set; }

    /// <summary>The receipt shows a bundle or a list not yet claimed.</summary>
    public bool HoldsReceipt => m_rewardBundleID is not null || m_customRewardList is not null;

    public bool IsRevealing => m_reveal is not null;

    public bool IsGift => m_isGift;

    /// <summary>The cells in order, shown or still hidden.</summary>
    public IReadOnlyList<GameObject> Cells => m_cells;

    public void ShowReceiptPopup(string i_bundleID, bool i_bIsGift)
    {
        m_rewardBundleID = i_bundleID;
        Open(RewardManager.Get()?.GetRewardBundle(i_bundleID)?.GetRewardList() ?? [], i_bIsGift);
    }

    public void ShowReceiptPopup(List<Reward> i_rewards, bool i_bIsGift)
    {
        m_customRewardList = i_rewards;
        m_usingCustomList = true;
        Open(i_rewards, i_bIsGift);
    }

    public void ClaimPressed() => ClaimPressed(false);

    public void ClaimPressed(bool i_bIsGameQuitting)
    {
        if (!HoldsReceipt)
        {
            return;
        }

        PurchaseReceiptManager.Get().ApplyReward(i_bIsGameQuitting);
        BackButtonManager.Get?.UnregisterListener(this);
        ResetView();
        Transition?.Hide();
    }

    public void HandleBackButton() => ClaimPressed(false);

    /// <summary>From the end of the opening on, the popup hears taps.</summary>
    public void AnimEventOn() => StartListening();

    /// <summary>A bundle's reveal gives way to a tap: every cell shows at once.</summary>
    public void TapDetected()
    {
        if (m_usingCustomList || m_reveal is null)
        {
            return;
        }

        StopRoutine(m_reveal);
        m_reveal = null;
        foreach (var cell in m_cells)
        {
            cell.SetActive(true);
        }

        m_bHoldingAtBottom = false;
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.Tap)
        {
            TapDetected();
        }
    }

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    public bool IPopup_ShouldShow() => false;

    protected override void Awake() => MessageGroup = MessageInfo.Group.Controls;

    protected override void LateUpdate()
    {
        if (m_bHoldingAtBottom && m_itemsViewScrollRect is not null)
        {
            m_itemsViewScrollRect.VerticalNormalizedPosition = 0f;
        }
    }

    private void Open(IReadOnlyList<Reward> i_rewards, bool i_bIsGift)
    {
        m_isGift = i_bIsGift;
        InfoPurchase?.SetActive(!i_bIsGift);
        InfoReward?.SetActive(i_bIsGift);
        if (BundleGrid is not null && BundleItemPrefab is not null)
        {
            foreach (var reward in i_rewards)
            {
                var cell = Runtime.Instantiate(BundleItemPrefab, BundleGrid);
                cell.GetComponent<StoreBundleItemController>()?.SetupItem(reward);
                cell.AddComponent<ReceiptCellPopIn>();
                cell.SetActive(false);
                m_cells.Add(cell);
            }
        }

        Transition?.Show();
        m_reveal = StartRoutine(Reveal());
        BackButtonManager.Get?.RegisterListener(this);
    }

    private IEnumerator Reveal()
    {
        yield return new WaitForSecondsRealtime(ItemAnimationDelay);
        AnimEventOn();
        m_bHoldingAtBottom = true;
        SetVerticalScrolling(false);
        foreach (var cell in m_cells)
        {
            cell.SetActive(true);
            yield return new WaitForSecondsRealtime(ItemAnimationDelay);
        }

        m_bHoldingAtBottom = false;
        SetVerticalScrolling(true);
        m_reveal = null;
    }

    private void SetVerticalScrolling(bool i_bOn)
    {
        if (m_itemsViewScrollRect is not null)
        {
            m_itemsViewScrollRect.Vertical = i_bOn;
        }
    }

    private void ResetView()
    {
        StopListening();
        if (m_reveal is not null)
        {
            StopRoutine(m_reveal);
            m_reveal = null;
        }

        m_bHoldingAtBottom = false;
        SetVerticalScrolling(true);
        m_rewardBundleID = null;
        m_customRewardList = null;
        m_usingCustomList = false;
        m_isGift = false;
        for (var i = m_cells.Count - 1; i >= 0; i--)
        {
            Destroy(m_cells[i]);
        }

        m_cells.Clear();
    }
}
