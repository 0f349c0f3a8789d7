using System.Text;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.CRM.GDPR;

/// <summary>
/// The stored-data notice: what the backend keeps of the player, by category, and the features that
/// need it, in a scroll view; under it the switch that allows or refuses the storing, saved at once.
/// The text is built at the first opening and shown unchanged at later ones.
/// </summary>
public sealed class GDPRServerStorePopup : TavrineBehaviour, IBackButtonListener
{
    public const string HEADER_FORMAT = "<b><color=#36bbfeff>{0}:</color></b>\n";
    public const string ITEM_FORMAT = "<color=#ffffffff>{0}: </color><color=#008000ff>{1}</color>\n";
    public const string FEATURES_LINE = "This data is needed for the following features:";

    public Text? m_notice;
    public RectTransform? m_btnOptInOptOut;
    public GameObject? m_btnOnState;
    public GameObject? m_btnOffState;
    public ScrollRect? m_scrollRect;
    public PopupTransition? m_transition;

    private string m_noticeTextStr = string.Empty;
    private bool m_bNeedsForceScrollToTop;

    public string NoticeText => m_noticeTextStr;

    public static string CreateHeader(string i_name) => string.Format(HEADER_FORMAT, i_name);

    public static string CreateStorageItemDisplay(GDPRStoredItem i_item) => string.Format(ITEM_FORMAT, i_item.GetName(), i_item.GetValue());

    /// <summary>Every category with its items, then the features that depend on the data.</summary>
    public static string BuildNoticeString()
    {
        var collection = GDPRFeatureManager.Get().GetStoredItemCollection();
        var text = new StringBuilder();
        foreach (var category in collection.GetAllCategories())
        {
            text.Append('\n').Append(CreateHeader(category.GetCategoryName()));
            foreach (var item in category.GetAllItems())
            {
                text.Append(CreateStorageItemDisplay(item));
            }

            text.Append('\n');
        }

        text.Append('\n').Append(FEATURES_LINE).Append('\n');
        foreach (var feature in collection.GetDependentFeatureNames())
        {
            text.Append(feature).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Opens the notice at its top, with the switch showing the saved choice.</summary>
    public void Init()
    {
        if (m_noticeTextStr.Length == 0)
        {
            m_noticeTextStr = BuildNoticeString();
        }

        if (m_notice is not null)
        {
            m_notice.Value = m_noticeTextStr;
        }

        OnConsentChanged();
        m_bNeedsForceScrollToTop = true;
        if (m_transition is not null)
        {
            m_transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnOptInOptOutButtonPressed()
    {
        var manager = GDPRFeatureManager.Get();
        if (!manager.IsInitialised)
        {
            return;
        }

        manager.SetHalcyraDataStorageAllowed(!manager.IsHalcyraDataStorageAllowed());
        manager.SaveData();
        OnConsentChanged();
    }

    public void OnConsentChanged()
    {
        var bAllowed = GDPRFeatureManager.Get().IsHalcyraDataStorageAllowed();
        m_btnOnState?.SetActive(bAllowed);
        m_btnOffState?.SetActive(!bAllowed);
    }

    public void OnOkButtonPressed() => DismissPopup();

    public void OnCloseButtonPressed() => DismissPopup();

    public void HandleBackButton() => DismissPopup();

    public void DismissPopup()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        if (m_transition is not null)
        {
            m_transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>A frame after the text was set, once the layout has its new height.</summary>
    protected override void Update()
    {
        if (m_bNeedsForceScrollToTop && m_scrollRect is not null)
        {
            m_scrollRect.VerticalNormalizedPosition = 1f;
            m_bNeedsForceScrollToTop = false;
        }
    }

    protected override void OnDestroy() => BackButtonManager.Get?.UnregisterListener(this);
}
