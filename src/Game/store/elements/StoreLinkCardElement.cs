using CorvaneShared.Localisation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>
/// A low store card that sends the player out of the game a while (the offerwall, an outside page): its
/// picture, its title over its description and its category's panel come from the catalogue record, and
/// its rule, when it has one, decides whether it shows.
/// </summary>
public abstract class StoreLinkCardElement : BaseStoreElement
{
    protected string m_title = string.Empty;
    protected string m_description = string.Empty;
    protected string m_icon = string.Empty;
    protected string m_rule = string.Empty;

    public LocaliseText? TitleText { get; set; }

    public LocaliseText? DescriptionText { get; set; }

    public Image? ElementImage { get; set; }

    public Image? Background { get; set; }

    public override Sprite? ElementSprite => ElementImage?.Sprite;

    protected static IRuleManager Rules => RuleManager.Get() ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>No rule, or a rule that holds.</summary>
    protected bool IsRuleMet => m_rule.Length == 0 || Rules.CheckRule(m_rule);

    public override string GetTitle() => m_title;

    /// <summary>Takes the record's card fields and makes the row as low as the card.</summary>
    protected void LoadCard(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        m_parentCategory = i_parentCategory;
        StoreLinkCells.FitRow(this);
        m_layout = StoreManager.StringToLayout(i_elementData.Layout);
        m_purchaseType = StoreManager.StringToPurchaseType(i_elementData.PurchaseType);
        m_title = i_elementData.Title;
        m_description = i_elementData.Description;
        m_icon = i_elementData.Icon;
        m_rule = i_elementData.Rule;
    }

    /// <summary>Puts the record's words and picture, and the category's panel, on the card.</summary>
    protected void ShowCardFace()
    {
        TitleText?.Term = m_title;
        DescriptionText?.Term = m_description;
        if (ElementImage is not null)
        {
            ElementImage.Sprite = StoreManager.StoreIcons.GetIconByID(m_icon);
            ElementImage.Enabled = ElementImage.Sprite is not null;
        }

        if (Background is not null)
        {
            Background.Sprite = StorePanelFactory.Instance?.GetPanel(m_parentCategory?.CategoryType ?? StoreCategory.Noof);
        }
    }
}
