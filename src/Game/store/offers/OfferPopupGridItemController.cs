using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>One cell of an offer's contents: the reward's icon and its amount.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The cell's parts keep the names the offer popup gives them")]
public sealed class OfferPopupGridItemController : TavrineBehaviour
{
    public Image? m_IconImage { get; set; }

    public Text? m_QuantityText { get; set; }

    public Text? m_QuantityTextTmp { get; set; }

    /// <summary>Energy reads as the catalogue writes it; other amounts above 999 in whole thousands ("x2K" for 2,500).</summary>
    public void SetupItem(Reward i_reward)
    {
        if (m_IconImage is not null)
        {
            m_IconImage.Sprite = RewardManager.Get()?.GetRewardIcon(i_reward);
            m_IconImage.GameObject.SetActive(m_IconImage.Sprite is not null);
        }

        if ((m_QuantityText ?? m_QuantityTextTmp) is { } quantity)
        {
            quantity.Value = StoreBundleItemController.AmountText(i_reward);
        }
    }
}
