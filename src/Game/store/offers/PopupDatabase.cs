using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The offer popups file: its popups in file order.</summary>
[XmlRoot("PopupDatabase")]
public sealed class PopupDatabase
{
    public const string FILE_NAME = "Offer_Popups.bytes";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Member name of the popup file")]
    [XmlArray("Popups")]
    [XmlArrayItem("Popup")]
    public List<RuleBasedPopup>? m_PopupList;
}
