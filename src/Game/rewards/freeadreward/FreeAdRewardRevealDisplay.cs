using Engine;
using Engine.UI;

namespace Kestrune.FreeAdRewards;

/// <summary>The scene objects one reveal shows: the reward's object with its picture, amount and, for eggs, rarity.</summary>
public sealed class FreeAdRewardRevealDisplay(GameObject? i_root, Image? i_icon, Text? i_amount, Text? i_rarity)
{
    public GameObject? m_root = i_root;
    public Image? m_icon = i_icon;
    public Text? m_amount = i_amount;
    public Text? m_rarity = i_rarity;
}
