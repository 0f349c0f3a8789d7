using CorvaneShared.Localisation;
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Store;

namespace Kestrune.Tribes;

/// <summary>For a creature of the running season not yet hatched: the egg of its rarity and the way to the store's eggs.</summary>
public sealed class TribesInfoPurchaseWidget : TavrineBehaviour
{
    /// <summary>The regular rarities in the order of <see cref="m_eggIcons"/>, with the caption of each one's egg.</summary>
    public static readonly (string Rarity, string StringID)[] m_eggRarities =
    [
        (TribeConstants.EGG_RARITY_UNCOMMON, "UNCOMMON_EGG"),
        (TribeConstants.EGG_RARITY_RARE, "RARE_EGG"),
        (TribeConstants.EGG_RARITY_EPIC, "EPIC_EGG"),
        (TribeConstants.EGG_RARITY_LEGENDARY, "LEGENDARY_EGG"),
    ];

    public GameObject? m_group { get; set; }

    /// <summary>One egg per regular rarity, Uncommon, Rare, Epic and Legendary.</summary>
    public List<GameObject> m_eggIcons { get; } = new();

    public Image? m_shadow { get; set; }

    public Image? m_borderGlow { get; set; }

    public Text? m_lblRarity { get; set; }

    public Button? m_btnStore { get; set; }

    /// <summary>The offline notice the scene holds; shown instead of the store while offline.</summary>
    public PopupNoConnection? m_noConnection { get; set; }

    public void DisplayWidget(VIPGimbolData i_vip)
    {
        UpdateState(i_vip);
        m_group?.SetActive(true);
    }

    public void UpdateState(VIPGimbolData i_data)
    {
        foreach (var icon in m_eggIcons)
        {
            icon.SetActive(false);
        }

        var index = Array.FindIndex(m_eggRarities, i_r => i_r.Rarity == i_data.m_rarity);
        if (index >= 0)
        {
            if (index < m_eggIcons.Count)
            {
                m_eggIcons[index].SetActive(true);
            }

            if (m_lblRarity is { } rarity)
            {
                rarity.Value = Wordvane.Get()?.GetTranslation(m_eggRarities[index].StringID) ?? m_eggRarities[index].StringID;
            }
        }

        var colour = TribesFeatureManager.GetColourForRarity(i_data.m_rarity);
        if (m_lblRarity is not null)
        {
            m_lblRarity.Color = colour;
        }

        if (m_borderGlow is not null)
        {
            m_borderGlow.Color = colour;
        }

        if (m_shadow is not null)
        {
            m_shadow.Color = colour with { A = m_shadow.Color.A };
        }

        if (m_btnStore is not null)
        {
            m_btnStore.Interactable = true;
        }
    }

    public void OnStoreButtonPressed() => TribesStoreExit.Press(m_btnStore, StoreCategory.Egg, m_noConnection);

    public void HideWidget() => m_group?.SetActive(false);

    protected override void Start()
    {
        base.Start();
        HideWidget();
    }
}
