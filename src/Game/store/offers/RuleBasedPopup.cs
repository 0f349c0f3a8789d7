/*
 * Carries one popup's settings as the XML serializer reads them from attributes, and turns the
 * cooldown and type texts into typed values on first use. GetCooldownPeriod and GetPopupType go
 * through CheckParse, which runs ParseData once; reading m_tCooldownSpan or m_eType directly
 * before that gives just their defaults. The controller keys its cache and the popup log by
 * sPopupName.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One popup of the offer popups file: the rule that makes it due, its cooldown and what it shows.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the popup file's members")]
public sealed class RuleBasedPopup
{
    /// <summary>
    /// The names are matched against the Type attribute with exact case, so renaming one changes
    /// which files are understood.
    /// </summary>
    public enum EPopupType
    {
        Invalid = 0,
        Offer = 1,
        Notification = 2,
        DirectPurchaseOffer = 3,
    }

    public static readonly TimeSpan DEFAULT_COOLDOWN = TimeSpan.FromHours(12);

    /// <summary>
    /// An attribute missing from the file leaves the empty string in place, which is why callers
    /// test Length and not null.
    /// </summary>
    [XmlAttribute("Name")] public string sPopupName = string.Empty;
    [XmlAttribute("Rule")] public string sRuleName = string.Empty;
    [XmlAttribute("Type")] public string sType = string.Empty;
    [XmlAttribute("Title")] public string sOfferTitle = string.Empty;
    [XmlAttribute("Desc")] public string sOfferText = string.Empty;
    [XmlAttribute("DescFull")] public string sOfferTextFull = string.Empty;
    [XmlAttribute("Icon")] public string sOfferImage = string.Empty;
    [XmlAttribute("StoreTab")] public string sStoreTab = string.Empty;
    [XmlAttribute("StoreItem")] public string sStoreItem = string.Empty;
    [XmlAttribute("Badge")] public string sBadgeImage = string.Empty;
    [XmlAttribute("Ribbon")] public string sRibbonImage = string.Empty;
    [XmlAttribute("BadgeText")] public string sBadgeText = string.Empty;
    [XmlAttribute("RibbonText")] public string sRibbonText = string.Empty;
    [XmlAttribute("GlowType")] public string sGlowType = string.Empty;
    /// <summary>
    /// Read in the invariant culture: "02:30:00" is two and a half hours, but a bare "12" is twelve
    /// days.
    /// </summary>
    [XmlAttribute("Cooldown")] public string sCooldownText = string.Empty;
    [XmlAttribute("RewardBundleID")] public string sRewardBundleID = string.Empty;
    [XmlAttribute("HideBundleContents")] public bool bHideBundleContents;
    [XmlAttribute("HideDropRates")] public bool bHideDropRates;
    [XmlAttribute("HideShopkeeper")] public bool bHideShopkeeper;
    [XmlAttribute("HasCloseButton")] public bool bHasCloseButton;
    [XmlAttribute("Text")] public string Text = string.Empty;
    [XmlAttribute("ButtonText")] public string ButtonText = string.Empty;
    [XmlAttribute("CTALink")] public string CTALink = string.Empty;
    [XmlAttribute("Sound")] public string sSound = string.Empty;
    [XmlAttribute("NotificationAction")] public string sNotificationAction = string.Empty;

    /// <summary>
    /// Public fields would be serialized as elements, so the parsed state is marked to be ignored.
    /// </summary>
    [XmlIgnore] public bool m_bParsed;
    [XmlIgnore] public TimeSpan m_tCooldownSpan = DEFAULT_COOLDOWN;
    [XmlIgnore] public EPopupType m_eType = EPopupType.Offer;

    public TimeSpan GetCooldownPeriod()
    {
        CheckParse();
        return m_tCooldownSpan;
    }

    public EPopupType GetPopupType()
    {
        CheckParse();
        return m_eType;
    }

    public void CheckParse()
    {
        if (!m_bParsed)
        {
            ParseData();
        }
    }

    /// <summary>Once: a cooldown that is missing or does not read as a time span is 12 hours; a type that is no name is invalid.</summary>
    public void ParseData()
    {
        // Set before the work, so later edits to the texts have no effect unless ParseData is
        // called directly.
        m_bParsed = true;
        m_tCooldownSpan = TimeSpan.TryParse(sCooldownText, CultureInfo.InvariantCulture, out var span) ? span : DEFAULT_COOLDOWN;
        if (string.IsNullOrEmpty(sType))
        {
            m_eType = EPopupType.Offer;
        }
        else
        {
            // Enum.TryParse also accepts digits, so the int check turns "3" into Invalid instead
            // of DirectPurchaseOffer; "offer" fails on its case. ShowPopup opens nothing for
            // Invalid, yet still stops further popups.
            m_eType = Enum.TryParse<EPopupType>(sType, false, out var type) && Enum.IsDefined(type) && !int.TryParse(sType, out _) ? type : EPopupType.Invalid;
        }
    }

    /// <summary>
    /// The flags are appended to a string without separators, so they read like "TrueFalseTrue".
    /// </summary>
    public string GetDebugString() =>
        "( " + string.Join(", ", sPopupName, sRuleName, sOfferTitle, sOfferText, sOfferTextFull, Text, ButtonText, sOfferImage, sStoreTab, sStoreItem, sBadgeImage, sRibbonImage, sBadgeText, sRibbonText)
        + " + " + sRewardBundleID + " + " + CTALink + "+" + sNotificationAction + "+" + bHideDropRates + bHideShopkeeper + bHasCloseButton + " ) .";
}
