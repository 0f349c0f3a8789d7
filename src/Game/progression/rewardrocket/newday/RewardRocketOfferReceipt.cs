using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// The receipt of the rocket's offer. The prizes it shows were granted before it opened, so closing
/// the game on it loses nothing; it only tells the player what arrived, or that the purchase failed.
/// </summary>
public sealed class RewardRocketOfferReceipt : TavrineBehaviour
{
    public const string RECEIPT_TITLE_ID = "RR_RECEIPT_TITLE";
    public const string PURCHASE_FAILED_TITLE_ID = "RR_PURCHASE_FAILED_TITLE";
    public const string PURCHASE_FAILED_MESSAGE_ID = "RR_PURCHASE_FAILED_MESSAGE";

    private bool m_bShown;

    public PopupTransition? Transition { get; set; }

    public LocaliseText? Title { get; set; }

    public LocaliseText? Message { get; set; }

    public Transform? PrizeListHolder { get; set; }

    public Template? PrizeRowTemplate { get; set; }

    public string? Source { get; private set; }

    /// <summary>Shows the prizes received with the source they were granted from.</summary>
    public void ShowCustomRewardReceipt(IReadOnlyList<Reward> i_rewards, string i_source)
    {
        Source = i_source;
        Show(RECEIPT_TITLE_ID, null);
        RewardRocketNewDaySequence.CreateIconList(i_rewards, PrizeListHolder, PrizeRowTemplate);
    }

    public void ShowPurchaseFailedPopup()
    {
        Source = null;
        Show(PURCHASE_FAILED_TITLE_ID, PURCHASE_FAILED_MESSAGE_ID);
        RewardRocketNewDaySequence.CreateIconList([], PrizeListHolder, PrizeRowTemplate);
    }

    public bool IsAReceiptPopupActive() => m_bShown;

    public void Close()
    {
        m_bShown = false;
        Transition?.Hide();
    }

    private void Show(string i_title, string? i_message)
    {
        m_bShown = true;
        if (Title is not null)
        {
            Title.Term = i_title;
        }

        if (Message is not null)
        {
            Message.Term = i_message ?? string.Empty;
            Message.GameObject.SetActive(i_message is not null);
        }

        Transition?.Show();
    }
}
