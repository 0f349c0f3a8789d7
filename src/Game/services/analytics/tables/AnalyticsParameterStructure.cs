/*
 * Maps the table's XML to a list that AnalyticsParameterData.Load reads in order, stopping at a
 * repeated identifier.
 */
using System.Xml.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>The parameter table, a built-in resource.</summary>
[XmlRoot("AnalyticsParameterStructure")]
public sealed class AnalyticsParameterStructure
{
    [XmlArray("ParameterData")]
    [XmlArrayItem("Parameter")]
    public List<AnalyticsParameter> m_parameterData = [];
}
