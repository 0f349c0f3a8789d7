using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The promotion codes file "RedemptionCodes.xml": every code a player may type, in file order.</summary>
[XmlRoot("RedemptionCodesDatabase")]
public sealed class RedemptionCodesDatabase
{
    public const string FILE_NAME = "RedemptionCodes.xml";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("RedemptionCodes")]
    [XmlArrayItem("RedemptionCode")]
    public List<RedemptionCodeData>? m_CodeList = new();
}
