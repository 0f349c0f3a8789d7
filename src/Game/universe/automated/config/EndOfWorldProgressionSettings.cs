/*
 * Carries the XML attributes that govern the levels played after the last planet; an attribute
 * absent from the XML leaves its field at false or 0. The getters hand the fields out unchanged,
 * so range limits are left to the callers. EndOfProgressionLooks checks IsAutomationEnabled before
 * it draws or applies a look, and takes the lowest level set to draw from through
 * GetMinLevelSetID.
 */
using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>How the level after the last planet is put together.</summary>
public sealed class EndOfWorldProgressionSettings
{
    [XmlAttribute("AutomationEnabled")]
    public bool m_bAutomationEnabled;

    [XmlAttribute("RandomLevelColourisation")]
    public bool m_bRandomLevelColourisation;

    [XmlAttribute("RandomLevelBackground")]
    public bool m_bRandomLevelBackground;

    [XmlAttribute("RandomLevelExitType")]
    public bool m_bRandomLevelExitType;

    [XmlAttribute("RandomLevelDecorations")]
    public bool m_bRandomLevelDecorations;

    [XmlAttribute("AllowLevelHorizontalFlip")]
    public bool m_bAllowLevelHorizontalFlip;

    [XmlAttribute("AllowLevelForceKeysFeature")]
    public bool m_bAllowLevelForceKeysFeature;

    [XmlAttribute("AllowRandomPortals")]
    public bool m_bAllowRandomPortals;

    /// <summary>
    /// Kept as read: EOPSettings_GetMinLevelSetID raises it to at least 20, so 5 comes back as 20,
    /// while drawing a look clamps it to the existing set indexes.
    /// </summary>
    [XmlAttribute("MinLevelSetID")]
    public int m_minLevelSetID;

    public bool IsAutomationEnabled() => m_bAutomationEnabled;

    public int GetMinLevelSetID() => m_minLevelSetID;

    public bool IsEOPLevelRandomColourisationEnabled() => m_bRandomLevelColourisation;

    public bool IsEOPLevelRandomLevelBackgroundEnabled() => m_bRandomLevelBackground;

    public bool IsEOPLevelRandomLevelExitTypeEnabled() => m_bRandomLevelExitType;

    public bool IsEOPLevelRandomLevelDecorationsEnabled() => m_bRandomLevelDecorations;

    public bool IsEOPLevelHorizontalLevelFlipAllowed() => m_bAllowLevelHorizontalFlip;

    public bool IsEOPLevelForceKeysFeatureAllowed() => m_bAllowLevelForceKeysFeature;

    public bool IsEOPLevelRandomPortalsAllowed() => m_bAllowRandomPortals;
}
